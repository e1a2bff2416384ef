using System.Globalization;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// What the truck and the tanker stage share: browsing the models on the turntable, the price, the
/// lock and the unlock offer of a locked model, buying with coins, a video grant and the balance.
/// </summary>
public abstract class ShowroomStage : Behaviour
{
    public GameObject[] FigureCards = [];
    public int[] prices = [];
    public int c_no;
    public Transform? CarSpwan;
    public Text? cash;
    public Text? CashRequired;
    public GameObject? CarsBuy;
    public GameObject? PriceBar;
    public GameObject? Selectbtn;
    public GameObject? WatchVideoButton;
    public GameObject? TruckShopPanel;
    public GameObject? LockImage;
    public GameObject? LowCashText;
    public GameObject? unlockBt;

    /// <summary>"2/4": how many of the stage's models the player owns, on the unlock button.</summary>
    public Text? OwnedCount;

    /// <summary>The coin fly played when a purchase is paid.</summary>
    public CoinsAnimation? CoinsFly;

    /// <summary>Heard when a model becomes the player's, and when the coins fall short.</summary>
    public AudioSource? UnlockSound, RefusedSound;

    /// <summary>The models in browsing order (<c>Cars_Model</c> / <c>Tanker_Model</c>).</summary>
    protected abstract Template[] Models { get; }

    /// <summary>The copy on show (<c>MyTruck</c> / <c>MyTanker</c>).</summary>
    protected abstract GameObject? OnShow { get; set; }

    protected abstract bool IsTankerStage { get; }

    /// <summary>The reward kind a paid video grants on this stage ("Truck" or "Tanker").</summary>
    public abstract string RewardKind { get; }

    public bool IsOwned(int model) => Ownership.IsOwned(IsTankerStage, model);

    /// <summary>Starts the stage on model 0 with the balance and the buttons refreshed.</summary>
    protected void ShowFirstModel()
    {
        c_no = 0;
        SetCash();
        GameObject.Destroy(OnShow);
        OnShow = Place(0);
        ShowCard();
        CheckForUnlock();
        CarCheck();
    }

    public void NextModleBtn() => ShowModel(c_no + 1);

    public void PreviousModleBtn() => ShowModel(c_no - 1);

    /// <summary>What the unlock button leads to: the next model the player does not own yet.</summary>
    public void ShowNextLocked()
    {
        int next = Ownership.NextLocked(IsTankerStage, c_no, Models.Length);
        if (next < 0) Unlocked();
        else ShowModel(next);
    }

    /// <summary>Puts model <paramref name="model"/> (wrapped into the line-up) on the turntable in place of the one shown.</summary>
    private void ShowModel(int model)
    {
        if (Models.Length == 0) return;
        GameObject.Destroy(OnShow);
        c_no = Browse.Wrap(model, Models.Length);
        OnShow = Place(c_no);
        ShowCard();
        CarCheck();
    }

    private GameObject? Place(int model)
    {
        if (CarSpwan == null || (uint)model >= (uint)Models.Length) return null;
        return Models[model].Instantiate(CarSpwan.Position, CarSpwan.Rotation, CarSpwan);
    }

    private void ShowCard()
    {
        for (int i = 0; i < FigureCards.Length; i++) FigureCards[i].SetActive(false);
        if (c_no < FigureCards.Length) FigureCards[c_no].SetActive(true);
    }

    public void CarCheck()
    {
        if (CashRequired != null) CashRequired.Value = Price(c_no).ToString(CultureInfo.InvariantCulture);
        if (IsOwned(c_no))
        {
            CarsBuy?.SetActive(false);
            PriceBar?.SetActive(false);
            WatchVideoButton?.SetActive(false);
            TruckShopPanel?.SetActive(false);
            LockImage?.SetActive(false);
            Selectbtn?.SetActive(true);
            if (IsTankerStage && CashRequired != null) CashRequired.Value = "0";
        }
        else
        {
            CarsBuy?.SetActive(true);
            WatchVideoButton?.SetActive(true);
            TruckShopPanel?.SetActive(true);
            LockImage?.SetActive(true);
            PriceBar?.SetActive(true);
            Selectbtn?.SetActive(false);
            if (TruckUnlock.ins != null) TruckUnlock.ins.RewardType = RewardKind;
        }
        ShowOwnedCount();
    }

    public void buy_Cars()
    {
        int price = Price(c_no);
        int coins = PrefStore.GetCount(ProgressKeys.Coins);
        if (coins < price)
        {
            LowCashText?.SetActive(true);
            RefusedSound?.Play();
            // A second press restarts the notice's 3 s instead of letting the first one cut it short.
            CancelInvoke(nameof(textoff));
            Invoke(nameof(textoff), ShowroomLayout.LowCashSeconds);
            return;
        }
        PrefStore.SetInt(ProgressKeys.Coins, coins - price);
        SetCash();
        Ownership.Grant(IsTankerStage, c_no);
        CarCheck();
        CheckForUnlock();
        CoinsFly?.AnimateCoins();
        UnlockSound?.Play();
    }

    public void AfterWatchVideo()
    {
        Ownership.Grant(IsTankerStage, c_no);
        CarCheck();
        CheckForUnlock();
        UnlockSound?.Play();
    }

    public void CheckForUnlock()
    {
        if (Ownership.AllOwned(IsTankerStage, Models.Length)) Unlocked();
    }

    public void Unlocked() => unlockBt?.SetActive(false);

    public void textoff() => LowCashText?.SetActive(false);

    public void LoadScene()
    {
        SceneManager.LoadScene(Scenes.GameScenes.OilTransport);
        AfterLoadScene();
    }

    /// <summary>What <see cref="LoadScene"/> puts away once the load is asked for.</summary>
    protected abstract void AfterLoadScene();

    protected void SetCash()
    {
        if (cash != null) cash.Value = CashLabel.Format(PrefStore.GetCount(ProgressKeys.Coins));
    }

    private int Price(int model) => (uint)model < (uint)prices.Length ? prices[model] : 0;

    private void ShowOwnedCount()
    {
        if (OwnedCount == null) return;
        int owned = 0;
        for (int i = 0; i < Models.Length; i++)
            if (IsOwned(i)) owned++;
        OwnedCount.Value = owned.ToString(CultureInfo.InvariantCulture) + "/" + Models.Length.ToString(CultureInfo.InvariantCulture);
    }
}
