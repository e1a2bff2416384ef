namespace CrudeHaul.Game.Ads;

/// <summary>
/// The player's acceptance of the privacy notice, as the first scene stores it ("splash" = 1). No ad
/// network starts, and so no ad loads or shows, before it is given.
/// </summary>
public static class PrivacyConsent
{
    public static bool Given => PrefStore.GetInt("splash") == 1;
}
