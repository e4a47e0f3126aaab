/*
 * Paints the shop characters onto the 32 by 32 canvas that SkinArt.Render supplies, with one
 * private method per skin, reached through the Characters list. The methods share no mutable
 * state; they build on the CharacterKit body parts and depend on paint order, since later shapes
 * replace earlier pixels. They draw upright in both poses and shift only small details by one
 * pixel for Pose.Slide, because Render afterwards leans the rows and adds the outline and speed
 * lines. Symmetric parts mirror around x = 16, so column c pairs with 31 - c.
 */
using ArtGen.Pixel;
using SkiaSharp;
using static ArtGen.Skins.CharacterKit;

namespace ArtGen.Skins;

/// <summary>
/// The twelve characters of the shop, in skin-number order. Each one owns a distinct silhouette at the top of the
/// head (where the eye goes first) and a distinct main colour, so they stay apart at 48 screen pixels.
/// </summary>
public static class SkinBook
{
    /// <summary>
    /// SkinArt.AddTo turns each name into sprite names such as knight_stand, knight_slide and
    /// knight_icon, so the string decides them and not the method name (pharaon is drawn by
    /// Pharaoh). The first entry is also the figure in AppIcon, so reordering the list can change
    /// the application icon.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<PixelCanvas, Pose> Draw)> Characters { get; } =
    [
        ("knight", Knight),
        ("mage", Mage),
        ("chief", Chief),
        ("bear", Bear),
        ("mech", Mech),
        ("pharaon", Pharaoh),
        ("barbarian", Barbarian),
        ("detective", Detective),
        ("karatist", Karatist),
        ("samurai", Samurai),
        ("shaman", Shaman),
        ("viking", Viking),
    ];

    /// <summary>
    /// Static initialisers run from top to bottom, so Characters is built before these colours are
    /// set. That works because the list only stores delegates; a drawing method called from an
    /// initialiser above this point would paint with transparent default colours.
    /// </summary>
    private static readonly SKColor SkinLight = new(0xff, 0xd0, 0xa8);
    private static readonly SKColor SkinWarm = new(0xf0, 0xb0, 0x80);
    private static readonly SKColor SkinTan = new(0xd8, 0x94, 0x5c);
    private static readonly SKColor SkinDeep = new(0xa8, 0x68, 0x3c);

    /// <summary>
    /// Builds the body from the kit but replaces Face with a closed helmet, so the only thing that
    /// reacts to the pose is the pair of lights inside the visor.
    /// </summary>
    private static void Knight(PixelCanvas canvas, Pose pose)
    {
        SKColor tabard = new(0x2e, 0x6c, 0xf0);
        Legs(canvas, Palette.SteelShade, Palette.SteelDeep);
        Arms(canvas, Palette.Steel, Palette.SteelShade);
        Torso(canvas, tabard);
        canvas.VerticalLine(15, 19, 6, Palette.Gold);
        canvas.VerticalLine(16, 19, 6, Palette.Gold);
        canvas.HorizontalLine(12, 21, 8, Palette.Gold);
        // Torso leaves its corner pixels empty, so this row squares off the shoulders at columns
        // 10 and 21 and doubles as a collar.
        canvas.FillRect(10, 18, 12, 1, Palette.Steel);

        RoundRect(canvas, 8, 4, 16, 14, Palette.Steel);
        canvas.FillRect(9, 5, 2, 6, Palette.SteelLight);
        Shade(canvas, 21, 4, 3, 14, 0.25f);
        int look = pose == Pose.Slide ? 1 : 0;
        // The visor goes on after the shading so its ink stays even. It spans columns 9 to 22,
        // which leaves room for the lights at 11-13 and 18-20 to move to 12-14 and 19-21 in the
        // slide.
        canvas.FillRect(9, 10, 14, 3, EyeInk);
        canvas.FillRect(11 + look, 11, 3, 1, Palette.ShieldLight);
        canvas.FillRect(18 + look, 11, 3, 1, Palette.ShieldLight);
        canvas.VerticalLine(16, 13, 4, Palette.SteelShade);
        foreach (int x in new[] { 12, 14, 18, 20 })
        {
            canvas.Set(x, 15, Palette.SteelDeep);
        }

        // The plume rests on the helmet's top row, 4, and already reaches row 0. It cannot grow
        // upwards, because Set drops pixels outside the canvas, and no row is left for an outline
        // above it.
        canvas.FillRect(14, 1, 4, 3, Palette.Danger);
        canvas.FillRect(11, 0, 5, 2, Palette.Danger);
        canvas.FillRect(9, 1, 3, 2, Palette.DangerDeep);
        canvas.HorizontalLine(12, 0, 3, Palette.DangerLight);
    }

    /// <summary>
    /// The robe polygon stands in for Torso and Legs, so the shoes are painted directly. Beard and
    /// hat come after Face because both cover parts of it.
    /// </summary>
    private static void Mage(PixelCanvas canvas, Pose pose)
    {
        SKColor robe = new(0x7a, 0x4c, 0xff);
        SKColor robeDeep = new(0x4a, 0x28, 0xb0);
        canvas.FillRect(10, 29, 5, 2, Palette.WoodDeep);
        canvas.FillRect(17, 29, 5, 2, Palette.WoodDeep);
        Arms(canvas, robe, SkinLight);
        // A pixel fills when its centre is inside, so in the last row, 28 (centre 28.5), the
        // slanted sides at about 9.1 and 22.9 give columns 9 to 22. The gold hem covers the same
        // 14 columns and follows the shading to stay bright.
        canvas.FillPolygon([new(11f, 18f), new(21f, 18f), new(23f, 29f), new(9f, 29f)], robe);
        Shade(canvas, 19, 18, 5, 11);
        canvas.HorizontalLine(9, 28, 14, Palette.Gold);
        Face(canvas, SkinLight, pose);

        SKColor beard = new(0xf4, 0xf4, 0xff);
        canvas.FillPolygon([new(10f, 14f), new(22f, 14f), new(19f, 24f), new(16f, 26f), new(13f, 24f)], beard);
        // Puts skin back over the beard's upper corners, which leaves it columns 12 to 19 in rows
        // 14 and 15.
        canvas.FillRect(10, 14, 2, 2, SkinLight);
        canvas.FillRect(20, 14, 2, 2, SkinLight);
        Shade(canvas, 18, 16, 4, 10, 0.12f);
        canvas.HorizontalLine(14 + (pose == Pose.Slide ? 1 : 0), 15, 4, Palette.SteelShade);

        canvas.FillRect(4, 8, 24, 2, robe);
        canvas.HorizontalLine(4, 9, 24, robeDeep);
        // The base lies at y = 8.5, exactly on the centre of row 8, and PolygonContains compares
        // strictly, so the cone leaves row 8 unfilled. It ends at row 7 and meets the brim, whose
        // first row is 8.
        canvas.FillPolygon([new(9f, 8.5f), new(23f, 8.5f), new(19f, 3f), new(24f, 0f), new(15f, 1.5f)], robe);
        Shade(canvas, 19, 0, 6, 8);
        canvas.HorizontalLine(9, 7, 14, Palette.Gold);
        canvas.Set(13, 4, Palette.GoldLight);
        canvas.Set(17, 5, Palette.GoldLight);
        canvas.Set(16, 3, Palette.Gold);
        // Row 0 of the cone ends at column 22, so this star stands one column clear of it until
        // AddOutline fills the gap. It comes after the shading, which would have darkened it.
        canvas.Set(24, 0, Palette.GoldLight);
    }

    /// <summary>
    /// The hair goes down before Face so the head hides its inner columns at face height. The
    /// feathers follow Face, and the red band at rows 7 and 8 then covers the feet of all but the
    /// outermost two.
    /// </summary>
    private static void Chief(PixelCanvas canvas, Pose pose)
    {
        SKColor leather = new(0xd8, 0x9c, 0x5a);
        SKColor hair = new(0x2a, 0x1c, 0x2a);
        Legs(canvas, Palette.Wood, Palette.WoodDeep);
        Arms(canvas, SkinDeep, SkinDeep);
        Torso(canvas, leather);
        for (int x = 10; x < 22; x += 2)
        {
            canvas.Set(x, 25, Palette.WoodLight);
        }

        canvas.HorizontalLine(12, 19, 8, Palette.ExitLight);
        canvas.Set(16, 20, Palette.Danger);

        canvas.FillRect(7, 9, 2, 12, hair);
        canvas.FillRect(23, 9, 2, 12, hair);
        canvas.Set(7, 18, Palette.Danger);
        canvas.Set(24, 18, Palette.Danger);
        Face(canvas, SkinDeep, pose);
        int look = pose == Pose.Slide ? 1 : 0;
        canvas.HorizontalLine(10 + look, 13, 3, Palette.Danger);
        canvas.HorizontalLine(19 + look, 13, 3, Palette.Danger);

        // Separate, pointed feathers fanning out: a fan reads as a headdress, a solid band reads as a cap.
        (int X, int Top)[] feathers = [(4, 4), (7, 2), (10, 0), (13, 0), (17, 0), (20, 0), (23, 2), (26, 4)];
        // The body height 8 - top makes each feather end at row 8 whatever its tip. With top = 4
        // it fills rows 5 to 8, with dark rows 5 and 6 and a SteelLight line in row 7 only; with
        // top = 0 it fills rows 1 to 8 and the line takes rows 3 to 7. A tip lower than row 4
        // would get no line.
        foreach ((int x, int top) in feathers)
        {
            canvas.FillRect(x, top + 1, 2, 8 - top, Palette.White);
            canvas.Set(x, top, Palette.White);
            canvas.FillRect(x, top + 1, 2, 2, Palette.WoodDeep);
            canvas.VerticalLine(x + 1, top + 3, 5 - top, Palette.SteelLight);
        }

        canvas.FillRect(7, 7, 18, 2, Palette.Danger);
        for (int x = 8; x < 24; x += 3)
        {
            canvas.Set(x, 7, Palette.ExitLight);
        }
    }

    /// <summary>
    /// Calls Head and Eyes instead of Face because the muzzle brings its own nose and mouth. The
    /// ears are drawn before Head, so just the parts outside the head block stay visible, and the
    /// scarf follows the belly patch to cover its top.
    /// </summary>
    private static void Bear(PixelCanvas canvas, Pose pose)
    {
        SKColor fur = new(0xa8, 0x62, 0x34);
        SKColor furLight = new(0xea, 0xbc, 0x84);
        Legs(canvas, fur, Palette.Darken(fur, 0.35f));
        Arms(canvas, fur, Palette.Darken(fur, 0.2f));
        Torso(canvas, fur);
        canvas.FillEllipse(15.5f, 22.5f, 3.5f, 3f, furLight);
        canvas.FillRect(10, 18, 12, 2, Palette.Danger);
        canvas.Set(20, 20, Palette.Danger);
        canvas.Set(20, 21, Palette.DangerDeep);

        canvas.FillEllipse(9.5f, 5.5f, 3.5f, 3.5f, fur);
        canvas.FillEllipse(22.5f, 5.5f, 3.5f, 3.5f, Palette.Darken(fur, 0.12f));
        canvas.FillRect(9, 5, 2, 2, Palette.Lighten(Palette.Danger, 0.45f));
        canvas.FillRect(22, 5, 2, 2, Palette.Lighten(Palette.Danger, 0.35f));
        Head(canvas, fur);
        Eyes(canvas, pose, EyeInk);
        int look = pose == Pose.Slide ? 1 : 0;
        // A centre on a column edge (16) gives an even width: with radius 4, pixel centres 12.5 to
        // 19.5 qualify, which is columns 12 to 19. The ears are centred on a pixel (9.5) and come
        // out 7 wide. Nose and mouth add the same look, so the muzzle moves as one.
        canvas.FillEllipse(16f + look, 15f, 4f, 2.6f, furLight);
        canvas.FillRect(15 + look, 13, 2, 2, EyeInk);
        canvas.Set(15 + look, 13, Palette.SteelShade);
        canvas.HorizontalLine(15 + look, 16, 2, Palette.Darken(fur, 0.3f));
    }

    /// <summary>
    /// Head and torso use FillRect where the kit uses RoundRect, which keeps the corners square.
    /// The head block repeats the values of HeadLeft, HeadTop, HeadWidth and HeadHeight as
    /// literals, so a change to those constants has to be repeated here.
    /// </summary>
    private static void Mech(PixelCanvas canvas, Pose pose)
    {
        SKColor plate = new(0x6a, 0x7c, 0xa8);
        SKColor plateLight = new(0xa8, 0xb8, 0xe0);
        Legs(canvas, Palette.SteelDeep, plate);
        canvas.FillRect(8, 19, 2, 5, Palette.SteelDeep);
        canvas.FillRect(22, 19, 2, 5, Palette.SteelDeep);
        canvas.FillRect(7, 23, 3, 3, Palette.PortalA);
        canvas.FillRect(22, 23, 3, 3, Palette.PortalADeep);
        canvas.FillRect(10, 18, 12, 8, plate);
        canvas.HorizontalLine(10, 18, 12, plateLight);
        Shade(canvas, 20, 18, 2, 8);
        canvas.FillRect(13, 20, 6, 4, Palette.PortalA);
        canvas.FillRect(15, 21, 2, 2, Palette.ShieldLight);

        canvas.FillRect(8, 5, 16, 13, plate);
        // The light edge is painted before the shading, so its last three pixels darken together
        // with the plate.
        canvas.HorizontalLine(8, 5, 16, plateLight);
        canvas.VerticalLine(8, 5, 13, plateLight);
        Shade(canvas, 21, 5, 3, 13);
        canvas.FillRect(6, 9, 2, 5, Palette.PortalA);
        canvas.FillRect(24, 9, 2, 5, Palette.PortalADeep);
        canvas.FillRect(10, 9, 12, 5, EyeInk);
        int look = pose == Pose.Slide ? 1 : 0;
        // The right lens fills columns 18-20 standing and 19-21 sliding. Column 21 is the last of
        // the visor, so a larger shift would spill onto the plate.
        canvas.FillRect(11 + look, 10, 3, 3, Palette.Shield);
        canvas.FillRect(18 + look, 10, 3, 3, Palette.Shield);
        canvas.Set(11 + look, 10, Palette.White);
        canvas.Set(18 + look, 10, Palette.White);
        for (int x = 12; x < 21; x += 2)
        {
            canvas.Set(x, 15, Palette.SteelDeep);
        }

        canvas.VerticalLine(16, 1, 4, Palette.SteelShade);
        canvas.FillRect(15, 0, 3, 2, Palette.Danger);
        canvas.Set(15, 0, Palette.DangerLight);
    }

    /// <summary>
    /// The headdress is drawn in two passes around Face: the side cloths first, so that the head
    /// covers their inner columns, then the crown over the forehead.
    /// </summary>
    private static void Pharaoh(PixelCanvas canvas, Pose pose)
    {
        SKColor linen = new(0xf4, 0xf0, 0xe4);
        SKColor lapis = new(0x2a, 0x58, 0xf0);
        Legs(canvas, SkinTan, Palette.Gold);
        Arms(canvas, SkinTan, SkinTan);
        canvas.HorizontalLine(8, 21, 2, Palette.Gold);
        canvas.HorizontalLine(22, 21, 2, Palette.Gold);
        Torso(canvas, linen);
        canvas.FillRect(10, 18, 12, 3, Palette.Gold);
        canvas.HorizontalLine(11, 19, 10, lapis);
        canvas.HorizontalLine(10, 23, 12, Palette.Gold);

        for (int y = 8; y < 22; y++)
        {
            // Integer division widens the cloth by one pixel every four rows: rows 8-11 give 0,
            // 12-15 give 1, 16-19 give 2 and 20-21 give 3. The left start moves out by as much as
            // the width grows, so its inner edge stays at column 9; row 21 covers columns 4 to 9.
            int flare = (y - 8) / 4;
            SKColor stripe = (y / 2) % 2 == 0 ? Palette.Gold : lapis;
            canvas.FillRect(7 - flare, y, 3 + flare, 1, stripe);
            canvas.FillRect(22, y, 3 + flare, 1, Palette.Darken(stripe, 0.15f));
        }

        Face(canvas, SkinTan, pose);
        int look = pose == Pose.Slide ? 1 : 0;
        // Row 12 is the lower row of the eyes, so each line replaces it and runs one pixel past on
        // both sides.
        canvas.HorizontalLine(10 + look, 12, 4, EyeInk);
        canvas.HorizontalLine(17 + look, 12, 4, EyeInk);
        canvas.FillRect(15 + look, 17, 2, 3, lapis);
        canvas.HorizontalLine(15 + look, 18, 2, Palette.Gold);

        for (int y = 3; y < 9; y++)
        {
            // Using the absolute row, as the side cloths do, keeps the stripes in step: rows 4 and
            // 5 are gold, 6 and 7 lapis, and 8 gold in both passes. Row 3 alone is inset by 2 at
            // each end, giving columns 9 to 22 and a rounded top.
            SKColor stripe = (y / 2) % 2 == 0 ? Palette.Gold : lapis;
            int inset = y == 3 ? 2 : 0;
            canvas.FillRect(7 + inset, y, 18 - (2 * inset), 1, stripe);
        }

        canvas.HorizontalLine(8, 9, 16, Palette.Gold);
        Shade(canvas, 22, 3, 3, 7, 0.15f);
        canvas.FillRect(15, 1, 2, 4, Palette.Gold);
        canvas.Set(15, 1, Palette.Danger);
        canvas.Set(16, 1, Palette.Danger);
    }

    /// <summary>
    /// Face supplies the head and eyes; its cheeks and mouth vanish under the beard polygon, so a
    /// new mouth is painted at row 16. The belt likewise hides the lower end of the strap.
    /// </summary>
    private static void Barbarian(PixelCanvas canvas, Pose pose)
    {
        SKColor fur = new(0x6a, 0x46, 0x2c);
        SKColor furLight = new(0x9c, 0x72, 0x4c);
        SKColor beard = new(0xf0, 0x60, 0x1c);
        SKColor bone = new(0xf4, 0xec, 0xd0);
        Legs(canvas, fur, Palette.WoodDeep);
        Arms(canvas, SkinWarm, SkinWarm);
        canvas.HorizontalLine(8, 22, 2, Palette.WoodDeep);
        canvas.HorizontalLine(22, 22, 2, Palette.WoodDeep);
        Torso(canvas, SkinWarm);
        canvas.Line(10, 18, 21, 25, Palette.Wood);
        canvas.Line(11, 18, 21, 24, Palette.WoodDeep);
        canvas.FillRect(10, 24, 12, 2, fur);
        canvas.Set(12, 25, furLight);
        canvas.Set(17, 25, furLight);

        Face(canvas, SkinWarm, pose);
        int look = pose == Pose.Slide ? 1 : 0;
        canvas.HorizontalLine(10 + look, 10, 4, beard);
        canvas.HorizontalLine(18 + look, 10, 4, beard);
        canvas.FillPolygon([new(8f, 13f), new(24f, 13f), new(22f, 20f), new(16f, 24f), new(10f, 20f)], beard);
        canvas.FillRect(11, 14, 10, 1, Palette.Darken(beard, 0.2f));
        canvas.FillRect(14 + look, 16, 4, 1, Palette.DangerDeep);
        // Shade darkens whatever is visible in its rectangle, so columns 22 and 23 also take in
        // the right arm from row 19 to 23.
        Shade(canvas, 19, 15, 5, 9, 0.15f);

        canvas.FillRect(7, 3, 18, 6, fur);
        canvas.FillRect(6, 5, 3, 10, fur);
        canvas.FillRect(23, 5, 3, 10, Palette.Darken(fur, 0.15f));
        for (int x = 8; x < 24; x += 3)
        {
            canvas.Set(x, 3, furLight);
            canvas.Set(x + 1, 8, furLight);
        }

        // The horns are mirrored by hand with 32 - x: 7 becomes 25, 3 becomes 29 and 2.5 becomes
        // 29.5. A change to one needs the matching change in the other to stay symmetric.
        canvas.FillPolygon([new(7f, 5f), new(3f, 4f), new(2.5f, 0f), new(5f, 2f), new(8f, 3f)], bone);
        canvas.FillPolygon([new(25f, 5f), new(29f, 4f), new(29.5f, 0f), new(27f, 2f), new(24f, 3f)], Palette.Darken(bone, 0.12f));
    }

    private static void Detective(PixelCanvas canvas, Pose pose)
    {
        SKColor coat = new(0xe0, 0xb4, 0x6a);
        SKColor coatDeep = new(0xa8, 0x7c, 0x3c);
        SKColor hat = new(0x8a, 0x56, 0x30);
        Legs(canvas, new SKColor(0x4a, 0x48, 0x6a), EyeInk);
        Arms(canvas, coat, SkinLight);
        // One row taller than Torso's default of 8, so the coat also covers row 26, the top of the
        // trousers.
        canvas.FillRect(10, 18, 12, 9, coat);
        Shade(canvas, 20, 18, 2, 9);
        canvas.FillPolygon([new(12f, 18f), new(16f, 22f), new(20f, 18f)], Palette.White);
        canvas.FillRect(15, 19, 2, 4, Palette.Danger);
        canvas.Line(11, 18, 15, 23, coatDeep);
        canvas.Line(20, 18, 16, 23, coatDeep);
        canvas.HorizontalLine(10, 24, 12, coatDeep);
        canvas.Set(16, 24, Palette.Gold);
        // The ring takes distances above 2 and up to 3.5, the lens those up to 2, so they meet
        // without gap or overlap. FillEllipse sets pixels and does not blend, so the translucent
        // lens replaces the sleeve under it.
        canvas.FillRing(25f, 22f, 3.5f, 2f, Palette.Steel);
        canvas.FillEllipse(25f, 22f, 2f, 2f, Palette.WithAlpha(Palette.ShieldLight, 0.9f));
        canvas.Line(23, 24, 22, 26, Palette.WoodDeep);

        Face(canvas, SkinLight, pose);
        canvas.FillRect(6, 7, 20, 2, hat);
        canvas.HorizontalLine(6, 8, 20, Palette.Darken(hat, 0.3f));
        canvas.FillRect(9, 2, 14, 5, hat);
        canvas.HorizontalLine(10, 1, 12, hat);
        canvas.HorizontalLine(13, 2, 6, Palette.Darken(hat, 0.25f));
        canvas.HorizontalLine(9, 5, 14, EyeInk);
        canvas.FillRect(10, 2, 2, 3, Palette.Lighten(hat, 0.25f));
        Shade(canvas, 21, 1, 5, 8, 0.2f);
    }

    /// <summary>
    /// Passing skin to Legs as the shoe colour gives bare feet. The headband goes on after the hair
    /// and covers its lowest row.
    /// </summary>
    private static void Karatist(PixelCanvas canvas, Pose pose)
    {
        SKColor gi = new(0xf8, 0xf8, 0xff);
        SKColor band = Palette.Danger;
        Legs(canvas, gi, SkinWarm);
        Arms(canvas, gi, SkinWarm);
        Torso(canvas, gi);
        canvas.FillPolygon([new(13f, 18f), new(16f, 22f), new(19f, 18f)], SkinWarm);
        canvas.Line(13, 18, 16, 22, new SKColor(0xc0, 0xc4, 0xdc));
        canvas.FillRect(10, 23, 12, 2, EyeInk);
        canvas.FillRect(17, 25, 2, 2, EyeInk);
        canvas.FillRect(20, 25, 1, 2, EyeInk);

        Face(canvas, SkinWarm, pose);
        SKColor hair = new(0x26, 0x1c, 0x30);
        canvas.FillRect(8, 3, 16, 5, hair);
        foreach (int x in new[] { 9, 13, 17, 21 })
        {
            canvas.FillRect(x, 2, 2, 1, hair);
        }

        canvas.FillRect(7, 7, 18, 2, band);
        canvas.HorizontalLine(8, 7, 16, Palette.DangerLight);
        // The tails drop one row in the slide. Column 7 of the first still touches the band's
        // lower row, 8, and both stay above row 18, so the lean carries them along with the head.
        int flutter = pose == Pose.Slide ? 1 : 0;
        canvas.FillRect(3, 8 + flutter, 5, 2, band);
        canvas.FillRect(1, 10 + flutter, 4, 2, Palette.DangerDeep);
    }

    private static void Samurai(PixelCanvas canvas, Pose pose)
    {
        SKColor lacquer = new(0xd0, 0x24, 0x3c);
        SKColor lacquerDeep = new(0x7c, 0x10, 0x28);
        SKColor plate = new(0x3c, 0x4c, 0x9c);
        SKColor hakama = new(0x8a, 0x8c, 0xb0);
        Legs(canvas, hakama, EyeInk);
        Arms(canvas, plate, SkinWarm);
        Torso(canvas, plate);
        foreach (int y in new[] { 20, 23 })
        {
            canvas.HorizontalLine(10, y, 12, lacquer);
        }

        // The shoulder guards cover rows 18 to 22, so only the last sleeve row, 23, still shows
        // above the hands.
        canvas.FillRect(6, 18, 4, 5, lacquer);
        canvas.FillRect(22, 18, 4, 5, lacquerDeep);
        canvas.HorizontalLine(6, 20, 4, Palette.Gold);
        canvas.HorizontalLine(22, 20, 4, Palette.Gold);

        Face(canvas, SkinWarm, pose);
        int look = pose == Pose.Slide ? 1 : 0;
        canvas.Line(10 + look, 10, 13 + look, 11, EyeInk);
        canvas.Line(21 + look, 10, 18 + look, 11, EyeInk);
        // The two halves flank the mouth that Face drew at columns 15 and 16 of this row, and
        // share its look offset so the three stay joined.
        canvas.HorizontalLine(13 + look, 15, 2, EyeInk);
        canvas.HorizontalLine(17 + look, 15, 2, EyeInk);

        canvas.FillRect(5, 9, 22, 4, lacquerDeep);
        canvas.HorizontalLine(5, 10, 22, Palette.Gold);
        canvas.FillEllipse(16f, 8f, 9f, 5.5f, lacquer);
        canvas.FillRect(7, 8, 18, 2, lacquer);
        canvas.FillRect(10, 4, 3, 2, Palette.Lighten(lacquer, 0.35f));
        Shade(canvas, 21, 2, 6, 11, 0.2f);
        canvas.FillRect(15, 5, 2, 3, Palette.Gold);
        // Painted after the shading so the crest keeps its full gold. Each arm is a pair of
        // parallel lines one column apart, climbing from row 5 to row 0.
        canvas.Line(15, 5, 9, 0, Palette.Gold);
        canvas.Line(16, 5, 22, 0, Palette.Gold);
        canvas.Line(14, 5, 8, 0, Palette.GoldShade);
        canvas.Line(17, 5, 23, 0, Palette.GoldShade);
    }

    /// <summary>
    /// Calls neither Head nor Face, because the mask supplies the whole face. The feathers go on
    /// before it so that it overlaps their feet.
    /// </summary>
    private static void Shaman(PixelCanvas canvas, Pose pose)
    {
        SKColor mask = new(0x3c, 0xd8, 0x8c);
        SKColor maskDeep = new(0x1c, 0x8a, 0x5c);
        SKColor straw = new(0xd8, 0xcc, 0x50);
        SKColor bone = new(0xf4, 0xec, 0xd0);
        Legs(canvas, SkinDeep, Palette.WoodDeep);
        Arms(canvas, SkinDeep, SkinDeep);
        Torso(canvas, SkinDeep);
        for (int x = 10; x < 22; x++)
        {
            // Strands start at row 23, over the torso; even columns run to row 27 and odd ones to
            // row 26, giving a ragged hem. Columns 12, 15, 18 and 21 are darker.
            canvas.VerticalLine(x, 23, x % 2 == 0 ? 5 : 4, x % 3 == 0 ? Palette.Darken(straw, 0.2f) : straw);
        }

        foreach (int x in new[] { 11, 14, 17, 20 })
        {
            canvas.Set(x, 19, bone);
        }

        // The staff spans rows 7 to 29, so the slide lean, which shifts whole rows, offsets it by
        // one pixel at rows 18 and 26. Being two columns wide, it stays connected across each
        // step.
        canvas.VerticalLine(26, 7, 23, Palette.Wood);
        canvas.VerticalLine(27, 7, 23, Palette.WoodDeep);
        canvas.FillRect(25, 4, 4, 4, bone);
        canvas.Set(26, 5, EyeInk);
        canvas.Set(28, 5, EyeInk);

        (int X, int Top, SKColor Color)[] feathers =
            [(7, 2, Palette.Danger), (10, 0, Palette.Gold), (14, 0, Palette.ExitLight), (18, 0, Palette.Gold), (22, 2, Palette.Danger)];
        foreach ((int x, int top, SKColor color) in feathers)
        {
            canvas.FillRect(x, top, 3, 6 - top, color);
            canvas.VerticalLine(x + 1, top + 1, 5 - top, Palette.Lighten(color, 0.4f));
        }

        canvas.FillEllipse(16f, 12.5f, 8.5f, 8.5f, mask);
        canvas.FillRect(8, 5, 16, 3, mask);
        Shade(canvas, 21, 4, 4, 18, 0.22f);
        int look = pose == Pose.Slide ? 1 : 0;
        canvas.FillRect(10, 9, 5, 4, bone);
        canvas.FillRect(17, 9, 5, 4, bone);
        canvas.FillRect(11 + look, 10, 2, 2, EyeInk);
        canvas.FillRect(18 + look, 10, 2, 2, EyeInk);
        canvas.FillRect(12, 15, 8, 4, EyeInk);
        for (int x = 12; x < 20; x += 2)
        {
            // Upper teeth sit at columns 12, 14, 16 and 18 and lower ones one column to the right,
            // so they interlock and end at column 19, the mouth's last.
            canvas.Set(x, 15, bone);
            canvas.Set(x + 1, 18, bone);
        }

        canvas.HorizontalLine(9, 7, 14, maskDeep);
        canvas.VerticalLine(16, 5, 3, Palette.Gold);
        canvas.VerticalLine(15, 5, 3, Palette.Gold);
    }

    /// <summary>
    /// The braids are drawn before Face, so the head hides their inner columns at face height,
    /// while below it they lie over the sleeves. The beard then covers the cheeks and mouth that
    /// Face drew.
    /// </summary>
    private static void Viking(PixelCanvas canvas, Pose pose)
    {
        SKColor tunic = new(0x3c, 0xa8, 0x4c);
        SKColor blond = new(0xff, 0xd4, 0x5a);
        SKColor blondDeep = new(0xd0, 0x94, 0x28);
        SKColor horn = new(0xf4, 0xec, 0xd0);
        Legs(canvas, Palette.Wood, Palette.WoodDeep);
        Arms(canvas, tunic, SkinLight);
        Torso(canvas, tunic);
        canvas.FillRect(10, 18, 12, 2, Palette.WoodLight);
        canvas.HorizontalLine(10, 24, 12, Palette.WoodDeep);
        canvas.FillRect(15, 24, 2, 1, Palette.Gold);

        canvas.FillRect(7, 9, 2, 14, blond);
        canvas.FillRect(23, 9, 2, 14, blondDeep);
        for (int y = 12; y < 23; y += 3)
        {
            canvas.HorizontalLine(7, y, 2, blondDeep);
            canvas.HorizontalLine(23, y, 2, Palette.Darken(blondDeep, 0.2f));
        }

        Face(canvas, SkinLight, pose);
        canvas.FillPolygon([new(9f, 14f), new(23f, 14f), new(20f, 21f), new(16f, 23f), new(12f, 21f)], blond);
        canvas.FillRect(14 + (pose == Pose.Slide ? 1 : 0), 15, 4, 1, blondDeep);
        Shade(canvas, 19, 15, 4, 8, 0.12f);

        canvas.FillEllipse(16f, 8f, 9f, 5.5f, Palette.Steel);
        canvas.FillRect(7, 8, 18, 2, Palette.Steel);
        canvas.HorizontalLine(7, 9, 18, Palette.SteelShade);
        canvas.FillRect(10, 4, 3, 2, Palette.SteelLight);
        canvas.FillRect(15, 8, 2, 6, Palette.SteelShade);
        canvas.VerticalLine(16, 3, 6, Palette.SteelShade);
        Shade(canvas, 21, 2, 4, 8, 0.2f);
        // Mirrored with 32 - x like the barbarian's horns: 4 becomes 28 and 6 becomes 26. They
        // follow the helmet shading, which would otherwise darken the root of the right horn a
        // second time.
        canvas.FillPolygon([new(8f, 8f), new(4f, 6f), new(2.5f, 0f), new(6f, 3f), new(8f, 5f)], horn);
        canvas.FillPolygon([new(24f, 8f), new(28f, 6f), new(29.5f, 0f), new(26f, 3f), new(24f, 5f)], Palette.Darken(horn, 0.12f));
    }
}
