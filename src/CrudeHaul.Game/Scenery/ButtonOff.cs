namespace CrudeHaul.Game.Scenery;

/// <summary>Hides a button 3 s after each time this object comes on.</summary>
public sealed class ButtonOff : Behaviour
{
    public static ButtonOff? Instance;

    public GameObject? Button;

    protected override void OnEnable()
    {
        Instance = this;
        Invoke(nameof(Off), 3f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Off() => Button?.SetActive(false);
}
