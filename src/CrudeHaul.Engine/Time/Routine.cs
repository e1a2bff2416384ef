namespace CrudeHaul.Engine;

/// <summary>A running routine: a C# iterator resumed by the engine after the frame's updates.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Body;
    internal readonly Stack<IEnumerator> Nested = new();
    internal double ResumeAt;
    internal bool Realtime;
    internal Func<bool>? Until;
    internal bool UntilIsWhile;
    internal Routine? WaitFor;
    internal bool AtEndOfFrame;
    internal long SteppedFrame = -1;

    public bool Finished { get; internal set; }
}
