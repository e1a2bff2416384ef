/*
 * Shows that an event calls the listeners it had when Invoke began, and that one throwing does not
 * stop the rest.
 */
namespace CrudeHaul.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Handlers_that_rewire_the_event_take_effect_from_the_next_invocation()
    {
        _ = new Runtime();
        var e = new UiEvent();
        var calls = new List<string>();
        Action? first = null;
        // Declared as null beforehand because the lambda refers to itself to unsubscribe.
        first = () =>
        {
            calls.Add("first");
            e.RemoveListener(first!);
            e.AddListener(() => calls.Add("added"));
        };
        e.AddListener(first);
        e.AddListener(() => calls.Add("second"));
        e.AddListener(() => throw new InvalidOperationException("broken"));
        e.AddListener(() => calls.Add("after the broken one"));

        e.Invoke();
        Assert.Equal(["first", "second", "after the broken one"], calls);
        calls.Clear();
        e.Invoke();
        // The replacement joined at the end of the list, so it now runs last.
        Assert.Equal(["second", "after the broken one", "added"], calls);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(3, calls.Count);
    }
}
