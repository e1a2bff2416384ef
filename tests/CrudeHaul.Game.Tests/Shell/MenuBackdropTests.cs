/*
 * Checks that the menu truck's beams are on when the backdrop is added at night and go off as soon
 * as day is picked, with no frame in between.
 */
using CrudeHaul.Game.Content.Menu;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Tests.Shell;

public class MenuBackdropTests
{
    [Fact]
    public void The_menu_truck_lights_the_ground_ahead_only_at_night()
    {
        new Runtime();
        var scene = SceneManager.GetActiveScene();
        WorldLook.PickTime(2);
        MenuBackdrop.AddTo(scene);
        var beams = scene.FindAny("MenuTruck")!.Transform.Find(WorldLook.BeamName)!;
        Assert.True(beams.GameObject.ActiveSelf);

        WorldLook.PickTime(0);
        Assert.False(beams.GameObject.ActiveSelf);
    }
}
