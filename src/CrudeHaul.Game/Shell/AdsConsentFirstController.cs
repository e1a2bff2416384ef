
namespace CrudeHaul.Game.Shell;

/// <summary>A first-scene controller without a notice: waits 7 s of game time, then opens the menu.</summary>
public class AdsConsentFirstController : Behaviour
{
    public string PrivacyLink = MenuLayout.PrivacyPolicyAddress;

    protected override void Start() => StartCoroutine(WaitThenLoad());

    private static IEnumerator WaitThenLoad()
    {
        yield return new WaitForSeconds(6f);
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(1);
    }

    public void PrivacyOpen() => Application.OpenURL(PrivacyLink);

    public void MoreApps() { }
}
