/*
 * Builds the goal of each mission course and checks that no piece of its bay reaches below the top
 * of the road dashes.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Missions;

namespace CrudeHaul.Game.Tests.OilMissions;

public class MissionBayTests
{
    [Fact]
    public void Every_mission_bay_is_painted_over_the_road_and_its_dashes()
    {
        new Runtime();
        var scene = SceneManager.GetActiveScene();
        for (int index = 0; index < MissionCourses.Count; index++)
        {
            var goal = MissionKit.Goal(scene.Create("Level").Transform, MissionCourses.Of(index), "ParkPoint");
            var pieces = goal.Transform.Find("Bay")!.GameObject.GetComponentsInChildren<MeshRenderer>(true);
            Assert.NotEmpty(pieces);
            foreach (var piece in pieces)
            {
                var t = piece.Transform;
                // Takes the piece's scaled height as centred on its position: a centre at 0.05
                // with height 0.02 gives a bottom at 0.04.
                float bottom = t.Position.Y - t.LossyScale.Y / 2f;
                Assert.True(bottom >= OilWorld.DashTop - 1e-4f, $"mission {index + 1}: {piece.GameObject.Name} sinks to {bottom}");
            }
        }
    }
}
