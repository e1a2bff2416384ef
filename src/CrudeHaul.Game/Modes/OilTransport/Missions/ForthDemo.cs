using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 5's cut-scene: the farmer walks up to the fence and stops, the view fades to his burning
/// barn's smoke, and the tanker truck is handed over under the second fade (12.1 s).
/// </summary>
public sealed class ForthDemo : Behaviour
{
    public GameObject? Part1;
    public GameObject? Part2;
    public GameObject? Part3;
    public GameObject? Cam1;
    public GameObject? Cam2;
    public GameObject? Cam3;
    public GameObject? Tractor;
    public GameObject? Fade;
    public GameObject? SmokeParticles;
    public GameObject? FarmMen;

    protected override void Start() => StartCoroutine(DoThings());

    public IEnumerator DoThings()
    {
        var farmer = FarmMen?.GetComponent<Animator>();
        farmer?.Play("Walk");
        yield return new WaitForSeconds(2.6f);
        farmer?.Play("Idle");
        Fade?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Fade?.SetActive(false);
        Part1?.SetActive(false);
        Part2?.SetActive(true);
        yield return new WaitForSeconds(6f);
        SmokeParticles?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Part2?.SetActive(false);
        Part3?.SetActive(true);
        Fade?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        GamingPlay.instance?.Mission_5();
        GamingPlay.instance?.HandOverWithNarration();
    }
}
