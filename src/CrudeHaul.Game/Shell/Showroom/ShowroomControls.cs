namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// Keyboard and gamepad in the showroom. Browsing follows the steering controls (← →, A D and the
/// d-pad unless the options moved them) and the shoulder buttons; back follows "Pause / back" (Esc,
/// Start) and the gamepad's B. Enter or A takes the main button (select an owned model, buy a locked
/// one), Y watches the unlock video, X declines the offer. The stage on show takes the input; the
/// loading screen takes none, nor does the showroom while a full-screen ad has the focus.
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

        if (Input.GetActionDown(InputAction.SteerRight) || Pressed(Key.GamepadRightShoulder)) stage.NextModleBtn();
        else if (Input.GetActionDown(InputAction.SteerLeft) || Pressed(Key.GamepadLeftShoulder)) stage.PreviousModleBtn();
        else if (Pressed(Key.Enter, Key.GamepadA)) Confirm(stage, onTanker);
        else if (Pressed(Key.GamepadY) && stage.WatchVideoButton is { ActiveSelf: true })
        {
            if (onTanker) video?.WatchTankerVideo();
            else video?.WatchTruckVideo();
        }
        else if (Pressed(Key.GamepadX) && stage.TruckShopPanel?.GetComponent<TruckUnlock>() is { } offer && offer.GameObject.ActiveSelf)
            offer.NoThanks();
        else if (Input.GetActionDown(InputAction.Pause) || Pressed(Key.GamepadB))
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

    private static bool Pressed(Key a, Key b = Key.None) => Input.GetKeyDown(a) || Input.GetKeyDown(b);
}
