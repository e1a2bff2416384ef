using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>Keeps the HUD's coin balance and level number current (texts change only when the figures do).</summary>
public sealed class LevelHudReadout : Behaviour
{
    public Text? coinsText;
    public Text? levelText;

    /// <summary>The level index shown (as index + 1); read once on start.</summary>
    public Func<int>? LevelIndex;

    private int _coins = int.MinValue;

    protected override void Start()
    {
        if (levelText != null && LevelIndex != null) levelText.Value = "LEVEL " + (LevelIndex() + 1);
    }

    protected override void Update()
    {
        int coins = PrefStore.GetCount(ProgressKeys.Coins);
        if (coins == _coins || coinsText == null) return;
        _coins = coins;
        coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
