using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell;

/// <summary>
/// The first scene's controller: the privacy notice until the player accepts it (once per install),
/// then the splash, and the menu 4 s later.
/// </summary>
public class Spka : Behaviour
{
    public GameObject? consentimage;
    public GameObject? splashimage;
    public GameObject? Event;

    /// <summary>The privacy-policy page (a setting; only http and https addresses are opened).</summary>
    public string PrivacyAddress = MenuLayout.PrivacyPolicyAddress;

    protected override void Start()
    {
        if (PrefStore.GetInt(ProgressKeys.Splash, 0) == 0)
        {
            consentimage?.SetActive(true);
            return;
        }
        ShowSplash();
    }

    public void Accept()
    {
        PrefStore.SetInt(ProgressKeys.Splash, 1);
        ShowSplash();
    }

    public void privacy() => Application.OpenURL(PrivacyAddress);

    public void LoadScene() => SceneManager.LoadScene(1);

    private void ShowSplash()
    {
        consentimage?.SetActive(false);
        splashimage?.SetActive(true);
        Event?.SetActive(false);
        Invoke(nameof(LoadScene), 4f);
    }
}
