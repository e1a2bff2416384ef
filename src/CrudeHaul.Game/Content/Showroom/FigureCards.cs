/*
 * Builds one card per model under a panel, all in the same place, with only the first switched on.
 * Build first finds the best power, speed and load among the models, then lays out each card and
 * lets Row add its figures from the top down. The cards come back in the order of the models, so
 * an index fits both arrays.
 */
using System.Globalization;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The figures card of each model: its name and place in the line-up, and what a player
/// compares (power, top speed, load, handling) as figures with bars against the stage's best.
/// </summary>
internal static class FigureCards
{
    private const float Width = 600f, Header = 200f, RowHeight = 100f;
    private static readonly Vector2 Position = new(350, 40);

    /// <summary>
    /// An empty model list gives an empty array.
    /// </summary>
    public static GameObject[] Build(Transform panel, VehicleModelSpec[] models, bool tankers)
    {
        var cards = new GameObject[models.Length];
        // Starting at 1 rather than 0 keeps the divisions below from dividing by zero when no
        // model has a figure, as with power among unpowered tankers.
        float maxPower = 1, maxSpeed = 1, maxLoad = 1;
        foreach (var m in models)
        {
            maxPower = MathF.Max(maxPower, m.PowerKw);
            maxSpeed = MathF.Max(maxSpeed, m.TopSpeedKmh);
            maxLoad = MathF.Max(maxLoad, m.LoadTonnes);
        }
        for (int i = 0; i < models.Length; i++)
        {
            var m = models[i];
            // A model without power gets no POWER row; this test must match the one before that
            // Row call, or the card's height will not fit its rows.
            int rows = m.PowerKw > 0 ? 4 : 3;
            var size = new Vector2(Width, Header + rows * RowHeight);
            // A three-row card is 500 high instead of 600 and is placed 50 higher, half the lost
            // row, to keep the top edges level.
            var card = UiKit.Image(panel, "FigureCard" + i.ToString(CultureInfo.InvariantCulture), UiKit.Left, Position + new Vector2(0, (4 - rows) * RowHeight / 2f), size, Palette.PanelDark, UiKit.PanelRadius);
            card.OutlineWidth = 4f;
            // Lifted toward white so a dark paint still draws a visible edge.
            card.OutlineColor = Color.Lerp(Color.FromHex(m.BodyColour), Palette.TextLight, 0.3f);
            card.RaycastTarget = false;
            var c = card.Transform;
            // The radius of 28 is half the side of 56, which makes the swatch round.
            var swatch = UiKit.Image(c, "Paint", UiKit.TopLeft, new Vector2(70, -75), new Vector2(56, 56), Color.FromHex(m.BodyColour), 28);
            swatch.OutlineWidth = 3f;
            swatch.OutlineColor = Palette.TextLight;
            swatch.RaycastTarget = false;
            UiKit.Label(c, "Name", "<b>" + m.Name + "</b>", 54, UiKit.TopLeft, new Vector2(330, -75), new Vector2(420, 80), Palette.TextLight, TextAnchor.MiddleLeft).Shadow = true;
            UiKit.Label(c, "Place", Place(i, models.Length, tankers), 30, UiKit.TopLeft, new Vector2(330, -130), new Vector2(420, 44), Palette.Gold, TextAnchor.MiddleLeft, true);

            // Row moves y down by RowHeight each time, so four rows stand at -215, -315, -415 and
            // -515, and a skipped one leaves no gap.
            float y = -215;
            if (m.PowerKw > 0) Row(c, "POWER", m.PowerKw + " kW", m.PowerKw / maxPower, ref y);
            Row(c, "TOP SPEED", m.TopSpeedKmh + " km/h", m.TopSpeedKmh / maxSpeed, ref y);
            Row(c, tankers ? "CRUDE CARRIED" : "TOWS", m.LoadTonnes + " t", m.LoadTonnes / maxLoad, ref y);
            // Handling is used directly as the bar's share, on a scale of 0 to 1, not against the
            // best model. Halves round to the even number: 0.25 gives 2.5 and shows 2.
            Row(c, "HANDLING", MathF.Round(m.Handling * 10f).ToString(CultureInfo.InvariantCulture) + " / 10", m.Handling, ref y);
            card.GameObject.SetActive(i == 0);
            cards[i] = card.GameObject;
        }
        return cards;
    }

    /// <summary>
    /// Turns the zero-based index into a place counted from one: index 1 of 5 trucks reads "TRUCK 2
    /// OF 5".
    /// </summary>
    private static string Place(int i, int count, bool tankers) =>
        (tankers ? "TANKER " : "TRUCK ") + (i + 1).ToString(CultureInfo.InvariantCulture) + " OF " + count.ToString(CultureInfo.InvariantCulture);

    private static void Row(Transform card, string label, string value, float share, ref float y)
    {
        UiKit.Label(card, label, label, 32, UiKit.TopLeft, new Vector2(230, y), new Vector2(400, 50), Palette.LockedText.WithAlpha(1f), TextAnchor.MiddleLeft, true);
        UiKit.Label(card, label + "Value", value, 38, UiKit.TopRight, new Vector2(-170, y), new Vector2(260, 50), Palette.TextLight, TextAnchor.MiddleRight, true);
        var bar = UiKit.Bar(card, label + "Bar", UiKit.Top, new Vector2(0, y - 45), new Vector2(520, 22), Palette.Primary);
        // A share outside 0 to 1 still draws an empty or full bar, while the printed value stays
        // as given.
        bar.FillAmount = Math.Clamp(share, 0f, 1f);
        y -= RowHeight;
    }
}
