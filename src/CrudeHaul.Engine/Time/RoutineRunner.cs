/*
 * Drives iterators as routines that pause and resume with the frame clock. Start runs a body to
 * its first yield at once; later RunFrame and RunEndOfFrame pick the routines whose waits are over
 * and hand them to Step, which turns each yielded object into wait fields on the Routine.
 * Finishing, failing and stopping set Finished and detach the routine from its owner, while the
 * running list is purged only when RunFrame ends, so a stop made from inside a routine removes
 * nothing from the list being walked.
 */
namespace CrudeHaul.Engine;

/// <summary>
/// Runs routines: a routine runs to its first wait when started, then resumes once per frame after
/// the updates (or at the end of the frame for <see cref="WaitForEndOfFrame"/>). Nested iterators and
/// routines are waited for. Stopping removes it for good.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameTime _clock;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _endOfFrame = new();

    internal RoutineRunner(GameTime clock) => _clock = clock;

    /// <summary>
    /// Includes routines that have finished since the last purge in RunFrame.
    /// </summary>
    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // A routine on an inactive object would never be stopped by its deactivation: refuse it.
        if (owner.GameObject.Scene is { IsLive: true } && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine of {owner.GetType().Name} not started: '{owner.Name}' is inactive.");
            // Marked finished so that a routine that yields this one goes on instead of waiting
            // forever.
            r.Finished = true;
            return r;
        }
        // Registered before the first step, because the body may end or be stopped inside it;
        // added afterwards, a finished routine would stay in the owner's list.
        owner.Routines.Add(r);
        _running.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        // Also frees a routine waiting for this one, since Ready looks only at Finished.
        r.Finished = true;
        r.Owner.Routines.Remove(r);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in owner.Routines) r.Finished = true;
        owner.Routines.Clear();
    }

    /// <summary>Resumes every routine whose wait has ended (those started this frame wait for the next).</summary>
    internal void RunFrame()
    {
        // Stepping can start routines, which append to the list: the fixed count leaves them for
        // the next frame, and indexing tolerates the growth where foreach would throw.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.Finished || r.AtEndOfFrame || r.SteppedFrame == _clock.FrameCount || !Ready(r)) continue;
            Step(r);
        }
        _running.RemoveAll(static r => r.Finished);
    }

    internal void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        // Collected first, since a step may add to the running list; a routine that yields another
        // end-of-frame wait is then held until the next frame's end.
        foreach (var r in _running)
            if (!r.Finished && r.AtEndOfFrame) _endOfFrame.Add(r);
        foreach (var r in _endOfFrame)
        {
            r.AtEndOfFrame = false;
            Step(r);
        }
        _endOfFrame.Clear();
    }

    private bool Ready(Routine r)
    {
        if (r.WaitFor != null) return r.WaitFor.Finished;
        // WaitUntil is ready on true (true != false), WaitWhile on false (false != true).
        if (r.Until != null) return r.Until() != r.UntilIsWhile;
        return r.Realtime ? _clock.ReachedUnscaled(r.ResumeAt) : _clock.Reached(r.ResumeAt);
    }

    private void Step(Routine r)
    {
        r.WaitFor = null;
        r.Until = null;
        r.Realtime = false;
        // Zero has always been reached, so a plain null yield resumes in the next frame.
        r.ResumeAt = 0;
        r.SteppedFrame = _clock.FrameCount;
        while (!r.Finished)
        {
            IEnumerator current = r.Nested.Count > 0 ? r.Nested.Peek() : r.Body;
            bool moved;
            try { moved = current.MoveNext(); }
            catch (Exception e)
            {
                Lifecycle.ReportFault(r.Owner, "routine", e);
                Stop(r);
                return;
            }
            if (!moved)
            {
                if (r.Nested.Count > 0)
                {
                    r.Nested.Pop();
                    // The parent iterator continues in the same frame in which its nested one
                    // ends.
                    continue;
                }
                Stop(r);
                return;
            }
            switch (current.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.ResumeAt = _clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.ResumeAt = _clock.UnscaledTime + w.Seconds;
                    r.Realtime = true;
                    return;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    r.UntilIsWhile = false;
                    return;
                case WaitWhile w:
                    r.Until = w.Condition;
                    r.UntilIsWhile = true;
                    return;
                case Routine other:
                    r.WaitFor = other;
                    return;
                case IEnumerator nested:
                    r.Nested.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
