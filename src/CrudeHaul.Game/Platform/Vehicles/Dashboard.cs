/*
 * Lays out the driving buttons and speed gauge on a canvas under the controls object and wires
 * them to its VehicleControls. Held buttons only set flags there, which its Update reads each
 * frame to feed the active player vehicle; the switches call its toggle methods directly. The
 * speed label goes the other way: it is handed to the controls, which write the number into it.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// Builds the on-screen dashboard under a controls object: hold buttons to steer, accelerate and
/// brake, switches for reverse and the engine, and the speed readout. Being under the controls
/// object, it disappears with them.
/// </summary>
public static class Dashboard
{
    public static VehicleControls Build(GameObject controlsObject)
    {
        var controls = controlsObject.GetComponent<VehicleControls>() ?? controlsObject.AddComponent<VehicleControls>();
        var canvas = UiKit.Canvas(controlsObject.Transform, "Dashboard", 5);
        var root = canvas.Transform;

        // Left and right set separate flags that are subtracted, so holding both gives 1 - 1 = 0,
        // no steer from the buttons.
        KeyHint.Add(Hold(root, "SteerLeft", "LEFT", UiKit.BottomLeft, new Vector2(150, 150), new Vector2(210, 210), v => controls.SteerLeftHeld = v, null, "steer-left"), InputAction.SteerLeft);
        KeyHint.Add(Hold(root, "SteerRight", "RIGHT", UiKit.BottomLeft, new Vector2(390, 150), new Vector2(210, 210), v => controls.SteerRightHeld = v, null, "steer-right"), InputAction.SteerRight);
        // While gas or brake is held, VehicleControls takes its direction from the reverse switch
        // and ignores the keyboard pedal axis.
        KeyHint.Add(Hold(root, "Throttle", "GAS", UiKit.BottomRight, new Vector2(-150, 170), new Vector2(200, 260), v => controls.ThrottleHeld = v, Palette.Accept, "fuel"), InputAction.Throttle);
        KeyHint.Add(Hold(root, "Brake", "BRAKE", UiKit.BottomRight, new Vector2(-380, 140), new Vector2(200, 200), v => controls.BrakeHeld = v, Palette.Danger, "brake"), InputAction.Brake);
        KeyHint.Add(UiKit.Button(root, "View", "", UiKit.BottomLeft, new Vector2(150, 340), new Vector2(130, 110), Palette.Info, controls.ToggleView, 32f, "camera"), InputAction.Camera);

        KeyHint.Add(UiKit.Button(root, "Reverse", "R", UiKit.BottomRight, new Vector2(-380, 330), new Vector2(130, 110), Palette.Info, controls.ToggleReverse, 52f), InputAction.Reverse);
        var engine = UiKit.Button(root, "EngineStart", "ENGINE", UiKit.BottomRight, new Vector2(-150, 380), new Vector2(200, 100), Palette.PrimaryDark, controls.ToggleEngine, 30f);
        // The lamp looks up the button's own image and label, and its first Update replaces the
        // colour and caption given above.
        engine.GameObject.AddComponent<EngineButtonLamp>();
        KeyHint.Add(engine, InputAction.Engine);

        var gauge = UiKit.Image(root, "Speedometer", UiKit.Bottom, new Vector2(0, 90), new Vector2(260, 130), Palette.PanelDark, 40f);
        gauge.RaycastTarget = false;
        controls.SpeedText = UiKit.Label(gauge.Transform, "Speed", "0", 64, UiKit.Center, new Vector2(0, 12), new Vector2(240, 80), Palette.TextLight, TextAnchor.MiddleCenter, true);
        UiKit.Label(gauge.Transform, "Unit", "km/h", 28, UiKit.Center, new Vector2(0, -40), new Vector2(240, 40), Palette.Gold);
        return controls;
    }

    private static Button Hold(Transform root, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action<bool> set, Color? color, string icon)
    {
        var button = UiKit.Button(root, name, label, anchor, position, size, color ?? Palette.PanelDark, null, 34f, icon);
        button.OnPress.AddListener(() => set(true));
        // Without the release handler the flag would stay true until the controls are disabled,
        // which clears it.
        button.OnRelease.AddListener(() => set(false));
        return button;
    }
}
