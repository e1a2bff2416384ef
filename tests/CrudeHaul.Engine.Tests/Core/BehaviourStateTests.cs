/*
 * Checks a behaviour's life as a state machine from two sides. One test compares the pure
 * transition function with a table covering each pair of state and step, and the others drive a
 * booted scene and read the state a Probe ends up in. The Journal records which callbacks ran, so
 * a state change and the callback that belongs to it are checked separately. Refused steps must
 * throw and leave the state unchanged.
 */
using static CrudeHaul.Engine.BehaviourState;

namespace CrudeHaul.Engine.Tests.Core;

public class BehaviourStateTests
{
    // Rows: where a behaviour is; columns: Activate, QueueStart, Start, Destroy; null: the step is refused.
    private static readonly Dictionary<BehaviourState, BehaviourState?[]> Moves = new()
    {
        [Created] = [Awake, null, null, Destroyed],
        [Awake] = [null, StartQueued, null, Destroyed],
        [StartQueued] = [null, null, Started, Destroyed],
        [Started] = [null, null, null, Destroyed],
        [Destroyed] = [null, null, null, null],
    };

    [Fact]
    public void Every_step_from_every_state_goes_where_the_table_says()
    {
        // The position of a step in this array picks the column in Moves, so the columns must
        // follow the numeric order of the BehaviourStep values.
        var steps = Enum.GetValues<BehaviourStep>();
        foreach (var from in Enum.GetValues<BehaviourState>())
            for (int i = 0; i < steps.Length; i++)
                Assert.True(Moves[from][i] == BehaviourStates.After(from, steps[i]), $"{steps[i]} from {from}");
    }

    [Fact]
    public void A_refused_step_is_a_fault_that_leaves_the_state_alone()
    {
        Probe p = null!;
        TestScenes.Boot(s => p = s.Add<Probe>("p"));
        // Booting has already activated p and queued its start, so a second Activate is refused.
        var e = Assert.Throws<InvalidOperationException>(() => p.Advance(BehaviourStep.Activate));
        Assert.Equal("Probe cannot Activate when StartQueued.", e.Message);
        Assert.Equal(StartQueued, p.State);
    }

    [Fact]
    public void A_behaviour_walks_the_states_as_its_object_and_flag_change()
    {
        Probe p = null!;
        var rt = TestScenes.Boot(s =>
        {
            var go = s.Create("p");
            go.SetActive(false);
            p = go.AddComponent<Probe>();
            // Switched off while its object is inactive, p stays Created; activating the object
            // later gives "awake" without "enable".
            p.Enabled = false;
        });
        var seen = new List<(BehaviourState, bool)> { (p.State, p.IsActiveAndEnabled) };
        p.GameObject.SetActive(true);
        seen.Add((p.State, p.IsActiveAndEnabled));
        p.Enabled = true;
        seen.Add((p.State, p.IsActiveAndEnabled));
        // Switched off again before its first frame, p keeps its queued start but does not run it,
        // so the state stays StartQueued until the flag returns.
        p.Enabled = false;
        rt.Frame();
        seen.Add((p.State, p.IsActiveAndEnabled));
        p.Enabled = true;
        rt.Frame();
        seen.Add((p.State, p.IsActiveAndEnabled));
        GameObject.Destroy(p.GameObject);
        rt.Frame();
        seen.Add((p.State, p.IsActiveAndEnabled));
        Assert.Equal([(Created, false), (Awake, false), (StartQueued, true), (StartQueued, false), (Started, true), (Destroyed, false)], seen);
        Assert.Equal(["awake", "enable", "disable", "enable", "start", "update", "disable", "destroy"], Journal.Of("p"));
    }

    [Fact]
    public void A_behaviour_destroyed_before_its_object_was_ever_active_skips_its_destroy_step()
    {
        Probe p = null!;
        var rt = TestScenes.Boot(s =>
        {
            var go = s.Create("p");
            go.SetActive(false);
            p = go.AddComponent<Probe>();
        });
        // The object was never active, so "awake" never ran, and the journal must stay empty even
        // though the state still reaches Destroyed.
        GameObject.Destroy(p.GameObject);
        rt.Frame();
        Assert.Equal(Destroyed, p.State);
        Assert.Empty(Journal.Of("p"));
    }
}
