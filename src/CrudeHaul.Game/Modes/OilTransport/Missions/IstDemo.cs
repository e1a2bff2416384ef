/*
 * Starts level 2 by calling Mission_2 on the GamingPlay instance when the component starts;
 * without an instance the call is skipped.
 */
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 2's script: the truck is handed over as the level starts.</summary>
public sealed class IstDemo : Behaviour
{
    public GameObject? Part1;
    public GameObject? Part2;
    public GameObject? Part3;
    public GameObject? CamOne;
    public GameObject? DriverTalk;
    public GameObject? GasBoyCam;
    public GameObject? DriverCam;
    public GameObject? BoyPanel;
    public GameObject? DriverPanel;
    public GameObject? Fade1;
    public GameObject? DemoPos;
    /// <summary>
    /// Empty rather than null by default, so it can be looped over before it is filled; single
    /// entries may still be null.
    /// </summary>
    public GameObject?[] DemoTrucks = [];
    public GameObject? Truck;

    protected override void Start() => GamingPlay.instance?.Mission_2();
}
