using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 4's cut-scene: a plane comes in low over the field and goes down by the tank farm, the
/// blasts and the wall of fire, then the tanker truck is brought up and handed over (24.95 s).
/// </summary>
public sealed class ThirdDemo : Behaviour
{
    public GameObject? Part1;
    public GameObject? Part2;
    public GameObject? Part3;
    public GameObject? AirPlane;
    public GameObject? CameraFirst;
    public GameObject? CameraMid;
    public GameObject? CameraLast;
    public GameObject? BlastParticle;
    public GameObject? BlastParticle2;
    public GameObject? Firewall;
    public GameObject? Fadepanel;

    protected override void Start() => StartCoroutine(DoThings());

    public IEnumerator DoThings()
    {
        yield return new WaitForSeconds(2f);
        Animate(CameraFirst);
        yield return new WaitForSeconds(12f);
        CameraFirst?.SetActive(false);
        CameraLast?.SetActive(true);
        yield return new WaitForSeconds(1.3f);
        if (AirPlane?.GetComponent<AudioSource>() is { } engine) engine.Enabled = false;
        BlastParticle?.SetActive(true);
        Animate(CameraLast);
        yield return new WaitForSeconds(1.45f);
        BlastParticle2?.SetActive(true);
        Firewall?.SetActive(true);
        yield return new WaitForSeconds(3.45f);
        GamingPlay.instance?.Mission_4();
        Part2?.SetActive(true);
        Part1?.SetActive(false);
        yield return new WaitForSeconds(3.45f);
        Fadepanel?.SetActive(true);
        yield return new WaitForSeconds(1.3f);
        Part2?.SetActive(false);
        Part3?.SetActive(true);
        Fadepanel?.SetActive(false);
        GamingPlay.instance?.HandOverWithNarration();
    }

    private static void Animate(GameObject? camera)
    {
        if (camera?.GetComponent<Animator>() is { } clip) clip.Enabled = true;
    }
}
