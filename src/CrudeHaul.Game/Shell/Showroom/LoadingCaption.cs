using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>The loading screen's line naming the rig the player chose: truck and tanker, as stored.</summary>
public class LoadingCaption : Behaviour
{
    public Text? caption;
    public string[] truckNames = [];
    public string[] tankerNames = [];

    protected override void OnEnable()
    {
        if (caption == null) return;
        caption.Value = NameAt(truckNames, PrefStore.GetInt(ProgressKeys.CurrentVehicle)) + "  +  " + NameAt(tankerNames, PrefStore.GetInt(ProgressKeys.CurrentTanker));
    }

    private static string NameAt(string[] names, int index) => (uint)index < (uint)names.Length ? names[index] : "";
}
