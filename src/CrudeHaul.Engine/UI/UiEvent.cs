namespace CrudeHaul.Engine;

/// <summary>
/// A list of handlers a UI element calls (a button's click, a slider's change). An invocation calls
/// the handlers listed when it began: a handler that adds or removes handlers changes the next one.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();
    private Action[] _snapshot = [];
    private bool _changed;

    public int Count => _handlers.Count;

    public void AddListener(Action handler)
    {
        _handlers.Add(handler);
        _changed = true;
    }

    public void RemoveListener(Action handler) => _changed |= _handlers.Remove(handler);

    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = _handlers.ToArray();
            _changed = false;
        }
        var handlers = _snapshot;
        for (int i = 0; i < handlers.Length; i++)
        {
            try { handlers[i](); }
            catch (Exception e) { Log.Error($"A UI handler failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
