using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.OilLevels;

/// <summary>
/// One shipped oil level running on a fresh engine, with a hand that puts the vehicle being driven
/// straight onto its goal (where the autopilot would bring it), so goals are tested on their real wiring.
/// </summary>
internal sealed class OilLevelRig
{
    public Runtime Rt { get; }
    public OilLevelData Data { get; }

    private OilLevelRig(Runtime rt, OilLevelData data)
    {
        Rt = rt;
        Data = data;
    }

    public static OilLevelRig Boot(int index)
    {
        var rt = SceneBoot.Fresh(GameScenes.OilTransport, r =>
        {
            r.Prefs.Set(ProgressKeys.SelectedLevelIndex, index);
            r.Prefs.Set("Mode_Select", 1);
        });
        var rig = new OilLevelRig(rt, OilLevelSet.Shipped.Levels[index]);
        // Past the narration of the city levels: the controls come with its button.
        if (index >= GamingPlay.FirstCityLevel) Objects.FindFirst<ObjectiveStatement>()?.offPanal();
        rt.Frame();
        return rig;
    }

    public static int FirstOf(string family) => Array.FindIndex(OilLevelSet.Shipped.Levels, l => l.Family == family && l.Index >= 10);

    public OilManager Flow => OilManager.instance!;
    public GamingPlay Director => GamingPlay.instance!;
    public TimeController Clock => Objects.FindFirst<TimeController>()!;
    public Transform Level => Director.level!.Transform;

    public GameObject Vehicle(string id) => Level.FindDeep("Vehicle " + id)!.GameObject;

    public GameObject Point(string id) => Level.Find(id)!.GameObject;

    public T Goal<T>(string id) where T : class => Vehicle(id).GetComponent<T>()!;

    /// <summary>Sets the vehicle down at its goal's rest pose; the goal volume is entered on the next physics step.</summary>
    public void ReachGoal(string id)
    {
        var v = Array.Find(Data.Vehicles, x => x.Id == id)!;
        var p = Array.Find(Data.Points, x => x.Id == v.Point)!;
        PlaceAt(id, p.X, p.Z, p.Yaw);
    }

    public void PlaceAt(string id, float x, float z, float yaw)
    {
        var go = Vehicle(id);
        var pose = Level.TransformPoint(new Vector3(x, OilLevelBuilder.SpawnHeight, z));
        var rot = Level.Rotation * Mathx.Euler(0, yaw, 0);
        var car = go.GetComponent<CarController>();
        if (car != null) car.Teleport(pose, rot);
        else go.Transform.SetPositionAndRotation(pose, rot);
    }

    public void Run(double seconds) => Rt.Run(seconds);

    /// <summary>Runs until the condition holds (at most <paramref name="seconds"/>); the game time it took.</summary>
    public double RunUntil(Func<bool> done, double seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            if (done()) return frame / 60.0;
            Rt.Frame();
        }
        return done() ? seconds : double.PositiveInfinity;
    }
}
