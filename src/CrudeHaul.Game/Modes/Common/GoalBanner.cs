
namespace CrudeHaul.Game.Modes.Common;

/// <summary>The goal-reached banner that the goal triggers show and fill.</summary>
public static class GoalBanner
{
    /// <summary>Grows a goal banner's fill: the banner's own image when it fills, else the first filling image inside it.</summary>
    public static void Fill(GameObject banner, float amount)
    {
        var image = banner.GetComponent<Image>();
        if (image is not { Filled: true }) image = FindFill(banner.Transform);
        if (image != null) image.FillAmount += amount;
    }

    private static Image? FindFill(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            var img = c.GameObject.GetComponent<Image>();
            if (img is { Filled: true }) return img;
            var deeper = FindFill(c);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
