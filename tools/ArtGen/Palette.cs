/*
 * Holds the shared colours as fixed values and offers helpers that derive new ones from them. Most
 * colours come in small families running from a highlight through a base tone to a deep shade.
 * Darken and Lighten both go through Mix, which blends the four channels one by one with Lerp.
 * Changing a value here recolours whatever is drawn with it, so the generated files change too.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The whole game draws from this one palette so world art, skins and UI read as one look.
/// Dark indigo carries the background; teal, gold and warm yellow are kept for what the player must notice.
/// </summary>
public static class Palette
{
    /// <summary>
    /// The one colour with zero alpha; the others use the three-value constructor, which makes them
    /// fully opaque.
    /// </summary>
    public static readonly SKColor Clear = new(0, 0, 0, 0);
    public static readonly SKColor Ink = new(0x0c, 0x0a, 0x1f);
    public static readonly SKColor White = new(0xff, 0xff, 0xff);

    /// <summary>
    /// The four floor tones rise in brightness from FloorDeep to FloorSpeck in small steps, all
    /// dark, so that brighter items stand out on them.
    /// </summary>
    public static readonly SKColor FloorDeep = new(0x14, 0x12, 0x30);
    public static readonly SKColor Floor = new(0x1d, 0x1b, 0x42);
    public static readonly SKColor FloorLight = new(0x26, 0x24, 0x52);
    public static readonly SKColor FloorSpeck = new(0x2e, 0x2c, 0x5e);

    /// <summary>
    /// Runs from the brightest edge to the near-black outline, with no channel rising on the way.
    /// WallMortar is only slightly lighter than WallFace, so keep that order when tuning one of
    /// them.
    /// </summary>
    public static readonly SKColor WallGlow = new(0x9c, 0xff, 0xee);
    public static readonly SKColor WallTop = new(0x2c, 0xbc, 0xb0);
    public static readonly SKColor WallMortar = new(0x22, 0x9a, 0x96);
    public static readonly SKColor WallFace = new(0x1e, 0x94, 0x96);
    public static readonly SKColor WallFaceMortar = new(0x16, 0x74, 0x80);
    public static readonly SKColor WallShadow = new(0x12, 0x5c, 0x6e);
    public static readonly SKColor WallOutline = new(0x06, 0x1c, 0x2c);

    /// <summary>
    /// Each tone is darker than the one before it, which is what makes the set usable for shading;
    /// a new value should keep that order.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xff, 0xf4, 0xa8);
    public static readonly SKColor Gold = new(0xff, 0xcc, 0x2e);
    public static readonly SKColor GoldShade = new(0xe0, 0x8e, 0x12);
    public static readonly SKColor GoldDeep = new(0x8a, 0x4a, 0x0c);

    public static readonly SKColor PointCore = new(0xff, 0xfb, 0xd8);
    public static readonly SKColor Point = new(0xff, 0xd8, 0x4a);

    public static readonly SKColor StarLight = new(0xff, 0xff, 0xe0);
    public static readonly SKColor Star = new(0xff, 0xe6, 0x3a);
    public static readonly SKColor StarShade = new(0xff, 0xa8, 0x1a);
    public static readonly SKColor StarOutline = new(0x8a, 0x3e, 0x08);

    public static readonly SKColor ExitCore = new(0xea, 0xff, 0xe8);
    public static readonly SKColor ExitLight = new(0x8c, 0xff, 0x9e);
    public static readonly SKColor Exit = new(0x2e, 0xe0, 0x6a);
    public static readonly SKColor ExitDeep = new(0x0e, 0x7a, 0x48);

    public static readonly SKColor BounceLight = new(0xff, 0xb8, 0xf0);
    public static readonly SKColor Bounce = new(0xff, 0x4f, 0xc8);
    public static readonly SKColor BounceDeep = new(0x9c, 0x1e, 0x86);

    public static readonly SKColor ClayLight = new(0xff, 0xc0, 0x86);
    public static readonly SKColor Clay = new(0xe0, 0x7c, 0x42);
    public static readonly SKColor ClayShade = new(0xa8, 0x4e, 0x2a);
    public static readonly SKColor ClayDeep = new(0x5c, 0x24, 0x18);

    public static readonly SKColor SpectreLight = new(0xe6, 0xdc, 0xff);
    public static readonly SKColor Spectre = new(0xa8, 0x96, 0xff);
    public static readonly SKColor SpectreShade = new(0x6c, 0x5a, 0xd8);
    public static readonly SKColor SpectreDeep = new(0x34, 0x28, 0x86);

    public static readonly SKColor SteelLight = new(0xf0, 0xf4, 0xff);
    public static readonly SKColor Steel = new(0xb6, 0xc2, 0xdc);
    public static readonly SKColor SteelShade = new(0x74, 0x80, 0xa4);
    public static readonly SKColor SteelDeep = new(0x3c, 0x42, 0x66);

    public static readonly SKColor DangerLight = new(0xff, 0x9a, 0x8a);
    public static readonly SKColor Danger = new(0xff, 0x3c, 0x4e);
    public static readonly SKColor DangerDeep = new(0x9a, 0x12, 0x36);

    public static readonly SKColor WoodLight = new(0xd8, 0x9a, 0x5c);
    public static readonly SKColor Wood = new(0x9c, 0x60, 0x34);
    public static readonly SKColor WoodDeep = new(0x5a, 0x32, 0x1c);

    /// <summary>
    /// Each of the four portal sets has a light, a base and a deep tone, and the sets differ
    /// clearly in hue (orange, blue, purple and lime) so that they can be told apart.
    /// </summary>
    public static readonly SKColor PortalALight = new(0xff, 0xe0, 0x9a);
    public static readonly SKColor PortalA = new(0xff, 0x94, 0x1e);
    public static readonly SKColor PortalADeep = new(0xa8, 0x3c, 0x08);
    public static readonly SKColor PortalBLight = new(0xb0, 0xe4, 0xff);
    public static readonly SKColor PortalB = new(0x3c, 0x8c, 0xff);
    public static readonly SKColor PortalBDeep = new(0x1c, 0x32, 0xb0);
    public static readonly SKColor PortalCLight = new(0xf0, 0xc8, 0xff);
    public static readonly SKColor PortalC = new(0xb4, 0x5c, 0xff);
    public static readonly SKColor PortalCDeep = new(0x56, 0x1c, 0x9c);
    public static readonly SKColor PortalDLight = new(0xe8, 0xff, 0xa8);
    public static readonly SKColor PortalD = new(0xa4, 0xe0, 0x2c);
    public static readonly SKColor PortalDDeep = new(0x46, 0x78, 0x10);

    public static readonly SKColor ShieldLight = new(0xd8, 0xfa, 0xff);
    public static readonly SKColor Shield = new(0x5c, 0xd6, 0xff);

    /// <summary>
    /// The body tones are nearly as dark as the floor, 0x2a124a against 0x1d1b42 for Floor, so the
    /// glow and the eye supply the contrast.
    /// </summary>
    public static readonly SKColor ChaserBody = new(0x2a, 0x12, 0x4a);
    public static readonly SKColor ChaserShade = new(0x18, 0x08, 0x30);
    public static readonly SKColor ChaserGlow = new(0xd0, 0x4c, 0xff);
    public static readonly SKColor ChaserEye = new(0xff, 0x5a, 0x8c);

    public static readonly SKColor SpiderLight = new(0xff, 0x7a, 0x9c);
    public static readonly SKColor Spider = new(0xd8, 0x2a, 0x62);
    public static readonly SKColor SpiderDeep = new(0x7a, 0x10, 0x3c);

    /// <summary>
    /// Buttons have a single tone each; lighter or darker shades can be derived with Lighten and
    /// Darken.
    /// </summary>
    public static readonly SKColor ButtonGreen = new(0x3c, 0xd8, 0x6a);
    public static readonly SKColor ButtonBlue = new(0x38, 0x9c, 0xff);
    public static readonly SKColor ButtonOrange = new(0xff, 0x98, 0x20);
    public static readonly SKColor ButtonRed = new(0xff, 0x4a, 0x5c);
    public static readonly SKColor ButtonGrey = new(0x8c, 0x92, 0xb0);

    /// <summary>
    /// The panel tones darken from top to bottom to inner, and UiOutline is darker than all three.
    /// </summary>
    public static readonly SKColor PanelTop = new(0x34, 0x30, 0x74);
    public static readonly SKColor PanelBottom = new(0x22, 0x1e, 0x52);
    public static readonly SKColor PanelInner = new(0x18, 0x16, 0x3c);
    public static readonly SKColor UiOutline = new(0x0e, 0x0b, 0x26);

    /// <summary>Moves a colour toward black; amount 0 keeps it, 1 gives black.</summary>
    public static SKColor Darken(SKColor color, float amount) => Mix(color, new SKColor(0, 0, 0, color.Alpha), amount);

    /// <summary>Moves a colour toward white; amount 0 keeps it, 1 gives white.</summary>
    public static SKColor Lighten(SKColor color, float amount) => Mix(color, new SKColor(255, 255, 255, color.Alpha), amount);

    /// <summary>
    /// Replaces the colour's alpha instead of scaling it, so a half-transparent colour given 1
    /// becomes opaque. An alpha of 0.5 gives 127.5, which rounds to 128, and 1.2 gives 306, which
    /// is clamped to 255.
    /// </summary>
    public static SKColor WithAlpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    /// <summary>
    /// Alpha is blended like the other channels, without premultiplying. Mixing White halfway with
    /// Clear therefore gives 128 in all four channels, a grey at half alpha; WithAlpha fades a
    /// colour without darkening it. Darken and Lighten pass a target with the colour's own alpha,
    /// so theirs does not change.
    /// </summary>
    public static SKColor Mix(SKColor from, SKColor to, float amount)
    {
        // Amounts outside 0 to 1 are treated as the nearest end, which Lerp relies on.
        float t = Math.Clamp(amount, 0f, 1f);
        return new SKColor(
            Lerp(from.Red, to.Red, t),
            Lerp(from.Green, to.Green, t),
            Lerp(from.Blue, to.Blue, t),
            Lerp(from.Alpha, to.Alpha, t));
    }

    /// <summary>
    /// The difference is computed as an int, so it can be negative: from 200 to 100 at 0.25 gives
    /// 200 - 25 = 175. With t between 0 and 1 the result stays between the two ends, so the cast to
    /// byte cannot overflow. Exact halves round to the even number, so 2.5 becomes 2.
    /// </summary>
    private static byte Lerp(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));
}
