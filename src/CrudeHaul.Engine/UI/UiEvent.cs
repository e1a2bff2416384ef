namespace CrudeHaul.Engine;

/// <summary>A list of handlers a UI element calls (a button's click, a slider's change).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _handlers.Count; i++)
        {
            try { _handlers[i](); }
            catch (Exception e) { Log.Error($"A UI handler failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
