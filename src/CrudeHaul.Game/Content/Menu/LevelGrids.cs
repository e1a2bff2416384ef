/*
 * Builds the grid a player picks a level from: a hidden panel holding a scrolling strip of
 * numbered buttons, each covered by a lock. Build lays out the cells and hands the buttons and
 * locks to the SliderMenu component as two lists in the same order. Its helpers make the
 * next-level marker and the unlock tile, the latter through a template rather than directly. A
 * press goes through the menu controller to select the level, then to the loading banner, then to
 * the guard that blocks further picks.
 */
using System.Globalization;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Menu;

/// <summary>A mode's level grid: a scrolling panel of level buttons, each with its locks and markers.</summary>
internal static class LevelGrids
{
    /// <summary>
    /// Returns the panel inactive, so the caller decides when it appears. A press reads
    /// screens.Loading at that moment, so the banner must exist before a level is pressed, though
    /// not yet when the grid is built.
    /// </summary>
    public static GameObject Build(Transform root, GameMode mode, MenueManager menu, MenuScreens screens, Action back)
    {
        int count = mode.GridLevels;
        var color = mode.GridColor;
        var panel = UiKit.Panel(root, "Grid" + mode.Number.ToString(CultureInfo.InvariantCulture), active: false);
        UiKit.Title(panel, mode.Name.ToUpperInvariant(), new Vector2(0, -80));
        UiKit.BackButton(panel, back).OnClick.AddListener(menu.buttonaudio);

        var frame = UiKit.Image(panel, "Frame", UiKit.Center, new Vector2(0, -50), MenuLayout.GridViewport + new Vector2(60, 40), Palette.PanelDark, UiKit.PanelRadius);
        frame.OutlineWidth = 4f;
        frame.OutlineColor = color;
        var scroll = frame.GameObject.AddComponent<ScrollRect>();
        // Has the same place and size as the frame, so it can shield the whole strip. It starts
        // clear and deaf to presses, which lets them reach the level buttons; the guard gets it
        // together with the menu.
        var cover = UiKit.Image(panel, "PickGuard", UiKit.Center, new Vector2(0, -50), MenuLayout.GridViewport + new Vector2(60, 40), Color.Clear, UiKit.PanelRadius);
        cover.RaycastTarget = false;
        var guard = cover.GameObject.AddComponent<LevelPickGuard>();
        guard.menu = menu;
        guard.cover = cover;
        var viewport = UiKit.Node(frame.Transform, "Viewport", UiKit.Center, Vector2.Zero, MenuLayout.GridViewport);
        var viewportT = viewport.Transform;
        // Integer division rounded up, so a part-filled last row still gets its height. With 5
        // columns, 11 levels give (11 + 4) / 5 = 3 rows, 10 give 2 and 0 give none.
        int rows = (count + MenuLayout.GridColumns - 1) / MenuLayout.GridColumns;
        var content = UiKit.Node(viewportT, "Content", UiKit.Top, Vector2.Zero, new Vector2(MenuLayout.GridViewport.X, rows * MenuLayout.GridCell.Y + 20));
        // Hangs the content from its top edge, matching the cells, whose offsets run downwards as
        // negative y.
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Viewport = viewport;
        scroll.Content = content;

        var grid = panel.GameObject.AddComponent<SliderMenu>();
        grid.SlidesContent = content.GameObject;
        var intro = content.GameObject.AddComponent<Animator>();
        // Starts and ends at full size, so the loop repeats without a jump. The animator stays
        // disabled until something else switches it on.
        intro.AddState(new AnimationClip("Intro", 1.4f, loop: true)
            .Track(content.Transform, AnimatedProperty.LocalScale, (0f, Vector3.One), (0.7f, new Vector3(1.02f, 1.02f, 1f)), (1.4f, Vector3.One)));
        intro.DefaultState = "Intro";
        intro.Enabled = false;

        // Centre of the first column, chosen so the columns sit evenly about the middle. With 5
        // columns of 200 it is -400, and the last column lands at 400.
        float left = -(MenuLayout.GridColumns - 1) * MenuLayout.GridCell.X / 2f;
        for (int i = 0; i < count; i++)
        {
            // A for loop shares one variable among its closures, so without this copy each button
            // would select the value i ends on.
            int level = i;
            int row = i / MenuLayout.GridColumns, col = i % MenuLayout.GridColumns;
            // Half a cell plus 10 below the top for the first row. The 20 added to the content
            // height thus leaves 10 above the first row and 10 below the last.
            var cell = UiKit.Node(content.Transform, "Cell" + (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.Top,
                new Vector2(left + col * MenuLayout.GridCell.X, -(row + 0.5f) * MenuLayout.GridCell.Y - 10), MenuLayout.GridButton);

            var button = UiKit.PlainButton(cell.Transform, "Level", UiKit.Center, Vector2.Zero, MenuLayout.GridButton, color, 26);
            NextMarker(button.Transform).SetActive(false);
            UiKit.Label(button.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 56, UiKit.Center, Vector2.Zero, MenuLayout.GridButton, Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
            button.OnClick.AddListener(menu.buttonaudio);
            button.OnClick.AddListener(() =>
            {
                // The strip's cover keeps further picks off; a press that slips in the same frame is dropped here.
                if (menu.LevelLoadPending) return;
                menu.SelectLevelOf(mode, level);
                screens.Loading.Show(mode.MenuDelay);
                guard.Refresh();
            });
            // Buttons and locks are added once per pass, so one index means the same level in both
            // lists. Keep them in step when changing the loop.
            grid.Slides.Add(button.GameObject);

            var lockImage = UiKit.Image(cell.Transform, "Lock", UiKit.Center, Vector2.Zero, MenuLayout.GridButton, Palette.LockedLevel, 26);
            lockImage.GradientBottom = Color.Lerp(Palette.LockedLevel, Color.Black, 0.3f);
            UiKit.Icon(lockImage.Transform, "LockIcon", "lock", UiKit.Center, new Vector2(0, 12), 56, Palette.LockedText);
            UiKit.Label(lockImage.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 28, UiKit.Bottom, new Vector2(0, 16), new Vector2(120, 30), Palette.LockedText, TextAnchor.MiddleCenter, true);
            // Each level starts out locked: the lock is as big as the button and lies over it
            // until it is hidden.
            lockImage.GameObject.SetActive(true);
            grid.Slide_Locks.Add(lockImage.GameObject);
        }

        grid.Watch_Level = new Template("Watch_Level", () => WatchButton(menu, screens));

        // The sync component needs both the scroll view and the bar, and SliderMove gets that same
        // bar, so both work on one value.
        if (mode.GridScrollbar)
        {
            var barObject = UiKit.Node(frame.Transform, "Scrollbar", UiKit.Right, Vector2.Zero, new Vector2(16, MenuLayout.GridViewport.Y)).GameObject;
            var bar = barObject.AddComponent<Scrollbar>();
            bar.Value = 0f;
            var sync = barObject.AddComponent<GridScrollSync>();
            sync.View = scroll;
            sync.Bar = bar;
            barObject.AddComponent<SliderMove>().CurrentSlider = bar;
        }
        return panel.GameObject;
    }

    /// <summary>The next-level marker: a gold frame round the button and a play badge on its corner.</summary>
    private static GameObject NextMarker(Transform button)
    {
        // The marker is 14 larger than the button, so it stands out 7 on each side. That equals
        // the edge thickness, which puts the gold bars just outside the button instead of over it.
        var marker = UiKit.Node(button, "Next", UiKit.Center, Vector2.Zero, MenuLayout.GridButton + new Vector2(14, 14)).Transform;
        var size = MenuLayout.GridButton + new Vector2(14, 14);
        const float edge = 7f;
        Bar(marker, UiKit.Top, new Vector2(0, -edge / 2f), new Vector2(size.X, edge));
        Bar(marker, UiKit.Bottom, new Vector2(0, edge / 2f), new Vector2(size.X, edge));
        Bar(marker, UiKit.Left, new Vector2(edge / 2f, 0), new Vector2(edge, size.Y));
        Bar(marker, UiKit.Right, new Vector2(-edge / 2f, 0), new Vector2(edge, size.Y));
        var badge = UiKit.Image(marker, "Badge", UiKit.TopRight, new Vector2(-6, -6), new Vector2(54, 54), Palette.Marker, 27);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 3f;
        badge.OutlineColor = Palette.TextLight;
        UiKit.Icon(badge.Transform, "Play", "play", UiKit.Center, Vector2.Zero, 34, Palette.TextDark);
        return marker.GameObject;
    }

    /// <summary>
    /// The edges ignore presses, so the marker does not take them from the level button it
    /// surrounds.
    /// </summary>
    private static void Bar(Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Image(parent, "Edge", anchor, position, size, Palette.Marker, 3).RaycastTarget = false;

    /// <summary>
    /// Made without a parent, since it serves as a template's factory, and sized like a level
    /// button so that it fits a grid cell. A press plays the click, then asks for the video whose
    /// reward unlocks a level.
    /// </summary>
    private static GameObject WatchButton(MenueManager menu, MenuScreens screens)
    {
        var go = new GameObject("Watch_Level");
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = MenuLayout.GridButton;
        var img = go.AddComponent<Image>();
        img.Color = Palette.Video;
        img.GradientBottom = Color.Lerp(Palette.Video, Color.Black, 0.3f);
        img.CornerRadius = 26;
        img.OutlineWidth = 4f;
        img.OutlineColor = Palette.Gold;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        UiKit.Label(go.Transform, "Label", "UNLOCK", 30, UiKit.Bottom, new Vector2(0, 22), new Vector2(150, 40), Palette.TextLight, TextAnchor.MiddleCenter, true);
        UiKit.Icon(go.Transform, "Play", "play", UiKit.Center, new Vector2(0, 14), 56);
        button.OnClick.AddListener(menu.buttonaudio);
        button.OnClick.AddListener(() => screens.AskVideo(screens.Rewards.LevelUnlockByReward));
        return go;
    }
}
