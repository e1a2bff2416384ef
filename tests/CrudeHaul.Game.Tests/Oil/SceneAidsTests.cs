/*
 * The scene aids are tested alone on a bare Runtime, without the oil scene: components are added
 * by hand, their fields are wired, and frames are stepped. The guide line is checked by its two
 * end points, and the typewriter by the text its label shows, then by the memory it allocates.
 */
using CrudeHaul.Game.Modes.OilTransport.Aids;
using CrudeHaul.Game.Modes.OilTransport.Narration;

namespace CrudeHaul.Game.Tests.Oil;

public class SceneAidsTests
{
    [Fact]
    public void The_guide_line_runs_from_its_start_to_the_target_of_the_moment()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var start = scene.Create("Start").Transform;
        var end = scene.Create("End").Transform;
        var end2 = scene.Create("End2").Transform;
        start.Position = new Vector3(1, 0, 2);
        end.Position = new Vector3(10, 0, 0);
        end2.Position = new Vector3(-5, 0, 30);
        var go = scene.Create("Guide");
        var guide = go.AddComponent<DrawLineRenderer>();
        guide.DrawArrow = go.AddComponent<LineRenderer>();
        guide.StartPos = start;
        guide.EndPos = end;
        guide.EndPos2 = end2;
        // The flag is static, so it is set before the first frame and put back at the end to keep
        // it from reaching other tests.
        DrawLineRenderer.ChangeArrowTarget = false;
        rt.Frame();
        Assert.Equal(2, guide.DrawArrow.PositionCount);
        Assert.Equal(start.Position, guide.DrawArrow.GetPosition(0));
        Assert.Equal(end.Position, guide.DrawArrow.GetPosition(1));
        DrawLineRenderer.ChangeArrowTarget = true;
        // The start moves together with the change of target, which shows that both ends are read
        // again after the first frame.
        start.Position = new Vector3(3, 0, 3);
        rt.Frame();
        Assert.Equal(start.Position, guide.DrawArrow.GetPosition(0));
        Assert.Equal(end2.Position, guide.DrawArrow.GetPosition(1));
        DrawLineRenderer.ChangeArrowTarget = false;
    }

    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("GO", new[] { "", "G", "GO" })]
    public void The_simple_typewriter_types_one_character_a_delay(string full, string[] shown)
    {
        var rt = new Runtime();
        var go = SceneManager.GetActiveScene().Create("Label");
        var label = go.AddComponent<Text>();
        var typing = go.AddComponent<Objective_Games>();
        typing.fullText = full;
        typing.delay = 0.5f;
        var seen = new List<string>();
        // At 60 frames a second this is 3 s, ample for two letters at 0.5 s each. Recording a text
        // only when it changes turns the frames into the list of steps: "", "G", "GO".
        for (int f = 0; f < 60 * 3; f++)
        {
            rt.Frame();
            if (seen.Count == 0 || seen[^1] != label.Shown) seen.Add(label.Shown);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(full, typing.currentText);
    }

    [Fact]
    public void Typing_a_sentence_cuts_no_string_per_letter()
    {
        var rt = new Runtime();
        var go = SceneManager.GetActiveScene().Create("Label");
        var label = go.AddComponent<Text>();
        var typing = go.AddComponent<Objective_Games>();
        typing.fullText = "Collect the crude at the well head";
        typing.delay = 0.05f;
        // The first frames run unmeasured, so one-time allocations at start-up do not count
        // against the typing.
        for (int f = 0; f < 5; f++) rt.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++) rt.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.StartsWith(label.Shown, typing.fullText);
        // About 65 frames at 0.05 s a letter give some 21 of the 34 letters. The lower bound
        // proves that typing really went on while memory was measured.
        Assert.InRange(label.Shown.Length, 20, typing.fullText.Length);
    }
}
