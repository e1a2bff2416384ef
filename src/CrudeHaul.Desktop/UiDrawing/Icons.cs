/*
 * Maps an icon name to a fixed recipe of circles, bars, arcs and polygons painted through
 * ShapePainter. Draw first works out the target square, then a switch picks the recipe. The
 * recipes place everything in fractions of that square, through P or directly from _x, _y and _s,
 * so they are only right once Draw has set those fields. Within a recipe later shapes cover
 * earlier ones, so the order of calls is part of the picture.
 */
using RlColor = Raylib_cs.Color;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// The game's icons, drawn as vector shapes in the image's colour (details in a darker shade of it),
/// fitted into the largest centred square of the image's rectangle.
/// </summary>
internal sealed class Icons
{
    private readonly ShapePainter _p;
    /// <summary>
    /// Scratch outlines kept between calls so that drawing a star needs no new list. Nothing here
    /// clears them, and Coin, Star and StarEmpty all share _poly, so its points only matter until
    /// the fill that follows.
    /// </summary>
    private readonly List<Vector2> _poly = new();
    private readonly List<Vector2> _inner = new();
    /// <summary>
    /// Names already reported as unknown, so an icon asked for on every frame logs one warning per
    /// Icons instance.
    /// </summary>
    private readonly HashSet<string> _unknown = new();
    /// <summary>
    /// Left edge, top edge and side of the current icon's square, overwritten by each Draw.
    /// </summary>
    private float _x, _y, _s;

    public Icons(ShapePainter painter) => _p = painter;

    /// <summary>Draws an icon; false for a name it does not know (the caller draws a plain shape).</summary>
    public bool Draw(string name, float x, float y, float w, float h, RlColor color)
    {
        // The shorter side sets the size and the spare length is split evenly. A 100 by 60
        // rectangle at 0, 0 gives a side of 60 with its left edge at 20 and its top at 0, so
        // P(0.5, 0.5) is 50, 30.
        _s = MathF.Min(w, h);
        _x = x + (w - _s) * 0.5f;
        _y = y + (h - _s) * 0.5f;
        var dark = Darker(color, 0.28f);
        switch (name)
        {
            case "coin": Coin(color, dark); break;
            case "lock": Lock(color, dark); break;
            case "star": Star(color); break;
            case "star-empty": StarEmpty(color); break;
            case "arrow": Arrow(color, 1f); break;
            case "back": Arrow(color, -1f); break;
            case "play": _p.Polygon(color, P(0.3f, 0.18f), P(0.82f, 0.5f), P(0.3f, 0.82f)); break;
            case "pause":
                _p.RoundedRect(_x + _s * 0.24f, _y + _s * 0.18f, _s * 0.18f, _s * 0.64f, _s * 0.05f, color, color);
                _p.RoundedRect(_x + _s * 0.58f, _y + _s * 0.18f, _s * 0.18f, _s * 0.64f, _s * 0.05f, color, color);
                break;
            case "home": Home(color, dark); break;
            case "restart": Restart(color); break;
            case "next":
                _p.Polygon(color, P(0.18f, 0.2f), P(0.62f, 0.5f), P(0.18f, 0.8f));
                _p.RoundedRect(_x + _s * 0.66f, _y + _s * 0.2f, _s * 0.14f, _s * 0.6f, _s * 0.04f, color, color);
                break;
            case "settings": Gear(color, dark); break;
            case "video": Video(color, dark); break;
            case "check":
                _p.Line(P(0.18f, 0.52f), P(0.42f, 0.76f), _s * 0.14f, color);
                _p.Line(P(0.37f, 0.76f), P(0.84f, 0.26f), _s * 0.14f, color);
                // The two strokes end a little apart at the bottom of the tick; a disc midway
                // between the ends, its radius half the stroke width, rounds off the join.
                _p.Circle(P(0.395f, 0.755f), _s * 0.07f, color);
                break;
            case "close":
                _p.Line(P(0.24f, 0.24f), P(0.76f, 0.76f), _s * 0.14f, color);
                _p.Line(P(0.76f, 0.24f), P(0.24f, 0.76f), _s * 0.14f, color);
                break;
            case "fuel": Fuel(color, dark); break;
            case "steer-left": Steer(color, -1f); break;
            case "steer-right": Steer(color, 1f); break;
            case "brake": Brake(color, dark); break;
            case "camera": CameraIcon(color, dark); break;
            case "truck": Truck(color, dark); break;
            case "bike": Bike(color); break;
            case "parking": Parking(color); break;
            case "clock": Clock(color); break;
            default:
                // Add returns true only the first time a name goes in, which limits the log; the
                // false result comes back every time.
                if (_unknown.Add(name)) Log.Warning($"No icon named '{name}'; drawing a plain shape.");
                return false;
        }
        return true;
    }

    /// <summary>
    /// Turns fractions of the square into screen coordinates: 0, 0 is its top left corner and 1, 1
    /// its bottom right.
    /// </summary>
    private Vector2 P(float u, float v) => new(_x + u * _s, _y + v * _s);

    /// <summary>
    /// Scales the colour channels by 1 - k and keeps alpha, so details are as translucent as the
    /// icon. With k at 0.28 a channel of 200 drops to about 144; k must stay within 0 to 1 for the
    /// results to fit a byte.
    /// </summary>
    private static RlColor Darker(RlColor c, float k) =>
        new((byte)(c.R * (1 - k)), (byte)(c.G * (1 - k)), (byte)(c.B * (1 - k)), c.A);

    private void Coin(RlColor color, RlColor dark)
    {
        // The face sits 0.03 higher than the dark disc beneath, so the dark edge shows about 0.05
        // thick at the bottom and not at all at the top, which gives the coin its thickness.
        _p.Circle(P(0.5f, 0.5f), _s * 0.46f, dark);
        _p.Circle(P(0.5f, 0.47f), _s * 0.44f, color);
        _p.Circle(P(0.5f, 0.47f), _s * 0.32f, dark);
        _p.Circle(P(0.5f, 0.49f), _s * 0.29f, color);
        ShapeGeometry.Star(P(0.5f, 0.5f), _s * 0.2f, _s * 0.085f, _poly);
        _p.FillStarShaped(_poly, P(0.5f, 0.5f), dark);
    }

    private void Lock(RlColor color, RlColor dark)
    {
        // Angles grow clockwise on screen as y points down, so pi to tau is the upper half ring.
        // Its radii of 0.15 and 0.25 put its ends at 0.25 to 0.35 and 0.65 to 0.75 across, just
        // where the two legs below continue it into the body.
        _p.Arc(P(0.5f, 0.42f), _s * 0.15f, _s * 0.25f, MathF.PI, MathF.Tau, color);
        _p.RoundedRect(_x + _s * 0.25f, _y + _s * 0.4f, _s * 0.1f, _s * 0.1f, 0, color, color);
        _p.RoundedRect(_x + _s * 0.65f, _y + _s * 0.4f, _s * 0.1f, _s * 0.1f, 0, color, color);
        _p.RoundedRect(_x + _s * 0.18f, _y + _s * 0.46f, _s * 0.64f, _s * 0.46f, _s * 0.08f, color, color);
        _p.Circle(P(0.5f, 0.64f), _s * 0.065f, dark);
        _p.RoundedRect(_x + _s * 0.47f, _y + _s * 0.64f, _s * 0.06f, _s * 0.14f, _s * 0.02f, dark, dark);
    }

    private void Star(RlColor color)
    {
        ShapeGeometry.Star(P(0.5f, 0.54f), _s * 0.48f, _s * 0.2f, _poly);
        _p.FillStarShaped(_poly, P(0.5f, 0.54f), color);
    }

    private void StarEmpty(RlColor color)
    {
        // The outer outline matches Star's centre and radii, so full and empty stars line up side
        // by side. Only the band between the outlines is filled, leaving the middle to whatever
        // lies behind.
        ShapeGeometry.Star(P(0.5f, 0.54f), _s * 0.48f, _s * 0.2f, _poly);
        ShapeGeometry.Star(P(0.5f, 0.54f), _s * 0.33f, _s * 0.12f, _inner);
        _p.FillBand(_poly, _inner, color);
    }

    private void Arrow(RlColor color, float dir)
    {
        // Mirrors across the square's middle for a negative direction: the tip at 0.86 moves to
        // 0.14. Mirroring also reverses the winding of the points, so Polygon is handed both
        // orders.
        float Cx(float u) => dir > 0 ? u : 1f - u;
        _p.Polygon(color, P(Cx(0.16f), 0.41f), P(Cx(0.56f), 0.41f), P(Cx(0.56f), 0.59f), P(Cx(0.16f), 0.59f));
        _p.Polygon(color, P(Cx(0.5f), 0.18f), P(Cx(0.86f), 0.5f), P(Cx(0.5f), 0.82f));
    }

    private void Home(RlColor color, RlColor dark)
    {
        _p.Polygon(color, P(0.5f, 0.12f), P(0.92f, 0.5f), P(0.08f, 0.5f));
        _p.RoundedRect(_x + _s * 0.2f, _y + _s * 0.46f, _s * 0.6f, _s * 0.42f, _s * 0.04f, color, color);
        _p.RoundedRect(_x + _s * 0.42f, _y + _s * 0.62f, _s * 0.16f, _s * 0.26f, _s * 0.03f, dark, dark);
    }

    private void Restart(RlColor color)
    {
        var c = P(0.5f, 0.52f);
        _p.Arc(c, _s * 0.22f, _s * 0.34f, -MathF.PI * 0.35f, MathF.PI * 1.3f, color);
        // The head sits where the ring starts, at radius 0.28, halfway between 0.22 and 0.34. The
        // tangent points towards smaller angles, away from the ring and into the gap left at the
        // top.
        float a = -MathF.PI * 0.35f;
        var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * _s * 0.28f;
        var tangent = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
        _p.Polygon(color, tip + normal * _s * 0.17f, tip - normal * _s * 0.17f, tip + tangent * _s * 0.2f);
    }

    private void Gear(RlColor color, RlColor dark)
    {
        var c = P(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts inside the disc drawn next, which hides the inner ends; only the
            // part from 0.34 to 0.46 sticks out.
            _p.Line(c + d * _s * 0.2f, c + d * _s * 0.46f, _s * 0.15f, color);
        }
        _p.Circle(c, _s * 0.34f, color);
        _p.Circle(c, _s * 0.14f, dark);
    }

    private void Video(RlColor color, RlColor dark)
    {
        _p.RoundedRect(_x + _s * 0.1f, _y + _s * 0.26f, _s * 0.56f, _s * 0.48f, _s * 0.09f, color, color);
        _p.Polygon(color, P(0.62f, 0.5f), P(0.92f, 0.28f), P(0.92f, 0.72f));
        _p.Polygon(dark, P(0.3f, 0.38f), P(0.48f, 0.5f), P(0.3f, 0.62f));
    }

    private void Fuel(RlColor color, RlColor dark)
    {
        _p.RoundedRect(_x + _s * 0.18f, _y + _s * 0.14f, _s * 0.44f, _s * 0.74f, _s * 0.07f, color, color);
        _p.RoundedRect(_x + _s * 0.26f, _y + _s * 0.22f, _s * 0.28f, _s * 0.2f, _s * 0.04f, dark, dark);
        _p.RoundedRect(_x + _s * 0.12f, _y + _s * 0.84f, _s * 0.56f, _s * 0.08f, _s * 0.03f, color, color);
        _p.Line(P(0.62f, 0.4f), P(0.76f, 0.4f), _s * 0.06f, color);
        // Hose pieces run 0.02 past the corners they share, to fill the notch where two
        // square-ended strokes meet.
        _p.Line(P(0.76f, 0.38f), P(0.76f, 0.72f), _s * 0.06f, color);
        _p.Line(P(0.76f, 0.72f), P(0.86f, 0.72f), _s * 0.06f, color);
        _p.Line(P(0.86f, 0.74f), P(0.86f, 0.3f), _s * 0.06f, color);
        _p.Line(P(0.86f, 0.32f), P(0.78f, 0.2f), _s * 0.06f, color);
    }

    private void Steer(RlColor color, float dir)
    {
        float Cx(float u) => dir > 0 ? u : 1f - u;
        _p.Polygon(color, P(Cx(0.2f), 0.14f), P(Cx(0.84f), 0.5f), P(Cx(0.2f), 0.86f));
        // Shades the upper part of the same triangle, more lightly than the usual detail colour,
        // for a folded look.
        _p.Polygon(Darker(color, 0.18f), P(Cx(0.2f), 0.14f), P(Cx(0.84f), 0.5f), P(Cx(0.34f), 0.5f));
    }

    private void Brake(RlColor color, RlColor dark)
    {
        _p.RoundedRect(_x + _s * 0.2f, _y + _s * 0.12f, _s * 0.6f, _s * 0.76f, _s * 0.12f, color, color);
        for (int i = 0; i < 4; i++)
            _p.RoundedRect(_x + _s * 0.3f, _y + _s * (0.24f + i * 0.15f), _s * 0.4f, _s * 0.06f, _s * 0.03f, dark, dark);
    }

    private void CameraIcon(RlColor color, RlColor dark)
    {
        _p.RoundedRect(_x + _s * 0.34f, _y + _s * 0.2f, _s * 0.32f, _s * 0.16f, _s * 0.05f, color, color);
        _p.RoundedRect(_x + _s * 0.1f, _y + _s * 0.3f, _s * 0.8f, _s * 0.52f, _s * 0.1f, color, color);
        _p.Circle(P(0.5f, 0.56f), _s * 0.18f, dark);
        _p.Circle(P(0.5f, 0.56f), _s * 0.11f, color);
    }

    /// <summary>
    /// Wheel centres across the square: two under the load and one under the cab.
    /// </summary>
    private static readonly float[] TruckWheels = [0.2f, 0.46f, 0.82f];

    private void Truck(RlColor color, RlColor dark)
    {
        _p.RoundedRect(_x + _s * 0.04f, _y + _s * 0.28f, _s * 0.6f, _s * 0.38f, _s * 0.05f, color, color);
        _p.RoundedRect(_x + _s * 0.67f, _y + _s * 0.38f, _s * 0.29f, _s * 0.28f, _s * 0.06f, color, color);
        _p.RoundedRect(_x + _s * 0.74f, _y + _s * 0.43f, _s * 0.15f, _s * 0.1f, _s * 0.02f, dark, dark);
        // This strip bridges the 0.03 gap between load and cab, joining them into one vehicle.
        _p.RoundedRect(_x + _s * 0.04f, _y + _s * 0.64f, _s * 0.92f, _s * 0.06f, 0, color, color);
        foreach (float u in TruckWheels)
        {
            _p.Circle(P(u, 0.74f), _s * 0.1f, color);
            _p.Circle(P(u, 0.74f), _s * 0.045f, dark);
        }
    }

    private void Bike(RlColor color)
    {
        // Equals the wheel rims' thickness, 0.19 less 0.12, so frame and wheels look drawn with
        // one pen.
        float t = _s * 0.07f;
        _p.Arc(P(0.24f, 0.66f), _s * 0.12f, _s * 0.19f, 0, MathF.Tau, color);
        _p.Arc(P(0.76f, 0.66f), _s * 0.12f, _s * 0.19f, 0, MathF.Tau, color);
        _p.Line(P(0.24f, 0.66f), P(0.46f, 0.42f), t, color);
        _p.Line(P(0.46f, 0.42f), P(0.64f, 0.42f), t, color);
        _p.Line(P(0.64f, 0.42f), P(0.76f, 0.66f), t, color);
        _p.Line(P(0.6f, 0.3f), P(0.68f, 0.44f), t, color);
        _p.Line(P(0.54f, 0.28f), P(0.7f, 0.28f), t, color);
        _p.RoundedRect(_x + _s * 0.34f, _y + _s * 0.32f, _s * 0.18f, _s * 0.07f, _s * 0.03f, color, color);
    }

    private void Parking(RlColor color)
    {
        float t = _s * 0.12f;
        _p.RoundedOutline(_x + _s * 0.1f, _y + _s * 0.1f, _s * 0.8f, _s * 0.8f, _s * 0.16f, _s * 0.07f, color);
        _p.Line(P(0.4f, 0.26f), P(0.4f, 0.76f), t, color);
        _p.Line(P(0.36f, 0.3f), P(0.54f, 0.3f), t, color);
        _p.Line(P(0.36f, 0.54f), P(0.54f, 0.54f), t, color);
        // The bowl of the P: its mid radius of 0.12 meets the centre lines of the bars at 0.3 and
        // 0.54, and its band is as thick as they are. Moving a bar means changing the arc too.
        _p.Arc(P(0.54f, 0.42f), _s * 0.06f, _s * 0.18f, -MathF.PI * 0.5f, MathF.PI * 0.5f, color);
    }

    private void Clock(RlColor color)
    {
        var c = P(0.5f, 0.52f);
        _p.Arc(c, _s * 0.32f, _s * 0.42f, 0, MathF.Tau, color);
        // The button's lower edge at 0.1 just touches the top of the dial, 0.52 less 0.42.
        _p.RoundedRect(_x + _s * 0.42f, _y + _s * 0.02f, _s * 0.16f, _s * 0.08f, _s * 0.02f, color, color);
        _p.Line(c, P(0.5f, 0.3f), _s * 0.08f, color);
        _p.Line(c, P(0.66f, 0.6f), _s * 0.08f, color);
        _p.Circle(c, _s * 0.06f, color);
    }
}
