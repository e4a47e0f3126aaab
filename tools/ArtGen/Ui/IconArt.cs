/*
 * Draws the named 128 x 128 UI icons, plus a star of any requested size, as bitmaps built from
 * vector paths. All pairs each name with a callback that Icon runs on a fresh transparent canvas.
 * Single-silhouette shapes come from path builders such as Heart or Gear and pass through Glyph,
 * Colored or Empty, which choose the colours, paint the path and dispose it. Layered icons (Coin,
 * Medal, Stopwatch, Shield, Lock) paint onto the canvas from back to front, so the order of their
 * calls decides what covers what. Nothing is kept between calls except constant sizes and colours.
 */
using SkiaSharp;
using static ArtGen.Ui.UiPainter;

namespace ArtGen.Ui;

/// <summary>
/// 128 x 128 icons. Things the player owns (coins, hearts, shields, stars) are in their own colours; action symbols
/// are white so they sit on any button colour. All share the same outline and shadow.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Most shapes below use literal coordinates laid out for 128, so changing this value alone
    /// would move the parts based on Mid and leave the others behind. StarPath is the builder that
    /// scales.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Lies wholly outside the path, because UiPainter strokes at twice this width and the fill
    /// then covers the inner half. It also creeps 7 into any hole or gap, so an opening narrower
    /// than 14 closes up as solid outline.
    /// </summary>
    private const float Outline = 7f;
    private const float ShadowDepth = 5f;
    private const float Mid = Size / 2f;

    private static readonly SKColor GlyphTop = Palette.White;
    private static readonly SKColor GlyphBottom = new(0xd8, 0xde, 0xff);
    /// <summary>
    /// Shared by Empty and the unlit BigStar, so unlit pieces match at both sizes.
    /// </summary>
    private static readonly SKColor EmptyTop = new(0x3a, 0x36, 0x70);
    private static readonly SKColor EmptyBottom = new(0x26, 0x22, 0x54);
    private static readonly SKColor SilverLight = new(0xf2, 0xf4, 0xfa);
    private static readonly SKColor SilverShade = new(0x7c, 0x84, 0x9c);
    private static readonly SKColor BronzeLight = new(0xf0, 0xa8, 0x6a);
    private static readonly SKColor BronzeShade = new(0x8a, 0x4a, 0x22);
    /// <summary>
    /// Used by Medal and by the medal_empty entry, so the empty slot has the same silhouette as a
    /// won medal.
    /// </summary>
    private const float MedalY = 80f;
    private const float MedalRadius = 40f;

    /// <summary>
    /// A lazy iterator: a bitmap is drawn when the caller reaches its entry, and enumerating again
    /// draws new ones. Nothing here disposes the bitmaps, so that falls to the caller.
    /// </summary>
    public static IEnumerable<(string Name, SKBitmap Bitmap)> All()
    {
        yield return ("coin", Icon(Coin));
        yield return ("heart", Icon(canvas => Colored(canvas, Heart(), Palette.Lighten(Palette.Danger, 0.25f), Palette.DangerDeep)));
        yield return ("heart_empty", Icon(canvas => Empty(canvas, Heart())));
        yield return ("shield", Icon(Shield));
        yield return ("star", Icon(canvas => Colored(canvas, StarPath(Size), Palette.Lighten(Palette.Star, 0.35f), Palette.StarShade)));
        yield return ("star_empty", Icon(canvas => Empty(canvas, StarPath(Size))));
        // The bars end at 58 and start at 70; the gap of 12 is less than two outlines of 7, so it
        // shows as a dark strip.
        yield return ("pause", Icon(canvas => Glyph(canvas, Union(Bar(36, 28, 22, 72), Bar(70, 28, 22, 72)))));
        yield return ("play", Icon(canvas => Glyph(canvas, Rounded(Polygon(new(40, 26), new(100, 64), new(40, 102)), 10f))));
        yield return ("home", Icon(canvas => Glyph(canvas, Home())));
        yield return ("restart", Icon(canvas => Glyph(canvas, Restart())));
        yield return ("shop", Icon(canvas => Glyph(canvas, Bag())));
        yield return ("close", Icon(canvas => Glyph(canvas, Cross(45f))));
        yield return ("video", Icon(canvas => Glyph(canvas, Camera())));
        yield return ("sound_on", Icon(canvas => Glyph(canvas, Union(Speaker(), Waves()))));
        yield return ("sound_off", Icon(canvas => Glyph(canvas, Union(Speaker(), Mute()))));
        yield return ("lock", Icon(Lock));
        yield return ("check", Icon(canvas => Colored(canvas, Check(), Palette.Lighten(Palette.ButtonGreen, 0.3f), Palette.Darken(Palette.ButtonGreen, 0.2f))));
        yield return ("arrow_left", Icon(canvas => Glyph(canvas, Arrow(pointRight: false))));
        yield return ("arrow_right", Icon(canvas => Glyph(canvas, Arrow(pointRight: true))));
        yield return ("plus", Icon(canvas => Glyph(canvas, Cross(0f))));
        yield return ("gear", Icon(canvas => Glyph(canvas, Gear())));
        yield return ("share", Icon(canvas => Glyph(canvas, ShareNodes())));
        yield return ("countdown", Icon(Stopwatch));
        yield return ("medal_gold", Icon(canvas => Medal(canvas, Palette.GoldLight, Palette.GoldShade)));
        yield return ("medal_silver", Icon(canvas => Medal(canvas, SilverLight, SilverShade)));
        yield return ("medal_bronze", Icon(canvas => Medal(canvas, BronzeLight, BronzeShade)));
        // Ribbon and disc are merged first so that one outline runs round the whole shape, with no
        // line where they meet.
        yield return ("medal_empty", Icon(canvas => Empty(canvas, Union(Ribbon(), Circle(Mid, MedalY, MedalRadius)))));
    }

    /// <summary>The level-complete star in its lit and unlit state, sharing the icon star's shape.</summary>
    public static SKBitmap BigStar(int size, bool lit) => Draw(size, size, canvas =>
    {
        using SKPath star = StarPath(size);
        if (lit)
        {
            // The halo goes down first so the star covers its middle and only the blurred edge
            // shows around it.
            using var halo = Fill(Palette.WithAlpha(Palette.Star, 0.35f));
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size / 20f);
            canvas.DrawPath(star, halo);
            // Outline and shadow grow with the star and stay close to the icon proportions: at
            // size 128 they come to about 7.1 and 4.9, against 7 and 5.
            Chunky(canvas, star, Palette.Lighten(Palette.Star, 0.35f), Palette.StarShade, size / 18f, size / 26f, 0.45f);
            StarFacet(canvas, star, size);
        }
        else
        {
            Chunky(canvas, star, EmptyTop, EmptyBottom, size / 18f, size / 26f, 0.12f);
        }
    });

    /// <summary>
    /// Gives the callback a cleared canvas of the icon size; the callback paints and Draw returns
    /// the finished bitmap.
    /// </summary>
    private static SKBitmap Icon(Action<SKCanvas> draw) => Draw(Size, Size, draw);

    /// <summary>
    /// Takes ownership of the path and disposes it, so callers pass a newly built one and must not
    /// use it afterwards. The zero gloss makes Chunky skip the sheen, leaving action symbols flat.
    /// </summary>
    private static void Glyph(SKCanvas canvas, SKPath path)
    {
        using (path)
        {
            Chunky(canvas, path, GlyphTop, GlyphBottom, Outline, ShadowDepth, 0f);
        }
    }

    /// <summary>
    /// Disposes the path as Glyph does, but takes its colours from the caller and adds a sheen.
    /// </summary>
    private static void Colored(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        using (path)
        {
            Chunky(canvas, path, top, bottom, Outline, ShadowDepth, 0.45f);
        }
    }

    /// <summary>
    /// Disposes the path as Glyph does; the faint 0.1 gloss keeps an empty slot duller than its
    /// coloured twin.
    /// </summary>
    private static void Empty(SKCanvas canvas, SKPath path)
    {
        using (path)
        {
            Chunky(canvas, path, EmptyTop, EmptyBottom, Outline, ShadowDepth, 0.1f);
        }
    }

    private static SKPath StarPath(int size)
    {
        // The cast keeps this from being an integer division. Size 256 gives a scale of 2, so
        // radii of 92 and 42 and a rounding of 14.
        float scale = size / (float)Size;
        // The centre sits below the middle because the top point reaches a full radius up while
        // the two lower points reach only about 0.81 of it down. At 128 the sharp star spans
        // roughly 24 to 108.
        return Rounded(UiPainter.Star(size / 2f, size * 0.55f, 46f * scale, 21f * scale), 7f * scale);
    }

    /// <summary>Rounds a sharp polygon's corners by growing it with a round-joined stroke; takes ownership of it.</summary>
    private static SKPath Rounded(SKPath sharp, float radius)
    {
        // The result is larger than the input: a stroke of twice the radius adds the radius on
        // every side, so an edge at 46 with radius 8 ends up at 38. Allow for this when placing
        // corners near the canvas edge.
        using (sharp)
        {
            using SKPath rim = Thicken(sharp, radius * 2f);
            return Union(sharp, rim);
        }
    }

    /// <summary>
    /// Shades the lower right of the star, from near its centre out to the right and bottom edges.
    /// It must run after Chunky, whose gradient would otherwise cover it.
    /// </summary>
    private static void StarFacet(SKCanvas canvas, SKPath star, int size)
    {
        canvas.Save();
        // The polygon reaches the canvas corner, so this clip is what keeps the shade off the
        // outline and background; Restore lifts it again.
        canvas.ClipPath(star, SKClipOperation.Intersect, true);
        using var facet = Fill(Palette.WithAlpha(Palette.StarShade, 0.5f));
        using SKPath half = Polygon(new(size / 2f, size * 0.54f), new(size, size * 0.3f), new(size, size), new(size / 2f, size));
        canvas.DrawPath(half, facet);
        canvas.Restore();
    }

    /// <summary>
    /// Runs from the bottom tip up the left side, into the notch and down the right. Left and right
    /// x values add up to 128 (22 and 106, 6 and 122), so change them in pairs to keep the heart
    /// symmetric.
    /// </summary>
    private static SKPath Heart() => Build(builder =>
    {
        builder.MoveTo(Mid, 108);
        builder.CubicTo(20, 80, 6, 54, 22, 34);
        builder.CubicTo(36, 16, 58, 22, Mid, 40);
        builder.CubicTo(70, 22, 92, 16, 106, 34);
        builder.CubicTo(122, 54, 108, 80, Mid, 108);
        builder.Close();
    });

    private static void Coin(SKCanvas canvas)
    {
        using SKPath coin = Circle(Mid, Mid, 50);
        // Gloss is zero here and added at the end instead, so that the sheen lies over the ring,
        // face and emblem too.
        Chunky(canvas, coin, Palette.GoldLight, Palette.GoldShade, Outline, ShadowDepth, 0f);
        using var ring = Stroke(Palette.GoldShade, 6f);
        // A 6 wide stroke at radius 36 covers 33 to 39, so its inner edge meets the face of radius
        // 33.
        canvas.DrawCircle(Mid, Mid, 36, ring);
        using SKPath face = Circle(Mid, Mid, 33);
        GradientFill(canvas, face, Palette.Gold, Palette.Lighten(Palette.Gold, 0.2f));
        using SKPath emblem = UiPainter.Star(Mid, Mid + 2, 20, 9);
        using var emblemPaint = Fill(Palette.GoldShade);
        canvas.DrawPath(emblem, emblemPaint);
        Gloss(canvas, coin, 0.5f, 0.45f);
    }

    /// <summary>A round medal hanging from a red ribbon, in its metal's colours, with the coin's star on its face.</summary>
    private static void Medal(SKCanvas canvas, SKColor light, SKColor shade)
    {
        using SKPath ribbon = Ribbon();
        // Painted before the disc, which spans y 40 to 120 and hides the ribbon's lower ends at 62
        // to 70.
        Chunky(canvas, ribbon, Palette.Danger, Palette.DangerDeep, Outline, ShadowDepth, 0f);
        using SKPath disc = Circle(Mid, MedalY, MedalRadius);
        Chunky(canvas, disc, light, shade, Outline, ShadowDepth, 0f);
        using var ring = Stroke(shade, 5f);
        canvas.DrawCircle(Mid, MedalY, MedalRadius - 12f, ring);
        using SKPath emblem = UiPainter.Star(Mid, MedalY + 2f, 17f, 8f);
        using var emblemPaint = Fill(shade);
        canvas.DrawPath(emblem, emblemPaint);
        Gloss(canvas, disc, 0.5f, 0.45f);
    }

    /// <summary>Two bands crossing from the top corners down behind the medal.</summary>
    private static SKPath Ribbon() =>
        Union(Polygon(new(26, 6), new(54, 6), new(80, 62), new(56, 70)), Polygon(new(102, 6), new(74, 6), new(48, 62), new(72, 70)));

    /// <summary>A stopwatch with a dark face for a number: the look of a time limit, unlike the heart of energy.</summary>
    private static void Stopwatch(SKCanvas canvas)
    {
        const float centreY = Mid + 6;
        using SKPath crown = Bar(Mid - 11, 9, 22, 16);
        // The crown reaches down to y 25 while the body starts at 18, so the body drawn next hides
        // the join.
        Chunky(canvas, crown, Palette.GoldLight, Palette.GoldShade, Outline, ShadowDepth, 0f);
        using SKPath body = Circle(Mid, centreY, 52);
        Chunky(canvas, body, Palette.GoldLight, Palette.GoldShade, Outline, ShadowDepth, 0f);
        using SKPath face = Circle(Mid, centreY, 41);
        GradientFill(canvas, face, Palette.PanelTop, Palette.PanelInner);
        using var tick = Stroke(Palette.Gold, 4f);
        for (int hour = 0; hour < 12; hour++)
        {
            // Angle 0 is straight up and grows clockwise, hence sine for x and minus cosine for y.
            // Hour 3 is a quarter turn and draws a long tick from (93, 70) to (102, 70).
            float angle = hour * MathF.PI / 6f;
            float length = hour % 3 == 0 ? 9f : 5f;
            var (sin, cos) = MathF.SinCos(angle);
            // Ticks end at radius 38 and their round caps add 2, which keeps them inside the face
            // of radius 41.
            canvas.DrawLine(Mid + sin * (38 - length), centreY - cos * (38 - length), Mid + sin * 38, centreY - cos * 38, tick);
        }
        Gloss(canvas, body, 0.35f, 0.3f);
    }

    private static void Shield(SKCanvas canvas)
    {
        using SKPath shield = Build(builder =>
        {
            // Mirrored about x 64 like the heart, so paired x values must keep adding up to 128.
            builder.MoveTo(Mid, 12);
            builder.CubicTo(80, 22, 96, 24, 108, 22);
            builder.CubicTo(110, 70, 96, 98, Mid, 116);
            builder.CubicTo(32, 98, 18, 70, 20, 22);
            builder.CubicTo(32, 24, 48, 22, Mid, 12);
            builder.Close();
        });
        Chunky(canvas, shield, Palette.Lighten(Palette.Shield, 0.3f), Palette.PortalBDeep, Outline, ShadowDepth, 0f);
        using SKPath inner = Build(builder =>
        {
            // The inner plate stays 14 to 16 inside the shield at its top, sides and tip, leaving
            // the first gradient visible as a rim.
            builder.MoveTo(Mid, 28);
            builder.CubicTo(76, 35, 86, 36, 94, 35);
            builder.CubicTo(94, 70, 84, 88, Mid, 101);
            builder.CubicTo(44, 88, 34, 70, 34, 35);
            builder.CubicTo(42, 36, 52, 35, Mid, 28);
            builder.Close();
        });
        GradientFill(canvas, inner, Palette.Shield, Palette.PortalB);
        using SKPath stripe = Bar(Mid - 6, 34, 12, 64);
        using var stripePaint = Fill(Palette.WithAlpha(Palette.ShieldLight, 0.85f));
        canvas.DrawPath(stripe, stripePaint);
        Gloss(canvas, shield, 0.45f, 0.45f);
    }

    private static void Lock(SKCanvas canvas)
    {
        using SKPath shackleLine = Build(builder =>
        {
            builder.MoveTo(40, 62);
            builder.LineTo(40, 44);
            // Sweeps clockwise over the top from (40, 44) to (88, 44). The false flag joins the
            // arc to the left leg instead of starting a new contour, so the shackle is stroked as
            // one line.
            builder.ArcTo(new SKRect(40, 20, 88, 68), 180f, 180f, false);
            builder.LineTo(88, 62);
        });
        using SKPath shackle = Thicken(shackleLine, 14f, SKStrokeCap.Butt);
        // The legs end at y 62 and the body starts at 56, so the body must be painted second to
        // cover the flat ends.
        Chunky(canvas, shackle, Palette.SteelLight, Palette.SteelShade, Outline, ShadowDepth, 0f);
        using SKPath body = RoundRect(new SKRect(24, 56, 104, 114), 14f);
        Chunky(canvas, body, Palette.GoldLight, Palette.GoldShade, Outline, ShadowDepth, 0.4f);
        using SKPath hole = Build(builder =>
        {
            builder.AddCircle(Mid, 80, 8, SKPathDirection.Clockwise);
            // Wound the same way as the circle so that their overlap stays filled under the
            // winding rule; opposite directions would cancel there.
            builder.AddRect(new SKRect(Mid - 4, 80, Mid + 4, 100), SKPathDirection.Clockwise);
        });
        using var holePaint = Fill(Palette.GoldDeep);
        canvas.DrawPath(hole, holePaint);
    }

    /// <summary>
    /// Skia shrinks corner radii that do not fit, so a bar narrower than 14, such as the shield's
    /// stripe, gets fully round ends.
    /// </summary>
    private static SKPath Bar(float x, float y, float width, float height) => RoundRect(new SKRect(x, y, x + width, y + height), 7f);

    private static SKPath Home()
    {
        using SKPath roof = Rounded(Polygon(new(Mid, 18), new(112, 62), new(16, 62)), 6f);
        using SKPath walls = RoundRect(new SKRect(30, 52, 98, 108), 8f);
        using SKPath house = Union(roof, walls);
        using SKPath door = RoundRect(new SKRect(54, 76, 74, 112), 6f);
        // The door runs to 112, past the walls' bottom at 108, so the cut opens through the lower
        // edge and leaves no sill.
        return Difference(house, door);
    }

    private static SKPath Restart()
    {
        using SKPath arc = Build(builder => builder.AddArc(new SKRect(26, 26, 102, 102), -60f, 290f));
        using SKPath ring = Thicken(arc, 18f);
        // The head sits where the arc starts and points back along it, against the arc's clockwise sweep.
        float start = -60f * MathF.PI / 180f;
        var radial = new SKPoint(MathF.Cos(start), MathF.Sin(start));
        // The radial direction turned a quarter anticlockwise on screen. At -60 degrees radial is
        // (0.5, -0.87) and this is (-0.87, -0.5), so the tip lands up and to the left of the root,
        // in the 70 degree gap the arc leaves open.
        var along = new SKPoint(radial.Y, -radial.X);
        var root = new SKPoint(Mid + (38f * radial.X), Mid + (38f * radial.Y));
        using SKPath head = Rounded(
            Polygon(
                new(root.X + (22f * radial.X), root.Y + (22f * radial.Y)),
                new(root.X - (22f * radial.X), root.Y - (22f * radial.Y)),
                new(root.X + (24f * along.X), root.Y + (24f * along.Y))),
            4f);
        return Union(ring, head);
    }

    private static SKPath Bag()
    {
        using SKPath body = Rounded(Polygon(new(22, 46), new(106, 46), new(100, 112), new(28, 112)), 8f);
        using SKPath handleLine = Build(builder => builder.AddArc(new SKRect(42, 18, 86, 66), 180f, 180f));
        using SKPath handle = Thicken(handleLine, 12f);
        using SKPath bag = Union(body, handle);
        using SKPath clasp = Circle(Mid, 70, 7);
        // The hole has radius 7, the same as the outline width, so it shows as a dark dot rather
        // than an opening.
        return Difference(bag, clasp);
    }

    private static SKPath Cross(float degrees)
    {
        using SKPath horizontal = RoundRect(new SKRect(18, Mid - 12, 110, Mid + 12), 10f);
        using SKPath vertical = RoundRect(new SKRect(Mid - 12, 18, Mid + 12, 110), 10f);
        SKPath cross = Union(horizontal, vertical);
        // Turns the merged shape in place about the canvas centre: 0 gives the plus, 45 the close
        // symbol.
        cross.Transform(SKMatrix.CreateRotationDegrees(degrees, Mid, Mid));
        return cross;
    }

    private static SKPath Camera()
    {
        using SKPath body = RoundRect(new SKRect(12, 34, 86, 96), 14f);
        using SKPath lens = Rounded(Polygon(new(80, 64), new(114, 40), new(114, 88)), 6f);
        using SKPath camera = Union(body, lens);
        using SKPath play = Rounded(Polygon(new(38, 50), new(62, 65), new(38, 80)), 3f);
        return Difference(camera, play);
    }

    /// <summary>
    /// Box and cone are one polygon, so there is no seam; rounding moves the right edge from 64 to
    /// 70, which the waves and the mute cross must clear.
    /// </summary>
    private static SKPath Speaker() => Rounded(Polygon(new(14, 48), new(36, 48), new(64, 22), new(64, 106), new(36, 80), new(14, 80)), 6f);

    private static SKPath Waves()
    {
        using SKPath near = Build(builder => builder.AddArc(new SKRect(48, 40, 96, 88), -50f, 100f));
        using SKPath far = Build(builder => builder.AddArc(new SKRect(40, 22, 118, 106), -50f, 100f));
        using SKPath nearWave = Thicken(near, 11f);
        using SKPath farWave = Thicken(far, 11f);
        // Both arcs sweep from -50 to 50 degrees, evenly above and below the speaker's axis. On
        // that axis 11 is left between the bands, which the two outlines fill.
        return Union(nearWave, farWave);
    }

    private static SKPath Mute()
    {
        using SKPath one = Build(builder =>
        {
            builder.MoveTo(78, 48);
            builder.LineTo(110, 80);
        });
        using SKPath two = Build(builder =>
        {
            builder.MoveTo(110, 48);
            builder.LineTo(78, 80);
        });
        using SKPath first = Thicken(one, 13f);
        using SKPath second = Thicken(two, 13f);
        // The strokes are separate paths crossing at (94, 64), to the right of the speaker where
        // the waves would be.
        return Union(first, second);
    }

    private static SKPath Check()
    {
        using SKPath line = Build(builder =>
        {
            builder.MoveTo(24, 66);
            builder.LineTo(52, 94);
            builder.LineTo(104, 36);
        });
        // The round caps and half the width add 12 around the line, so the mark spans x 12 to 116.
        return Thicken(line, 24f);
    }

    private static SKPath Arrow(bool pointRight)
    {
        SKPath arrow = Rounded(Polygon(new(20, 50), new(66, 50), new(66, 22), new(110, 64), new(66, 106), new(66, 78), new(20, 78)), 6f);
        if (!pointRight)
        {
            // Mirrors x about 64, which takes the tip from 110 to 18. Changing the path in place
            // is harmless because it was built for this call.
            arrow.Transform(SKMatrix.CreateScale(-1f, 1f, Mid, Mid));
        }

        return arrow;
    }

    /// <summary>Three dots joined by two lines, the usual picture for "send this on".</summary>
    private static SKPath ShareNodes()
    {
        using SKPath upper = Build(builder =>
        {
            builder.MoveTo(38, 64);
            builder.LineTo(90, 34);
        });
        using SKPath lower = Build(builder =>
        {
            builder.MoveTo(38, 64);
            builder.LineTo(90, 94);
        });
        using SKPath upperLine = Thicken(upper, 10f);
        using SKPath lowerLine = Thicken(lower, 10f);
        using SKPath lines = Union(upperLine, lowerLine);
        using SKPath left = Circle(36, 64, 17);
        using SKPath top = Circle(92, 32, 17);
        using SKPath bottom = Circle(92, 96, 17);
        using SKPath dots = Union(left, top);
        using SKPath allDots = Union(dots, bottom);
        // Merging lines and dots gives one outline round the whole figure. The lines end within
        // about 3 of the dot centres, so their caps vanish inside the dots.
        return Union(lines, allDots);
    }

    private static SKPath Gear()
    {
        const int Teeth = 8;
        using SKPath teeth = Build(builder =>
        {
            for (int i = 0; i < Teeth; i++)
            {
                float angle = i * 360f / Teeth;
                using SKPath tooth = RoundRect(new SKRect(Mid - 11, 10, Mid + 11, 40), 5f);
                // Every tooth is built at the top, then turned about the centre in steps of 45
                // degrees. It reaches from 24 to 54 out, so 14 stands clear of the wheel of radius
                // 40 and the rest is buried, short of the hole of radius 16.
                tooth.Transform(SKMatrix.CreateRotationDegrees(angle, Mid, Mid));
                // The builder copies the outline, so the tooth can be disposed at the end of each
                // pass.
                builder.AddPath(tooth, SKPathAddMode.Append);
            }
        });
        using SKPath wheel = Circle(Mid, Mid, 40);
        using SKPath whole = Union(wheel, teeth);
        using SKPath hole = Circle(Mid, Mid, 16);
        return Difference(whole, hole);
    }
}
