/*
 * Builds tweens on one pattern: a local start value shared by two closures, one that reads the
 * current value into it and one that writes the blend towards the target. Tween.Step calls the
 * first when the delay ends and the second on that step and the later ones, so a delayed tween
 * starts from wherever the object is by then. Adding a tween does not step it, so the caller can
 * still chain a delay, ease or completion call.
 */
namespace CrudeHaul.Engine;

/// <summary>Starting tweens on positions, scales, rotations, UI values and plain floats.</summary>
public static class Tweens
{
    /// <summary>
    /// Tweens already running on the same value are not stopped: both write each frame and the one
    /// added later wins, so kill the old one first when replacing it.
    /// </summary>
    private static Tween Add(Tween t) => Runtime.Current.Tweens.Add(t);

    /// <summary>
    /// A duration of 0 or less jumps to the target on the first step after the delay, not during
    /// this call.
    /// </summary>
    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        // Only a placeholder: the start is captured before the first blend.
        Vector3 from = default;
        return Add(new Tween(t, duration, () => from = t.Position, k => t.Position = Vector3.Lerp(from, to, k)));
    }

    public static Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Add(new Tween(t, duration, () => from = t.LocalPosition, k => t.LocalPosition = Vector3.Lerp(from, to, k)));
    }

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Add(new Tween(t, duration, () => from = t.LocalScale, k => t.LocalScale = Vector3.Lerp(from, to, k)));
    }

    /// <summary>Turns to a world rotation the shortest way.</summary>
    public static Tween Rotate(Transform t, Quaternion to, float duration)
    {
        Quaternion from = default;
        return Add(new Tween(t, duration, () => from = t.Rotation, k => t.Rotation = Quaternion.Slerp(from, to, k)));
    }

    public static Tween RotateLocal(Transform t, Quaternion to, float duration)
    {
        Quaternion from = default;
        return Add(new Tween(t, duration, () => from = t.LocalRotation, k => t.LocalRotation = Quaternion.Slerp(from, to, k)));
    }

    public static Tween AnchorPos(RectTransform r, Vector2 to, float duration)
    {
        Vector2 from = default;
        return Add(new Tween(r, duration, () => from = r.AnchoredPosition, k => r.AnchoredPosition = Vector2.Lerp(from, to, k)));
    }

    public static Tween SliderValue(Slider s, float to, float duration)
    {
        float from = 0;
        return Add(new Tween(s, duration, () => from = s.Value, k => s.Value = Mathx.Lerp(from, to, k)));
    }

    public static Tween Fill(Image image, float to, float duration)
    {
        float from = 0;
        return Add(new Tween(image, duration, () => from = image.FillAmount, k => image.FillAmount = Mathx.Lerp(from, to, k)));
    }

    /// <summary>Any float, through a getter and a setter; <paramref name="owner"/> ends it when destroyed.</summary>
    public static Tween Value(object? owner, Func<float> get, Action<float> set, float to, float duration)
    {
        // With a null owner, nothing but the returned tween's own Kill ends it early.
        float from = 0;
        return Add(new Tween(owner, duration, () => from = get(), k => set(Mathx.Lerp(from, to, k))));
    }

    /// <summary>
    /// Matches the very object the tween was started on: passing a Transform leaves a Slider or
    /// Image tween running. The value stays where it is and the completion call is not made.
    /// </summary>
    public static void Kill(object target) => Runtime.Current.Tweens.KillTweensOf(target);
}
