/*
 * Checks the easing curves as plain functions, and tweens as they run inside a booted Runtime. A
 * tween registers when a Tweens factory method creates it, is configured through chained calls,
 * and then moves only as the test advances the runtime with Run or Frame. Tests read the animated
 * property at chosen moments and use the runtime's tween count to see that finished or abandoned
 * tweens are dropped. Linear easing is set wherever a halfway value has to be predictable.
 */
namespace CrudeHaul.Engine.Tests.Tweens;

using Tweens = CrudeHaul.Engine.Tweens;

/// <summary>
/// The alias above is needed because the last part of this namespace is also called Tweens and
/// would otherwise hide the engine class.
/// </summary>
public class TweenTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added easing is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    [Fact]
    public void Back_easings_overshoot_and_flash_flickers_between_the_ends()
    {
        // Samples the curve at 0.00, 0.01 and so on up to 1.00; an overshoot shows as a maximum
        // above 1 or a minimum below 0.
        float outBackMax = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        float inBackMin = Enumerable.Range(0, 101).Min(i => Easing.Evaluate(Ease.InBack, i / 100f));
        Assert.InRange(outBackMax, 1.05f, 1.2f);
        Assert.InRange(inBackMin, -0.2f, -0.05f);

        var flash = Enumerable.Range(0, 100).Select(i => Easing.Evaluate(Ease.Flash, i / 100f)).ToArray();
        Assert.All(flash, v => Assert.True(v is 0f or 1f));
        // Pairs each sample with its neighbour and counts the changes; at least four are needed,
        // so a single jump from 0 to 1 would not pass.
        Assert.True(flash.Zip(flash.Skip(1)).Count(p => p.First != p.Second) >= 4);
        Assert.Equal(Ease.OutQuad, new Tween(null, 1, () => { }, _ => { }).Ease);
    }

    [Fact]
    public void Each_kind_reaches_its_target_after_its_delay_and_duration_then_calls_completion_once()
    {
        var rt = TestScenes.Boot(_ => { });
        var scene = rt.Scenes.ActiveScene;
        var t = scene.Create("t").Transform;
        var parent = scene.Create("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // The parent sits at x = 10, so a local target of (0, 5, 0) must end at world (10, 5, 0).
        var local = new GameObject("local", parent).Transform;
        var ui = scene.Create("ui").AddComponent<RectTransform>();
        var slider = scene.Add<Slider>("slider");
        var image = scene.Add<Image>("image");
        float plain = 2f;
        int completions = 0;
        var target = Mathx.Euler(new Vector3(0, 90, 0));

        Tween[] tweens =
        [
            Tweens.Move(t, new Vector3(1, 2, 3), 1f),
            Tweens.MoveLocal(local, new Vector3(0, 5, 0), 1f),
            Tweens.Scale(t, new Vector3(2, 2, 2), 1f),
            Tweens.Rotate(t, target, 1f),
            Tweens.AnchorPos(ui, new Vector2(300, -40), 1f),
            Tweens.SliderValue(slider, 0.75f, 1f),
            Tweens.Fill(image, 0.25f, 1f),
            Tweens.Value(null, () => plain, v => plain = v, 8f, 1f),
        ];
        // Set before the first Run, so the delay holds from the start: the tweens move from 0.5 s
        // to 1.5 s.
        foreach (var tw in tweens) tw.SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        rt.Run(0.5);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(2f, plain);
        rt.Run(0.5);
        // One second in is halfway through the movement: 2 + (8 - 2) / 2 = 5.
        Assert.Equal(5f, plain, 1e-3f);
        Assert.Equal(0, completions);
        rt.Run(1);

        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(new Vector3(10, 5, 0), local.Position);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        // A quaternion and its negation are the same rotation, so the absolute dot product is
        // compared instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(target, t.Rotation)) > 0.99999f);
        Assert.Equal(new Vector2(300, -40), ui.AnchoredPosition);
        Assert.Equal(0.75f, slider.Value);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(8f, plain);
        Assert.Equal(tweens.Length, completions);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way()
    {
        var rt = TestScenes.Boot(_ => { });
        var t = rt.Scenes.ActiveScene.Create("t").Transform;
        t.EulerAngles = new Vector3(0, 350, 0);
        Tweens.Rotate(t, Mathx.Euler(new Vector3(0, 10, 0)), 1f).SetEase(Ease.Linear);
        rt.Run(0.5);
        // Going from 350 to 10 degrees the short way passes 0 at half time; the long way would
        // pass 180. The angle is wrapped into 0 to 360 and accepted on either side of 0.
        float yaw = (t.EulerAngles.Y + 360f) % 360f;
        Assert.True(yaw < 0.5f || yaw > 359.5f, $"half way the yaw is {yaw}");
    }

    [Fact]
    public void Flash_ends_exactly_on_the_target()
    {
        var rt = TestScenes.Boot(_ => { });
        var image = rt.Scenes.ActiveScene.Add<Image>("i");
        image.FillAmount = 0f;
        var seen = new HashSet<float>();
        Tweens.Fill(image, 0.6f, 1f).SetEase(Ease.Flash);
        // 70 frames outlast the 60 of the tween, so the set also holds the resting value.
        for (int i = 0; i < 70; i++)
        {
            rt.Frame();
            seen.Add(image.FillAmount);
        }
        Assert.Equal([0f, 0.6f], seen.Order());
        Assert.Equal(0.6f, image.FillAmount);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        Log.Reset();
        var rt = TestScenes.Boot(_ => { });
        var go = rt.Scenes.ActiveScene.Create("doomed");
        var slider = go.AddComponent<Slider>();
        bool completed = false;
        Tweens.Move(go.Transform, Vector3.One, 1f).OnComplete(() => completed = true);
        Tweens.SliderValue(slider, 1f, 1f).OnComplete(() => completed = true);
        rt.Run(0.25);
        // Destroyed a quarter of the way in. Both a tween on the transform and one on a component
        // must vanish without completing, faulting or logging an error.
        GameObject.Destroy(go);
        rt.Run(2);
        Assert.False(completed);
        Assert.Equal(0, rt.Tweens.Count);
        Assert.Equal(0, rt.FaultCount);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("error"));
    }

    [Fact]
    public void Tweens_advance_in_game_time()
    {
        var rt = TestScenes.Boot(_ => { });
        float v = 0;
        Tweens.Value(null, () => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        CrudeHaul.Engine.Time.timeScale = 0.5f;
        rt.Run(1);
        // One real second at half speed is 0.5 s of game time, half of the tween.
        Assert.Equal(0.5f, v, 1e-3f);
    }
}
