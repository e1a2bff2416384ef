namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// Keyboard and gamepad in the showroom: ← → (A D, d-pad, shoulders) browse, Enter or A takes the
/// main button (select an owned model, buy a locked one), Y watches the unlock video, X declines the
/// offer, Esc, B or Start go back. The stage on show takes the input; the loading screen takes none,
/// nor does the showroom while a full-screen ad has the focus.
/// </summary>
public class ShowroomControls : Behaviour
{
    public CharaterSelection? truck;
    public SelectinTnk? tanker;

    public VideoUnlock? video;

    protected override void Update()
    {
        if (truck == null || tanker == null || tanker.Loading is { ActiveSelf: true } || !Application.isFocused) return;
        bool onTanker = tanker.TankerPanel is { ActiveSelf: true };
        ShowroomStage stage = onTanker ? tanker : truck;

        if (Pressed(Key.Right, Key.D, Key.GamepadDpadRight, Key.GamepadRightShoulder)) stage.NextModleBtn();
        else if (Pressed(Key.Left, Key.A, Key.GamepadDpadLeft, Key.GamepadLeftShoulder)) stage.PreviousModleBtn();
        else if (Pressed(Key.Enter, Key.GamepadA)) Confirm(stage, onTanker);
        else if (Pressed(Key.GamepadY) && stage.WatchVideoButton is { ActiveSelf: true })
        {
            if (onTanker) video?.WatchTankerVideo();
            else video?.WatchTruckVideo();
        }
        else if (Pressed(Key.GamepadX) && stage.TruckShopPanel?.GetComponent<TruckUnlock>() is { } offer && offer.GameObject.ActiveSelf)
            offer.NoThanks();
        else if (Pressed(Key.Escape, Key.GamepadB, Key.GamepadStart))
        {
            if (onTanker) tanker.BackBt();
            else truck.BackBt();
        }
    }

    private void Confirm(ShowroomStage stage, bool onTanker)
    {
        if (stage.Selectbtn is { ActiveSelf: true })
        {
            if (onTanker) tanker!.Cars_Selected();
            else truck!.Cars_Selected();
        }
        else if (stage.CarsBuy is { ActiveSelf: true }) stage.buy_Cars();
    }

    private static bool Pressed(Key a, Key b = Key.None, Key c = Key.None, Key d = Key.None) =>
        Input.GetKeyDown(a) || Input.GetKeyDown(b) || Input.GetKeyDown(c) || Input.GetKeyDown(d);
}
