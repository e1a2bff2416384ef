namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Hides its object a few seconds after each time it is shown (help that goes by itself).</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 5f;

    protected override void OnEnable() => Invoke(nameof(Hide), Seconds);

    protected override void OnDisable() => CancelInvoke();

    public void Hide() => GameObject.SetActive(false);
}
