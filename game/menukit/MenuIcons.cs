/*
 * Turns a picture name into a sprite by way of two tables: one maps names to painting functions,
 * the other keeps the sprites already made. Get is the public way in: it looks for a kept sprite,
 * otherwise runs the painter for that name and stores the result. Each painter starts an
 * IconPainter, lays shapes on it from back to front and ends with ToSprite, so the order of calls
 * decides what covers what. Coordinates are canvas units with y growing downwards.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// The menus' pictures, painted in code on first use: the currencies, the catalogue's items, and
/// the symbols of the buttons and marks. Items name their picture by these names; an unknown
/// name gets a plain box so a cell never shows empty.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Most painters use literal coordinates laid out for a 128 canvas, so a new value here would
    /// move the centre and the mirrored chevron but would not scale the shapes.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// These names are the keys of Painters, so a new one also needs an entry there or Get falls
    /// back to the box.
    /// </summary>
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string FuelCan = "FuelCan";
    public const string Cone = "Cone";
    public const string HardHat = "HardHat";
    public const string Turbo = "Turbo";
    public const string RepairKit = "RepairKit";
    public const string GoldenBucket = "GoldenBucket";
    public const string Gift = "Gift";
    public const string Star = "Star";
    public const string Lock = "Lock";
    public const string Check = "Check";
    public const string Play = "Play";
    public const string Cart = "Cart";
    public const string Apps = "Apps";
    public const string Shield = "Shield";
    public const string Back = "Back";
    public const string Next = "Next";
    public const string Previous = "Previous";
    public const string Gear = "Gear";
    public const string CardBack = "CardBack";
    public const string Glow = "Glow";
    public const string Bar = "Bar";
    public const string Dot = "Dot";

    /// <summary>
    /// Keys match by exact case. The entries are only functions and nothing is painted while the
    /// table is built, which is why the Dot entry may use C although that field is initialised
    /// further down.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Painters = new(StringComparer.Ordinal)
    {
        [Coin] = PaintCoin,
        [Diamond] = PaintDiamond,
        [FuelCan] = PaintFuelCan,
        [Cone] = PaintCone,
        [HardHat] = PaintHardHat,
        [Turbo] = PaintTurbo,
        [RepairKit] = PaintRepairKit,
        [GoldenBucket] = PaintGoldenBucket,
        [Gift] = PaintGift,
        [Star] = PaintStar,
        [Lock] = PaintLock,
        [Check] = PaintCheck,
        [Play] = PaintPlay,
        [Cart] = PaintCart,
        [Apps] = PaintApps,
        [Shield] = PaintShield,
        [Back] = PaintBack,
        [Previous] = () => PaintChevron(Previous, pointsLeft: true),
        [Next] = () => PaintChevron(Next, pointsLeft: false),
        [Gear] = PaintGear,
        [CardBack] = PaintCardBack,
        [Glow] = PaintGlow,
        [Bar] = PaintBar,
        [Dot] = () => New(Dot).Circle(C, 60f, Color.White).ToSprite(),
    };

    /// <summary>
    /// Guarded by locking the dictionary itself. It also keeps the boxes made for unknown names,
    /// and repeated requests for one name share one sprite.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);

    /// <summary>
    /// The canvas centre, (64, 64).
    /// </summary>
    private static readonly Vector2 C = new(Size / 2f, Size / 2f);

    public static Sprite Get(string name)
    {
        // The lock is held while painting too, so two callers asking for the same new name cannot
        // both paint it; others wait meanwhile.
        lock (Painted)
        {
            if (Painted.TryGetValue(name, out var sprite))
                return sprite;
            if (!Painters.TryGetValue(name, out var paint))
            {
                // Logged once per name, because the box is stored under that name and later
                // requests find it.
                Log.Warning($"There is no menu picture called '{name}'; a plain box stands in.");
                paint = () => New(name).RoundRect(new(16, 16), new(112, 112), 18f, Hex("#B0B7C3")).ToSprite();
            }
            // Stored only after painting succeeds, so a painter that throws leaves no entry and
            // the next request tries again.
            sprite = paint();
            Painted[name] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Text that does not parse gives white without any log line, so a mistyped colour shows up
    /// only in the picture.
    /// </summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    private static IconPainter New(string name) => new(Size, "Icon " + name);

    /// <summary>
    /// The darker disc sits 4 lower than the face, so a thin crescent of it stays visible as the
    /// coin's edge.
    /// </summary>
    private static Sprite PaintCoin() => New(Coin)
        .Circle(C + new Vector2(0, 4), 56f, Hex("#B7791F"))
        .Circle(C, 56f, Hex("#F6C343"))
        .Ring(C, 44f, 5f, Hex("#D69E2E"))
        .Circle(C, 38f, Hex("#FAD66B"))
        .Polygon(Hex("#D69E2E"), new(64, 34), new(90, 64), new(64, 94), new(38, 64))
        .Polygon(Hex("#FFF3C4"), new(64, 44), new(80, 64), new(64, 84), new(48, 64))
        .Ellipse(new(44, 36), new(14, 7), Color.White.WithAlpha(0.55f))
        .ToSprite();

    private static Sprite PaintDiamond() => New(Diamond)
        .Polygon(Hex("#1E6FB8"), new(30, 22), new(98, 22), new(122, 50), new(64, 118), new(6, 50))
        .Polygon(Hex("#4FC3F7"), new(30, 22), new(98, 22), new(110, 50), new(18, 50))
        .Polygon(Hex("#81D4FA"), new(46, 22), new(82, 22), new(92, 50), new(36, 50))
        .Polygon(Hex("#29B6F6"), new(18, 50), new(110, 50), new(64, 112))
        .Polygon(Hex("#B3E5FC"), new(36, 50), new(92, 50), new(64, 112))
        .Polygon(Color.White.WithAlpha(0.7f), new(40, 28), new(56, 28), new(46, 44))
        .ToSprite();

    private static Sprite PaintFuelCan() => New(FuelCan)
        .RoundRect(new(24, 30), new(104, 118), 14f, Hex("#9B2C2C"))
        .RoundRect(new(22, 26), new(102, 114), 14f, Hex("#E53E3E"))
        .Line(new(42, 50), new(82, 94), 5f, Hex("#D64545"))
        .Line(new(82, 50), new(42, 94), 5f, Hex("#D64545"))
        .RoundRect(new(34, 10), new(66, 30), 6f, Hex("#2D3748"))
        .RoundRect(new(78, 14), new(94, 30), 4f, Hex("#718096"))
        .RoundRect(new(30, 34), new(48, 40), 3f, Color.White.WithAlpha(0.5f))
        .ToSprite();

    /// <summary>
    /// The white bands follow the cone's sloping sides: the left side runs from x 56 at y 10 to x
    /// 30 at y 102, which gives about 48 at y 38 and 43 at y 56, the first band's left corners.
    /// </summary>
    private static Sprite PaintCone() => New(Cone)
        .RoundRect(new(14, 100), new(114, 118), 5f, Hex("#DD6B20"))
        .Polygon(Hex("#F6851F"), new(56, 10), new(72, 10), new(98, 102), new(30, 102))
        .Polygon(Color.White, new(48, 38), new(80, 38), new(85, 56), new(43, 56))
        .Polygon(Color.White, new(39, 70), new(89, 70), new(94, 86), new(34, 86))
        .Polygon(Color.White.WithAlpha(0.35f), new(58, 14), new(62, 14), new(46, 98), new(38, 98))
        .ToSprite();

    /// <summary>
    /// The dome is a circle cut by a second function that is positive only above y 88: at y 60 it
    /// gives 28 and at y 100 it gives -12, so the lower half is dropped.
    /// </summary>
    private static Sprite PaintHardHat() => New(HardHat)
        .RoundRect(new(8, 84), new(120, 100), 8f, Hex("#D69E2E"))
        .Clipped(p => IconPainter.CircleInside(p, new(64, 88), 48f), p => 88f - p.Y, Hex("#F6E05E"))
        .RoundRect(new(56, 38), new(72, 88), 6f, Hex("#ECC94B"))
        .Ellipse(new(44, 58), new(10, 14), Color.White.WithAlpha(0.45f))
        .ToSprite();

    private static Sprite PaintTurbo()
    {
        var painter = New(Turbo).Circle(C, 52f, Hex("#4A5568"));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn from dir. The uneven side offsets make each blade lean: for i = 0 the
            // corners are (76, 68), (110, 78), (110, 62) and (76, 58).
            var side = new Vector2(-dir.Y, dir.X);
            painter.Polygon(Hex("#A0AEC0"), C + dir * 12f + side * 4f, C + dir * 46f + side * 14f, C + dir * 46f - side * 2f, C + dir * 12f - side * 6f);
        }
        return painter.Ring(C, 52f, 8f, Hex("#E2E8F0"))
            .Circle(C, 12f, Hex("#F56565"))
            .ToSprite();
    }

    /// <summary>
    /// The handle is a full ring centred on the case's top edge; the case is painted after it and
    /// hides the lower half.
    /// </summary>
    private static Sprite PaintRepairKit() => New(RepairKit)
        .Ring(new(64, 34), 16f, 7f, Hex("#2D3748"))
        .RoundRect(new(12, 34), new(116, 112), 12f, Hex("#2B6CB0"))
        .RoundRect(new(12, 34), new(116, 58), 12f, Hex("#3182CE"))
        .RoundRect(new(54, 50), new(74, 66), 3f, Hex("#F6E05E"))
        .Line(new(36, 92), new(92, 76), 8f, Hex("#E2E8F0"))
        .Circle(new(92, 76), 9f, Hex("#E2E8F0"))
        .Circle(new(94, 74), 4f, Hex("#2B6CB0"))
        .ToSprite();

    private static Sprite PaintGoldenBucket() => New(GoldenBucket)
        .Polygon(Hex("#B7791F"), new(20, 30), new(108, 30), new(96, 92), new(30, 104))
        .Polygon(Hex("#F6C343"), new(24, 26), new(104, 26), new(92, 86), new(30, 98))
        .Polygon(Hex("#FAD66B"), new(30, 32), new(98, 32), new(88, 78), new(34, 88))
        .Polygon(Hex("#ECC94B"), new(30, 98), new(40, 120), new(48, 100))
        .Polygon(Hex("#ECC94B"), new(52, 96), new(60, 120), new(68, 94))
        .Polygon(Hex("#ECC94B"), new(72, 92), new(82, 116), new(88, 88))
        .Circle(new(64, 18), 10f, Hex("#718096"))
        .Ellipse(new(46, 44), new(12, 6), Color.White.WithAlpha(0.6f))
        .ToSprite();

    private static Sprite PaintGift() => New(Gift)
        .RoundRect(new(18, 52), new(110, 118), 8f, Hex("#C53030"))
        .RoundRect(new(12, 38), new(116, 60), 8f, Hex("#E53E3E"))
        .RoundRect(new(56, 38), new(72, 118), 2f, Hex("#F6E05E"))
        .Ellipse(new(46, 30), new(18, 11), Hex("#F6E05E"))
        .Ellipse(new(82, 30), new(18, 11), Hex("#F6E05E"))
        .Ellipse(new(46, 30), new(8, 4), Hex("#C53030"))
        .Ellipse(new(82, 30), new(8, 4), Hex("#C53030"))
        .Circle(new(64, 36), 9f, Hex("#ECC94B"))
        .ToSprite();

    private static Sprite PaintStar()
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees; even corners are the tips at radius 58, odd
            // ones the notches at 25.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 58f : 25f;
            // The shift of 4 evens the margins, since the lower tips reach less far from the
            // centre than the top one: the star spans y 10 to about 115 instead of 6 to 111.
            corners[i] = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, 4);
        }
        return New(Star).Polygon(Hex("#F6C343"), corners).ToSprite();
    }

    /// <summary>
    /// The shackle is a whole ring, so the body must come after it to cover the lower part.
    /// </summary>
    private static Sprite PaintLock() => New(Lock)
        .Ring(new(64, 52), 26f, 12f, Hex("#A0AEC0"))
        .RoundRect(new(22, 54), new(106, 118), 12f, Hex("#4A5568"))
        .RoundRect(new(26, 58), new(102, 78), 8f, Hex("#718096"))
        .Circle(new(64, 86), 9f, Hex("#1A202C"))
        .RoundRect(new(60, 86), new(68, 104), 3f, Hex("#1A202C"))
        .ToSprite();

    private static Sprite PaintCheck() => New(Check)
        .Circle(C, 58f, Hex("#38A169"))
        .Line(new(34, 66), new(56, 88), 14f, Color.White)
        .Line(new(56, 88), new(96, 42), 14f, Color.White)
        .ToSprite();

    private static Sprite PaintPlay() => New(Play)
        .Polygon(Color.White, new(36, 18), new(108, 64), new(36, 110))
        .ToSprite();

    private static Sprite PaintCart() => New(Cart)
        .Line(new(10, 24), new(28, 24), 10f, Color.White)
        .Polygon(Color.White, new(28, 24), new(116, 36), new(104, 80), new(40, 84))
        .Circle(new(48, 104), 11f, Color.White)
        .Circle(new(96, 104), 11f, Color.White)
        .ToSprite();

    private static Sprite PaintApps()
    {
        var painter = New(Apps);
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 2; col++)
        {
            // Cells start at 16 and 70 and are 42 wide, leaving a gap of 12 and a margin of 16 on
            // both sides.
            var min = new Vector2(16 + col * 54, 16 + row * 54);
            painter.RoundRect(min, min + new Vector2(42, 42), 10f, Color.White);
        }
        return painter.ToSprite();
    }

    private static Sprite PaintShield() => New(Shield)
        .Polygon(Color.White, new(64, 8), new(112, 26), new(106, 76), new(64, 120), new(22, 76), new(16, 26))
        .Line(new(44, 64), new(58, 78), 10f, Hex("#2F9E8F"))
        .Line(new(58, 78), new(86, 48), 10f, Hex("#2F9E8F"))
        .ToSprite();

    private static Sprite PaintBack() => New(Back)
        .Line(new(28, 64), new(108, 64), 16f, Color.White)
        .Line(new(28, 64), new(62, 30), 16f, Color.White)
        .Line(new(28, 64), new(62, 98), 16f, Color.White)
        .ToSprite();

    private static Sprite PaintChevron(string name, bool pointsLeft)
    {
        // Coordinates are written for the left-pointing arrow; the other is mirrored, so its tip
        // at x 42 lands at 86.
        Vector2 P(float x, float y) => new(pointsLeft ? x : Size - x, y);
        return New(name)
            .Line(P(42, 64), P(82, 24), 20f, Color.White)
            .Line(P(42, 64), P(82, 104), 20f, Color.White)
            .ToSprite();
    }

    private static Sprite PaintGear()
    {
        var painter = New(Gear);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at radius 36, inside the disc of radius 42 painted next, so no gap shows
            // at their roots.
            painter.Line(C + dir * 36f, C + dir * 54f, 20f, Color.White);
        }
        // The hub is a dark disc painted on top, not a transparent hole.
        return painter.Circle(C, 42f, Color.White)
            .Circle(C, 17f, Hex("#2D3748"))
            .ToSprite();
    }

    private static Sprite PaintCardBack()
    {
        var painter = New(CardBack).RoundRect(new(4, 4), new(124, 124), 14f, Hex("#E8590C"));
        painter.RoundRect(new(12, 12), new(116, 116), 10f, Hex("#FFB347"));
        // Each pass paints a diagonal stripe where x - y is near i * 26. Dividing by the root of 2
        // turns that difference into a distance, so a stripe is 10 wide: at (70, 64) with i = 0
        // the value is about 0.76, just inside. The second function keeps stripes within 18 to
        // 110. A for loop has one i for all passes, so the painter must evaluate the functions
        // before the next pass.
        for (int i = -4; i <= 4; i++)
            painter.Clipped(
                p => 5f - MathF.Abs((p.X - p.Y) - i * 26f) / MathF.Sqrt(2f),
                p => MathF.Min(MathF.Min(p.X - 18f, 110f - p.X), MathF.Min(p.Y - 18f, 110f - p.Y)),
                Hex("#FFD08A"));
        // The borders of 24 hold the whole rounded rim, whose inner corners end at 22, so slicing
        // keeps the corners undistorted.
        return painter.Circle(C, 26f, Hex("#E8590C"))
            .Circle(C, 20f, Hex("#FFF3C4"))
            .Polygon(Hex("#E8590C"), new(64, 50), new(76, 64), new(64, 78), new(52, 64))
            .ToSprite(new Vector4(24, 24, 24, 24));
    }

    /// <summary>A soft white disc, densest in the middle: faint rings laid one inside another.</summary>
    private static Sprite PaintGlow()
    {
        var painter = New(Glow);
        // Radii run from 62 down to about 5. The middle lies under all twelve discs and the rim
        // under one, so with ordinary blending opacity climbs from 0.09 to about 0.68.
        for (int ring = 12; ring >= 1; ring--)
            painter.Circle(C, 62f * ring / 12f, Color.White.WithAlpha(0.09f));
        return painter.ToSprite();
    }

    /// <summary>A small white rounded box for sliced bars, ribbons and tracks.</summary>
    private static Sprite PaintBar() => new IconPainter(48, "Icon " + Bar)
        .RoundRect(new(0, 0), new(48, 48), 14f, Color.White)
        .ToSprite(new Vector4(16, 16, 16, 16));
}
