namespace CrudeHaul.Engine;

/// <summary>The scene's UI input switch: while no event system is active, the UI takes no input.</summary>
public sealed class EventSystem : Behaviour
{
    protected internal override void OnEnable() => Runtime.Current.Registry.Of<EventSystem>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<EventSystem>().Remove(this);
}
