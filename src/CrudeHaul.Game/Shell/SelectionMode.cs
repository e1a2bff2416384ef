using System.Globalization;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell;

/// <summary>
/// The mode screen: stores the chosen mode, asks for the third menu interstitial, shows the locks of
/// entries 2 to 4 with their remaining-video counters and the progress highlights.
/// </summary>
public class SelectionMode : Behaviour
{
    public static SelectionMode? ins;

    public GameObject? flare1, falre2, flare3, flare4, flare5, flare6, flare7;
    public GameObject? Txt_mode5, Txt_mode6, Txt_mode7;
    public GameObject? M2, M3, M4;
    public Text? M2Counter, M3Counter, M4Couter;
    public int Counter2 = MenuLayout.Counter2;
    public int Counter3 = MenuLayout.Counter3;
    public int Counter4 = MenuLayout.Counter4;
    public GameObject? CongratulationPanel;

    private Animator? _animator;

    protected override void Awake()
    {
        ins = this;
        _animator = GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public void mode_select(int mode)
    {
        PrefStore.SetInt(ProgressKeys.ModeSelect, mode);
        MenueManager.AdSlot(RemoteConfigurationSetting.MainMenuAds_three, RemoteConfigurationSetting.IsShowAdMobMenuAds_Three);
    }

    protected override void Start()
    {
        Invoke(nameof(Animation), 7.9f);
        ModeUpdate();
        ApplyFlares(PrefStore.GetInt(GameModes.OilTransport.UnlockedKey), PrefStore.GetInt(GameModes.BikeTransport.UnlockedKey),
            PrefStore.GetInt(GameModes.TruckParking.UnlockedKey), PrefStore.GetInt(GameModes.BikeParking.UnlockedKey));
    }

    /// <summary>The progress highlights, from the four modes' highest unlocked levels; later rules override earlier ones.</summary>
    internal void ApplyFlares(int u1, int u2, int u3, int u4)
    {
        if (u1 >= 35) Set(off: [flare1, Txt_mode5], on: falre2);
        if (u1 >= 35 && u2 >= 20) Set(off: [flare1, falre2, Txt_mode5, Txt_mode6], on: flare3);
        if (u1 >= 35 && u2 >= 20 && u3 >= 50) Set(off: [flare1, falre2, flare3, Txt_mode5, Txt_mode6], on: flare4);
        if (u1 >= 35 && u2 >= 20 && u3 >= 50 && u4 >= 50) Set(off: [flare1, falre2, flare3, flare4, Txt_mode5, Txt_mode6], on: flare5);
        if (u1 >= 70) Set(off: [flare1, falre2, flare3, flare4, flare5, Txt_mode5, Txt_mode6, Txt_mode7], on: flare6);
        if (u2 >= 40) Set(off: [flare1, falre2, flare3, flare4, flare5, flare6, Txt_mode5, Txt_mode6, Txt_mode7], on: flare7);
    }

    private static void Set(GameObject?[] off, GameObject? on)
    {
        foreach (var o in off) o?.SetActive(false);
        on?.SetActive(true);
    }

    public void ModeUpdate()
    {
        int m2 = PrefStore.GetInt(ProgressKeys.M2), m3 = PrefStore.GetInt(ProgressKeys.M3), m4 = PrefStore.GetInt(ProgressKeys.M4);
        if (m2 >= 1) M2?.SetActive(false);
        if (m3 >= 1) M3?.SetActive(false);
        if (m4 >= 1) M4?.SetActive(false);
        if (M2Counter != null) M2Counter.Value = (Counter2 - m2).ToString(CultureInfo.InvariantCulture);
        if (M3Counter != null) M3Counter.Value = (Counter3 - m3).ToString(CultureInfo.InvariantCulture);
        if (M4Couter != null) M4Couter.Value = (Counter4 - m4).ToString(CultureInfo.InvariantCulture);
        // The notice opened with this refresh closes 2 s from now, not at an earlier refresh's time.
        CancelInvoke(nameof(CongratulationOff));
        Invoke(nameof(CongratulationOff), 2f);
    }

    public void Animation()
    {
        if (_animator != null) _animator.Enabled = true;
        Invoke(nameof(OffAnimation), 3.5f);
    }

    // Only the intro's own calls go: a pending close of the congratulation notice must still run,
    // or its shade would take every press on the mode screen.
    public void OffAnimation()
    {
        if (_animator != null) _animator.Enabled = false;
        CancelInvoke(nameof(Animation));
        CancelInvoke(nameof(OffAnimation));
    }

    public void CongratulationOff() => CongratulationPanel?.SetActive(false);
}
