/*
 * Paints one 128 by 48 icon per distinct iconName into a single texture and registers the result
 * as a sprite sheet. Register calls Build, which lays the cells out in rows of eight and hands
 * each one to DrawLoco or DrawWagon through a Canvas that shifts and clips the drawing to its
 * cell. Shapes are painted back to front, so the order of the Fill calls matters: later ones cover
 * earlier ones. The drawing shares fixed heights, with underframes starting near y 30 and wheels
 * centred at y 40.
 */
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Content.Catalogue;

/// <summary>
/// The sheet "train_atlas": one side-view icon per vehicle's <c>iconName</c>, drawn in code from the
/// vehicle's kind so the garage, dealer and mission cards tell the types apart at a glance.
/// </summary>
public static class TrainAtlas
{
    public const string SheetPath = "train_atlas";
    public const int IconWidth = 128;
    public const int IconHeight = 48;

    private const int Columns = 8;
    private static readonly Color Wheel = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Glass = new(0.72f, 0.86f, 0.95f);
    private static readonly Color Roof = new(0.28f, 0.29f, 0.31f);

    /// <summary>Draws the icons and makes them loadable as "train_atlas/iconName".</summary>
    public static SpriteSheet Register(IEnumerable<RailVehicleObject> vehicles)
    {
        var sheet = Build(vehicles);
        UiResources.RegisterSheet(SheetPath, sheet);
        return sheet;
    }

    public static SpriteSheet Build(IEnumerable<RailVehicleObject> vehicles)
    {
        // Vehicles sharing an iconName share one cell, drawn from the first of them; the others'
        // type and mass have no effect.
        var unique = vehicles.GroupBy(v => v.iconName).Select(g => g.First()).ToList();
        // Rounds up to whole rows: 9 icons give (9 + 7) / 8 = 2. The minimum of 1 keeps the
        // texture from having no height when there are no vehicles.
        var rows = Math.Max(1, (unique.Count + Columns - 1) / Columns);
        var texture = new Texture2D(Columns * IconWidth, rows * IconHeight);
        var sheet = new SpriteSheet(texture);
        for (var i = 0; i < unique.Count; i++)
        {
            // Evaluated left to right, so icon 10 lands in column 2, row 1, at x 256 and y 48.
            int x = i % Columns * IconWidth, y = i / Columns * IconHeight;
            var canvas = new Canvas(texture, x, y);
            if (unique[i] is LocoObject loco) DrawLoco(canvas, loco);
            else if (unique[i] is WagonObject wagon) DrawWagon(canvas, wagon);
            // Added even for a vehicle that is neither locomotive nor wagon, whose cell gets no
            // drawing.
            sheet.Add(unique[i].iconName, new Rect(x, y, IconWidth, IconHeight));
        }
        texture.Apply();
        return sheet;
    }

    private static void DrawLoco(Canvas c, LocoObject loco)
    {
        var paint = loco.locoType switch
        {
            LocoObject.LocoType.Freight => new Color(0.62f, 0.18f, 0.14f),
            LocoObject.LocoType.Passenger => new Color(0.18f, 0.36f, 0.66f),
            LocoObject.LocoType.Switcher => new Color(0.88f, 0.66f, 0.12f),
            _ => new Color(0.22f, 0.50f, 0.30f),
        };
        // A second prefab means a two-unit locomotive: bodies of 58 pixels at 4 and 66 leave a
        // 4-pixel gap between them.
        if (loco.prefabBName.Length > 0)
        {
            Body(c, 4, 58, 22, paint, nose: loco.locoType == LocoObject.LocoType.Passenger, cabAtEnd: true);
            Body(c, 66, 58, 22, paint, nose: false, cabAtEnd: false);
            return;
        }
        if (loco.locoType == LocoObject.LocoType.Switcher)
        {
            // Light switchers are drawn 84 long from x 22, those of 80 tonnes and up 112 long from
            // x 8.
            var length = loco.mass < 80 ? 84 : 112;
            int x0 = (IconWidth - length) / 2;
            c.Fill(x0, 30, length, 6, Roof);
            c.Fill(x0 + 6, 16, length - 12, 14, paint);
            c.Fill(x0 + length / 4, 6, 22, 24, paint);
            c.Fill(x0 + length / 4 + 4, 9, 14, 7, Glass);
            c.Fill(x0 + length - 22, 12, 4, 4, Roof);
            Wheels(c, x0 + 12, x0 + length - 12, 2);
            return;
        }
        var passenger = loco.locoType == LocoObject.LocoType.Passenger;
        // Length grows one pixel per 3 tonnes within limits: 90 tonnes gives 70 + 30 = 100, and
        // from 150 tonnes on it stays at 120.
        var bodyLength = Math.Clamp(70 + (int)(loco.mass / 3f), 86, 120);
        Body(c, (IconWidth - bodyLength) / 2, bodyLength, passenger ? 26 : 22, paint, nose: passenger, cabAtEnd: true, axles: loco.mass > 150 ? 3 : 2);
        // Longer passenger sets get six side windows, at x 30 to 90 in steps of 12, painted over
        // the finished body.
        if (passenger && loco.consist >= 4)
            for (var x = 30; x < 100; x += 12) c.Fill(x, 16, 8, 6, Glass);
    }

    /// <summary>A full-width body on two bogies, with cab windows at the front and, unless <paramref name="cabAtEnd"/> is off, at the back.</summary>
    private static void Body(Canvas c, int x0, int length, int height, Color paint, bool nose, bool cabAtEnd, int axles = 2)
    {
        // The height includes the 6-pixel frame ending at y 36, so a body of 22 starts at 14 and
        // its paint fills y 14 to 29.
        var top = 36 - height;
        c.Fill(x0, 30, length, 6, Roof);
        c.Fill(x0, top, length, height - 6, paint);
        c.Fill(x0, top, length, 2, Roof);
        // Cuts the right end into a slope, from 1 pixel deep to 8 at the tip. It must follow the
        // fills above, which would paint the corner back in.
        if (nose)
            for (var i = 0; i < 8; i++) c.Clear(x0 + length - 8 + i, top, 1, i + 1);
        // With a nose the window moves back to 16 pixels from the end, clear of the 8 columns that
        // were cut.
        c.Fill(x0 + length - (nose ? 16 : 10), top + 4, 6, 6, Glass);
        if (cabAtEnd) c.Fill(x0 + 4, top + 4, 6, 6, Glass);
        c.Fill(x0 + length / 2 - 6, top - 3, 12, 3, Roof);
        // The inset grows with the axle count, so the outermost wheel stays centred 10 pixels from
        // the body's end with either 2 or 3 axles.
        Wheels(c, x0 + 5 + axles * 5, x0 + length - 5 - axles * 5, axles);
    }

    /// <summary>
    /// Passenger wagons are drawn and returned first. Freight shapes are chosen by case-sensitive
    /// words in the name, and the first match wins; a name with none of them is drawn as a van. A
    /// renamed wagon can therefore change its picture.
    /// </summary>
    private static void DrawWagon(Canvas c, WagonObject wagon)
    {
        var name = wagon.Name;
        if (wagon.wagonType == WagonObject.WagonType.Passenger)
        {
            // Comfort, a percent, shifts the paint from green at 0 to dark red at 100; dividing by
            // 100f keeps the fraction.
            var paint = Color.Lerp(new Color(0.30f, 0.45f, 0.30f), new Color(0.50f, 0.12f, 0.16f), wagon.maxComfort / 100f);
            var doubleDeck = name.Contains("Double", StringComparison.Ordinal);
            var top = doubleDeck ? 4 : 10;
            c.Fill(4, top, 120, 30 - top, paint);
            c.Fill(4, top, 120, 2, Roof);
            for (var x = 12; x < 116; x += 14) c.Fill(x, top + 5, 9, 6, Glass);
            if (doubleDeck) for (var x = 12; x < 116; x += 14) c.Fill(x, top + 15, 9, 5, Glass);
            c.Fill(8, 30, 112, 4, Roof);
            Wheels(c, 16, 112, 2);
            return;
        }
        var freight = new Color(0.45f, 0.30f, 0.20f);
        if (name.Contains("Tank", StringComparison.Ordinal))
        {
            var paint = name.Contains("Food", StringComparison.Ordinal) ? new Color(0.86f, 0.86f, 0.84f) : new Color(0.16f, 0.16f, 0.17f);
            c.Fill(10, 12, 108, 18, paint);
            c.Fill(6, 15, 4, 12, paint);
            c.Fill(118, 15, 4, 12, paint);
            c.Fill(58, 8, 12, 4, paint);
            c.Fill(8, 30, 112, 3, Roof);
        }
        else if (name.Contains("Hopper", StringComparison.Ordinal))
        {
            var paint = name.Contains("Covered", StringComparison.Ordinal) ? new Color(0.66f, 0.66f, 0.62f) : new Color(0.30f, 0.30f, 0.32f);
            c.Fill(8, 8, 112, 14, paint);
            // Three chutes at x 20, 52 and 84; the middle one is a pixel shorter.
            for (var i = 0; i < 3; i++) c.Fill(20 + i * 32, 22, 24, 8 - i % 2, paint);
            if (name.Contains("Covered", StringComparison.Ordinal)) c.Fill(10, 6, 108, 2, Roof);
        }
        else if (name.Contains("Gondola", StringComparison.Ordinal))
        {
            c.Fill(6, 16, 116, 14, new Color(0.36f, 0.38f, 0.36f));
            for (var x = 14; x < 120; x += 14) c.Fill(x, 16, 2, 14, Roof);
        }
        else if (name.Contains("Flat", StringComparison.Ordinal))
        {
            c.Fill(4, 26, 120, 5, Roof);
            // Three layers of logs at y 8, 14 and 20, each a tenth darker than the one above, the
            // last ending just over the deck at y 26.
            if (name.Contains("Log", StringComparison.Ordinal))
                for (var row = 0; row < 3; row++) c.Fill(10, 8 + row * 6, 108, 5, new Color(0.55f, 0.38f, 0.22f) * (1f - row * 0.1f));
            else if (name.Contains("Container", StringComparison.Ordinal))
            {
                c.Fill(8, 8, 54, 18, new Color(0.20f, 0.42f, 0.62f));
                c.Fill(66, 8, 54, 18, new Color(0.75f, 0.35f, 0.15f));
            }
            else
            {
                c.Fill(18, 12, 40, 14, new Color(0.30f, 0.55f, 0.25f));
                c.Fill(72, 14, 20, 12, Roof);
                c.Fill(96, 14, 20, 12, Roof);
            }
        }
        else
        {
            var tall = name.Contains("HighCube", StringComparison.Ordinal);
            c.Fill(6, tall ? 2 : 8, 116, tall ? 28 : 22, freight);
            c.Fill(6, tall ? 2 : 8, 116, 2, Roof);
            c.Fill(52, tall ? 6 : 11, 24, tall ? 22 : 17, freight * 0.8f);
        }
        c.Fill(8, 31, 112, 4, Roof);
        Wheels(c, 18, 110, 2);
    }

    /// <summary>
    /// Spaces the wheels 10 apart, evenly around each bogie centre: two wheels around 16 sit at 11
    /// and 21. With a radius of 5, neighbours just touch.
    /// </summary>
    private static void Wheels(Canvas c, int front, int back, int perBogie)
    {
        foreach (var centre in new[] { front, back })
            for (var i = 0; i < perBogie; i++)
                c.Disc(centre - (perBogie - 1) * 5 + i * 10, 40, 5, Wheel);
    }

    /// <summary>Drawing inside one icon cell; x right and y down from the cell's top-left, clipped to the cell.</summary>
    private readonly struct Canvas(Texture2D texture, int left, int top)
    {
        /// <summary>
        /// Parts outside the cell are dropped, so a shape cannot spill into the neighbouring icon.
        /// Alpha is forced to 1, which keeps paints darkened by multiplication opaque.
        /// </summary>
        public void Fill(int x, int y, int w, int h, Color color)
        {
            for (var j = Math.Max(0, y); j < Math.Min(IconHeight, y + h); j++)
                for (var i = Math.Max(0, x); i < Math.Min(IconWidth, x + w); i++)
                    texture.SetPixel(left + i, top + j, color with { A = 1f });
        }

        /// <summary>
        /// Needed beside Fill, which cannot write a transparent pixel.
        /// </summary>
        public void Clear(int x, int y, int w, int h)
        {
            for (var j = Math.Max(0, y); j < Math.Min(IconHeight, y + h); j++)
                for (var i = Math.Max(0, x); i < Math.Min(IconWidth, x + w); i++)
                    texture.SetPixel(left + i, top + j, new Color(0f, 0f, 0f, 0f));
        }

        /// <summary>
        /// Plots pixel by pixel through Fill and so inherits its clipping.
        /// </summary>
        public void Disc(int cx, int cy, int r, Color color)
        {
            for (var j = -r; j <= r; j++)
                for (var i = -r; i <= r; i++)
                    if (i * i + j * j <= r * r) Fill(cx + i, cy + j, 1, 1, color);
        }
    }
}
