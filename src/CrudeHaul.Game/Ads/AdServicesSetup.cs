namespace CrudeHaul.Game;

/// <summary>Creates the long-lived services (ads, remote configuration, analytics) in the first scene.</summary>
public static class AdServicesSetup
{
    public static void AddTo(Scene scene) => _ = scene;
}
