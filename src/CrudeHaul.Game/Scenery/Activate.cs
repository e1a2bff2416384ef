
namespace CrudeHaul.Game.Scenery;

/// <summary>A checkpoint in a chain: when it is switched off, the next one comes on (unless it is the last).</summary>
public sealed class Activate : Behaviour
{
    public GameObject? checkPoint;
    public bool isLast;

    protected override void OnDisable()
    {
        if (!isLast) checkPoint?.SetActive(true);
    }
}
