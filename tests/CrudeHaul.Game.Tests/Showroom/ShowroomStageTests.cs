/*
 * Plays through the showroom's truck and tanker stages with key presses, button methods and reward
 * calls, then checks panels, labels and preferences. ShowroomFixture.Open must come first, because
 * it steps the frames after which CharaterSelection.ins and SelectinTnk.Instance can be read.
 * Choosing a truck opens the tanker stage, going back returns to the truck, and choosing a tanker
 * starts loading. TruckUnlock.ins follows the offer opened last, so tests read it straight after
 * opening the one they want.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Content.Showroom;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Shell.Showroom;
using CrudeHaul.Game.Tests.Shell;

namespace CrudeHaul.Game.Tests.Showroom;

public class ShowroomStageTests
{
    [Fact]
    public void Each_stage_offers_the_catalogue_in_order_at_its_prices()
    {
        ShowroomFixture.Open();
        var truck = CharaterSelection.ins!;
        var tanker = SelectinTnk.Instance!;
        // Arrays are compared element by element, so order counts too: the same index must mean
        // the same model in the catalogue, the stage and its price list.
        Assert.Equal(Array.ConvertAll(VehicleCatalog.Trucks, m => m.Name), Array.ConvertAll(truck.Cars_Model, t => t.Name));
        Assert.Equal(Array.ConvertAll(VehicleCatalog.Trucks, m => m.Price), truck.prices);
        Assert.Equal(Array.ConvertAll(VehicleCatalog.Tankers, m => m.Name), Array.ConvertAll(tanker.Tanker_Model, t => t.Name));
        Assert.Equal(Array.ConvertAll(VehicleCatalog.Tankers, m => m.Price), tanker.prices);
        Assert.Equal(truck.Cars_Model.Length, truck.FigureCards.Length);
        Assert.Equal(tanker.Tanker_Model.Length, tanker.FigureCards.Length);
    }

    [Fact]
    public void The_model_on_show_is_a_still_copy_on_the_turning_plinth()
    {
        var rt = ShowroomFixture.Open();
        var truck = CharaterSelection.ins!;
        var copy = truck.MyTruck!;
        Assert.Same(truck.CarSpwan, copy.Transform.Parent);
        // The search includes inactive children. Bodies and colliders may exist on the copy, but
        // one that is active and enabled would let physics act on it.
        Assert.DoesNotContain(copy.GetComponentsInChildren<Rigidbody>(true), b => b.IsActiveAndEnabled);
        Assert.DoesNotContain(copy.GetComponentsInChildren<Collider>(true), c => c.IsActiveAndEnabled);
        var before = copy.Transform.Rotation;
        rt.Run(2);
        Assert.NotEqual(before, copy.Transform.Rotation);
    }

    [Fact]
    public void Every_model_stands_centred_on_the_turntable_axis()
    {
        ShowroomFixture.Open(("CurrentVehicle", 3));
        var truck = CharaterSelection.ins!;
        var tanker = SelectinTnk.Instance!;
        foreach (var template in (Template[])[.. truck.Cars_Model, .. tanker.Tanker_Model])
        {
            var (min, max) = DisplayVehicles.Footprint(template.Build());
            Assert.True(max.Y - min.Y > 5f, template.Name + " shows a whole vehicle");
            // The midpoint of the bounds must lie within 0.1 of the axis: edges at -1.2 and 1.3
            // give 0.05 and pass. A model further off would swing round the turntable instead of
            // spinning in place.
            Assert.InRange((min.X + max.X) / 2f, -0.1f, 0.1f);
            Assert.InRange((min.Y + max.Y) / 2f, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void Keyboard_browses_selects_buys_and_goes_back()
    {
        // The sum is chosen to fall short of truck 1 yet cover tanker 1, which costs 1200 and
        // leaves 100.
        var rt = ShowroomFixture.Open(("Coins", 1300));
        var truck = CharaterSelection.ins!;
        var tanker = SelectinTnk.Instance!;
        ShowroomFixture.Press(rt, Key.Left);
        // Left from model 0 wraps to the last of four. Right then returns to 0, and D, the second
        // key for the same direction, moves on to 1.
        Assert.Equal(3, truck.c_no);
        ShowroomFixture.Press(rt, Key.Right);
        ShowroomFixture.Press(rt, Key.D);
        Assert.Equal(1, truck.c_no);
        // Enter on a locked truck buys it only with the coins for it.
        ShowroomFixture.Press(rt, Key.Enter);
        Assert.Equal(0, PrefStore.GetInt("Car1"));
        Assert.True(truck.LowCashText!.ActiveSelf);
        ShowroomFixture.Press(rt, Key.A);
        ShowroomFixture.Press(rt, Key.Enter);
        Assert.Equal(0, PrefStore.GetInt("CurrentVehicle"));
        // A missing preference also reads as 0, so it is the opened tanker panel that proves the
        // truck was selected.
        Assert.True(truck.TankerPanel!.ActiveSelf);

        ShowroomFixture.Press(rt, Key.Right);
        Assert.Equal(1, tanker.c_no);
        // Only the open stage listens: the tanker moved on while the truck stayed where it was.
        Assert.Equal(0, truck.c_no);
        ShowroomFixture.Press(rt, Key.Enter);
        Assert.Equal(100, PrefStore.GetInt("Coins"));
        Assert.Equal(1, PrefStore.GetInt("Tanker1"));
        ShowroomFixture.Press(rt, Key.Escape);
        Assert.True(truck.TruckPanel!.ActiveSelf);
        Assert.False(tanker.TankerPanel!.ActiveSelf);
    }

    [Fact]
    public void Gamepad_Y_asks_for_the_video_and_X_declines_the_offer()
    {
        var rt = ShowroomFixture.Open();
        var truck = CharaterSelection.ins!;
        var hints = ShellFixture.Find<KeyHints>().hint!;
        Assert.Equal(KeyHints.Keyboard, hints.Value);
        rt.Input.GamepadConnected = true;
        rt.Frame();
        Assert.Equal(KeyHints.Gamepad, hints.Value);
        // Moving onto a locked truck brings up its offer without a further press.
        ShowroomFixture.Press(rt, Key.GamepadDpadRight);
        Assert.True(truck.TruckShopPanel!.ActiveSelf);
        ShowroomFixture.Press(rt, Key.GamepadY);
        var notice = ShellFixture.Find<VideoUnlock>().notice!;
        Assert.True(notice.GameObject.ActiveSelf);
        // The fixture keeps the device offline, so asking for the video can only end in this
        // notice.
        Assert.Equal(VideoUnlock.OfflineMessage, notice.message!.Value);
        ShowroomFixture.Press(rt, Key.GamepadX);
        Assert.False(truck.TruckShopPanel.ActiveSelf);
        // Declining closes the offer alone; the truck can still be bought with coins.
        Assert.True(truck.CarsBuy!.ActiveSelf);
        ShowroomFixture.Press(rt, Key.GamepadB);
        // A scene load lands at the end of a frame, so one more frame is run before the active
        // scene is read.
        rt.Frame();
        Assert.Equal(1, rt.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_control_line_names_the_back_key_the_options_gave()
    {
        var rt = ShowroomFixture.Open();
        var hints = ShellFixture.Find<KeyHints>().hint!;
        rt.Bindings.Bind(InputAction.Pause, InputDevice.Keyboard, "P");
        rt.Frame();
        // Only the end of the line is compared, as the rebinding touches the back key and not the
        // browse keys before it.
        Assert.EndsWith("Enter  choose     P  back", hints.Value, StringComparison.Ordinal);
        rt.Bindings.ResetToDefaults();
        rt.Frame();
        Assert.Equal(KeyHints.Keyboard, hints.Value);
    }

    [Fact]
    public void Browse_and_back_follow_the_steering_and_back_controls_and_the_control_line_names_them()
    {
        var rt = ShowroomFixture.Open();
        var truck = CharaterSelection.ins!;
        var hints = ShellFixture.Find<KeyHints>().hint!;
        rt.Bindings.Bind(InputAction.SteerLeft, InputDevice.Keyboard, "Q");
        rt.Bindings.Bind(InputAction.SteerRight, InputDevice.Keyboard, "T");
        rt.Bindings.Bind(InputAction.SteerRight, InputDevice.Gamepad, "X");
        rt.Bindings.Bind(InputAction.Camera, InputDevice.Keyboard, "Left");
        rt.Frame();
        Assert.Equal("Q T  browse     Enter  choose     Esc  back", hints.Value);
        // A and the pad's right direction were replaced by the new bindings, so pressing them must
        // leave model 0 on show. Q then wraps to 3, T returns to 0 and the pad's X moves on to 1.
        ShowroomFixture.Press(rt, Key.A);
        ShowroomFixture.Press(rt, Key.GamepadDpadRight);
        Assert.Equal(0, truck.c_no);
        ShowroomFixture.Press(rt, Key.Q);
        Assert.Equal(3, truck.c_no);
        ShowroomFixture.Press(rt, Key.T);
        ShowroomFixture.Press(rt, Key.GamepadX);
        Assert.Equal(1, truck.c_no);
        rt.Input.GamepadConnected = true;
        rt.Frame();
        Assert.Equal("D-pad Left X  browse    A  choose    Y  video    X  decline    B  back", hints.Value);
    }

    /// <summary>
    /// Below a million every digit is shown. Above it the number is cut, not rounded: 1,290,000 is
    /// 1.29 million and reads 1.2M. A zero decimal is left out, and 999,999,999 drops its decimal
    /// altogether to read 999M.
    /// </summary>
    [Theory]
    [InlineData(0, "$ 0")]
    [InlineData(999_999, "$ 999999")]
    [InlineData(1_000_000, "$ 1M")]
    [InlineData(1_290_000, "$ 1.2M")]
    [InlineData(999_999_999, "$ 999M")]
    [InlineData(2_147_483_500, "$ 2.1B")]
    [InlineData(int.MaxValue, "$ 2.1B")]
    public void The_balance_fits_the_pill_on_one_line_and_never_rounds_up(int coins, string shown) =>
        Assert.Equal(shown, CashLabel.Format(coins));

    [Fact]
    public void The_top_balance_shows_compact_on_the_stage()
    {
        ShowroomFixture.Open(("Coins", 2_147_483_500));
        Assert.Equal("$ 2.1B", CharaterSelection.ins!.cash!.Value);
    }

    [Fact]
    public void The_stages_take_no_input_behind_the_loading_screen()
    {
        var rt = ShowroomFixture.Open();
        var tanker = SelectinTnk.Instance!;
        CharaterSelection.ins!.Cars_Selected();
        tanker.Cars_Selected();
        Assert.True(tanker.Loading!.ActiveSelf);
        // Without the loading screen, Right would move to tanker 1 and Escape would return to the
        // truck stage, so the two checks below cover both keys.
        ShowroomFixture.Press(rt, Key.Right);
        ShowroomFixture.Press(rt, Key.Escape);
        Assert.Equal(0, tanker.c_no);
        Assert.True(tanker.TankerPanel!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_flies_the_coins_onto_the_counter()
    {
        var rt = ShowroomFixture.Open(("Coins", 1500));
        var truck = CharaterSelection.ins!;
        truck.NextModleBtn();
        truck.buy_Cars();
        var coins = truck.CoinsFly!.CoinParent!.Transform;
        Assert.True(coins.GameObject.ActiveSelf);
        // The wait grows by 0.1 s for each coin after the first, so the last one has landed too.
        // Ten coins would need 0.5 + 0.9 + 1.8 + 0.35 = 3.55 s.
        rt.Run(0.5 + 0.1 * (coins.ChildCount - 1) + 1.8 + 0.35);
        for (int i = 0; i < coins.ChildCount; i++)
        {
            var coin = coins.GetChild(i);
            Assert.Equal(MenuLayout.CoinFlyTarget, coin.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.Equal(Vector3.Zero, coin.LocalScale);
        }
    }

    [Fact]
    public void Each_stage_has_its_own_offer_and_the_one_open_is_the_live_one()
    {
        var rt = ShowroomFixture.Open(("Coins", 0));
        var truck = CharaterSelection.ins!;
        var tanker = SelectinTnk.Instance!;
        // Going back to model 3 and forward to 0 passes a locked truck first, so the truck stage
        // has already been on a locked model before the tanker's offer opens.
        truck.PreviousModleBtn();
        truck.NextModleBtn();
        truck.Cars_Selected();
        tanker.NextModleBtn();
        var tankerOffer = TruckUnlock.ins!;
        Assert.Same(tanker.TruckShopPanel, tankerOffer.GameObject);
        tanker.BackBt();
        rt.Run(5);
        truck.NextModleBtn();
        var truckOffer = TruckUnlock.ins!;
        Assert.Same(truck.TruckShopPanel, truckOffer.GameObject);
        Assert.Equal("Truck", truckOffer.RewardType);
        Assert.Equal("Tanker", tankerOffer.RewardType);
        truckOffer.GiveReward();
        Assert.Equal(1, PrefStore.GetInt("Car1"));
        // Both stages stand on model 1 here, so this shows that the truck's offer pays out to its
        // own stage only.
        Assert.Equal(0, PrefStore.GetInt("Tanker1"));
    }

    [Fact]
    public void Reward_kinds_Truck_and_Tanker_unlock_the_model_each_stage_shows()
    {
        ShowroomFixture.Open();
        var truck = CharaterSelection.ins!;
        var tanker = SelectinTnk.Instance!;
        var rewards = ShellFixture.Find<RewardedVideoAdz>();
        // One step back wraps the truck to model 3 and two steps forward put the tanker on 2. The
        // different numbers show which stage each reward read.
        truck.PreviousModleBtn();
        tanker.NextModleBtn();
        tanker.NextModleBtn();
        // This call sets the kind of reward and GiveReward then pays it, so the two must run in
        // this order for each reward.
        rewards.TruckAndTrailerReward("Truck");
        rewards.GiveReward();
        Assert.Equal(1, PrefStore.GetInt("Car3"));
        Assert.True(truck.Selectbtn!.ActiveSelf);
        Assert.Equal(0, PrefStore.GetInt("Tanker2"));
        rewards.TruckAndTrailerReward("Tanker");
        rewards.GiveReward();
        Assert.Equal(1, PrefStore.GetInt("Tanker2"));
        Assert.Equal(0, PrefStore.GetInt("Coins"));
    }

    [Fact]
    public void A_paid_reward_after_the_scene_is_gone_grants_nothing()
    {
        var rt = ShowroomFixture.Open();
        var truck = CharaterSelection.ins!;
        truck.NextModleBtn();
        // The offer is kept in a local so that it can still be called after its scene has been
        // replaced, as a late reward would do.
        var offer = TruckUnlock.ins!;
        SceneManager.LoadScene(1);
        rt.Frame();
        offer.GiveReward();
        Assert.Equal(0, PrefStore.GetInt("Car1"));
    }
}
