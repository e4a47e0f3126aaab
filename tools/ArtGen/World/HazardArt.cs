/*
 * Paints the hazards and adds them to the catalog as world sprites, one for each state, frame or
 * direction. AddTo drives it all: AddTurns makes four directions out of one drawing for the wall
 * spikes and the crossbow, SpikeTrap paints one plate in three states, and BladeOn is called once
 * per animation frame. Within a painter, later shapes cover earlier ones, and AddOutline comes
 * last, once the silhouette is complete. Coordinates are literal pixels on a 32 x 32 cell, except
 * for the bolt, which is 8 pixels high.
 */
using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>Everything that hurts: wall spikes, floor spike traps, spinning blades, crossbows and their bolts.</summary>
public static class HazardArt
{
    private const int Size = 32;
    /// <summary>
    /// Also divides the tooth spacing in BladeOn, so changing it alters the number of sprites and
    /// the turn per frame together and the loop still closes.
    /// </summary>
    private const int BladeFrames = 4;
    private const int BladeTeeth = 8;

    /// <summary>Art is drawn pointing up or right once; the other directions are quarter turns, in this order.</summary>
    private static readonly string[] Directions = ["up", "right", "down", "left"];

    public static void AddTo(SpriteCatalog catalog)
    {
        AddTurns(catalog, "spikes", WallSpikesUp(), firstDirection: 0);
        catalog.Add(SpriteKind.World, "spiketrap_idle", SpikeTrap(SpikeTrapState.Idle));
        catalog.Add(SpriteKind.World, "spiketrap_ready", SpikeTrap(SpikeTrapState.Ready));
        catalog.Add(SpriteKind.World, "spiketrap_attack", SpikeTrap(SpikeTrapState.Attack));
        catalog.Add(SpriteKind.World, "blade_off", BladeOff());
        for (int frame = 0; frame < BladeFrames; frame++)
        {
            catalog.Add(SpriteKind.World, $"blade_on_{frame}", BladeOn(frame));
        }

        // This drawing faces right, so naming starts at index 1: the turns become right, down,
        // left and up.
        AddTurns(catalog, "crossbow", CrossbowRight(), firstDirection: 1);
        catalog.Add(SpriteKind.World, "bolt", Bolt());
    }

    private static void AddTurns(SpriteCatalog catalog, string prefix, PixelCanvas art, int firstDirection)
    {
        for (int turn = 0; turn < Directions.Length; turn++)
        {
            // Each turn is a clockwise quarter, so Directions must stay in clockwise order. The
            // modulo wraps the names: with firstDirection 1, turn 3 gives index 0, "up".
            catalog.Add(SpriteKind.World, $"{prefix}_{Directions[(firstDirection + turn) % Directions.Length]}", art.RotateClockwise(turn));
        }
    }

    /// <summary>
    /// Four tall teeth on a red danger strip, rooted in the wall along the bottom edge of the floor cell
    /// above it: red-hot tips and a bright glint down each blade make them read as a hazard at a glance.
    /// </summary>
    private static PixelCanvas WallSpikesUp()
    {
        var canvas = new PixelCanvas(Size, Size);
        const float tip = 9f;
        for (int tooth = 0; tooth < 4; tooth++)
        {
            int left = tooth * 8;
            // Each tooth fills an 8-pixel column from the bottom edge to row 9. The next polygon
            // darkens its right half, so the light seems to come from the left.
            canvas.FillPolygon([new(left + 0.5f, Size), new(left + 4f, tip), new(left + 7.5f, Size)], Palette.Steel);
            canvas.FillPolygon([new(left + 4f, Size), new(left + 4f, tip), new(left + 7.5f, Size)], Palette.SteelShade);
            // The upper third glows red, hottest at the point.
            canvas.FillPolygon([new(left + 2.6f, tip + 7f), new(left + 4f, tip), new(left + 5.4f, tip + 7f)], Palette.Danger);
            canvas.FillPolygon([new(left + 3.3f, tip + 3.5f), new(left + 4f, tip), new(left + 4.7f, tip + 3.5f)], Palette.DangerLight);
            canvas.VerticalLine(left + 3, (int)tip + 8, 9, Palette.SteelLight);
            canvas.Set(left + 3, (int)tip + 1, Palette.SteelLight);
        }

        // Painted after the teeth so that the strip covers their feet in rows 27 to 31.
        canvas.FillRect(0, Size - 5, Size, 5, Palette.DangerDeep);
        canvas.HorizontalLine(0, Size - 5, Size, Palette.Danger);
        // Starting at 2 in steps of 8 centres each 4-pixel notch under its tooth.
        for (int x = 2; x < Size; x += 8)
        {
            // Warning notches along the strip.
            canvas.FillRect(x, Size - 3, 4, 2, Palette.Danger);
        }
        canvas.AddOutline(0.75f);
        return canvas;
    }

    private static PixelCanvas SpikeTrap(SpikeTrapState state)
    {
        var canvas = new PixelCanvas(Size, Size);
        // Ready and Attack share the red rim, so the plate already warns before the spikes are
        // out.
        SKColor rim = state == SpikeTrapState.Idle ? Palette.SteelShade : Palette.Danger;
        canvas.FillRect(2, 2, Size - 4, Size - 4, rim);
        // Covers all but a 2-pixel border of the rectangle before it, and that border is the rim.
        canvas.FillRect(4, 4, Size - 8, Size - 8, Palette.SteelDeep);
        canvas.HorizontalLine(3, 3, Size - 6, state == SpikeTrapState.Idle ? Palette.Steel : Palette.DangerLight);
        canvas.VerticalLine(3, 3, Size - 6, state == SpikeTrapState.Idle ? Palette.Steel : Palette.DangerLight);
        // Rows run from top to bottom, so a raised spike is painted over the row behind it. Holes
        // are 7 pixels apart, exactly the height of a raised spike.
        foreach (int y in new[] { 9, 16, 23 })
        {
            foreach (int x in new[] { 9, 16, 23 })
            {
                PaintSpikeHole(canvas, x, y, state);
            }
        }

        canvas.AddOutline(0.7f);
        return canvas;
    }

    private static void PaintSpikeHole(PixelCanvas canvas, int x, int y, SpikeTrapState state)
    {
        canvas.FillRect(x - 2, y - 1, 4, 3, Palette.Ink);
        // Idle has no case and keeps the empty dark hole. Ready shows only a sliver of steel
        // inside it.
        switch (state)
        {
            case SpikeTrapState.Ready:
                canvas.FillRect(x - 1, y, 2, 1, Palette.Steel);
                canvas.Set(x - 1, y - 1, Palette.SteelLight);
                break;
            case SpikeTrapState.Attack:
                // The spike rises from y + 2 to y - 5. In the top row, where y is 9, the tip
                // reaches 4, the first row inside the rim.
                canvas.FillPolygon([new(x - 2.5f, y + 2f), new(x, y - 5f), new(x + 2.5f, y + 2f)], Palette.Steel);
                canvas.FillPolygon([new(x, y + 2f), new(x, y - 5f), new(x + 2.5f, y + 2f)], Palette.SteelShade);
                canvas.Set(x - 1, y - 3, Palette.SteelLight);
                canvas.Set(x - 1, y - 4, Palette.DangerLight);
                break;
        }
    }

    private static PixelCanvas BladeOff()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillEllipse(16f, 16f, 12f, 12f, Palette.SteelShade);
        canvas.FillEllipse(16f, 16f, 10f, 10f, Palette.SteelDeep);
        canvas.FillRect(5, 15, 22, 3, Palette.Ink);
        canvas.HorizontalLine(6, 18, 20, Palette.SteelShade);
        foreach ((int x, int y) in new[] { (16, 7), (16, 24), (9, 10), (22, 10), (9, 22), (22, 22) })
        {
            canvas.Set(x, y, Palette.Steel);
        }

        canvas.AddOutline(0.7f);
        return canvas;
    }

    /// <summary>Eight hooked teeth turn an eighth of their spacing per frame, so four frames loop without a jump.</summary>
    private static PixelCanvas BladeOn(int frame)
    {
        var canvas = new PixelCanvas(Size, Size);
        // Teeth are 45 degrees apart and each frame turns a quarter of that: 0, 11.25, 22.5 and
        // 33.75 degrees. A fifth frame would stand at 45 degrees and look like frame 0, which
        // closes the loop.
        float spin = frame * (2f * MathF.PI / BladeTeeth) / BladeFrames;
        var corners = new List<SKPoint>();
        for (int tooth = 0; tooth < BladeTeeth; tooth++)
        {
            // Three corners make a tooth: the tip at radius 15, a long slope down to 10, then a
            // point just 0.05 radians before the next tip. That last short step makes the steep
            // edge of the hook. Angles must keep rising from corner to corner or the outline would
            // cross itself.
            float angle = spin + (tooth * 2f * MathF.PI / BladeTeeth);
            corners.Add(Polar(15f, angle));
            corners.Add(Polar(10f, angle + 0.5f));
            corners.Add(Polar(10.5f, angle + (2f * MathF.PI / BladeTeeth) - 0.05f));
        }

        canvas.FillPolygon(corners, Palette.Steel);
        canvas.FillRing(16f, 16f, 10.5f, 8.5f, Palette.SteelShade);
        canvas.FillEllipse(16f, 16f, 8.5f, 8.5f, Palette.Mix(Palette.Steel, Palette.SteelLight, 0.3f));
        // The glint does not use spin, so it stays put like reflected light while the teeth turn
        // around it.
        for (int i = -5; i <= 5; i++)
        {
            canvas.Set(13 + i, 13 - i, Palette.SteelLight);
        }

        canvas.FillEllipse(16f, 16f, 3.5f, 3.5f, Palette.Danger);
        canvas.FillRect(15, 15, 2, 2, Palette.DangerDeep);
        canvas.Set(15, 14, Palette.DangerLight);
        canvas.AddOutline(0.75f);
        return canvas;
    }

    /// <summary>Sits on the wall cell: a dark socket, the wooden stock and a steel bow aimed to the right.</summary>
    private static PixelCanvas CrossbowRight()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillEllipse(9f, 16f, 7f, 8f, Palette.Ink);
        canvas.FillEllipse(9f, 16f, 5f, 6f, Palette.SteelDeep);
        canvas.FillRect(4, 14, 20, 5, Palette.Wood);
        canvas.HorizontalLine(4, 14, 20, Palette.WoodLight);
        canvas.HorizontalLine(4, 18, 20, Palette.WoodDeep);
        for (int y = 4; y < 29; y++)
        {
            // The squared distance from row 16 bends the limbs back: 0 at the middle, -1 at row 10
            // and -5 at rows 4 and 28.
            int bend = (int)MathF.Round(MathF.Pow(MathF.Abs(y - 16f) / 12f, 2f) * -5f);
            canvas.FillRect(20 + bend, y, 3, 1, y < 16 ? Palette.Steel : Palette.SteelShade);
            canvas.Set(20 + bend, y, Palette.SteelLight);
        }

        // The string starts at column 15 because the limb ends sit there, 20 - 5. Both halves meet
        // at (10, 16), where the loaded bolt's shaft begins.
        canvas.Line(15, 4, 10, 16, Palette.SteelLight);
        canvas.Line(15, 28, 10, 16, Palette.SteelLight);
        canvas.HorizontalLine(10, 16, 20, Palette.Wood);
        canvas.FillPolygon([new(25f, 13f), new(31f, 16.5f), new(25f, 20f)], Palette.Steel);
        canvas.Set(26, 15, Palette.SteelLight);
        canvas.FillRect(7, 15, 3, 3, Palette.Danger);
        canvas.AddOutline(0.75f);
        return canvas;
    }

    /// <summary>
    /// Drawn pointing right and added once, without turned copies, unlike the crossbow.
    /// </summary>
    private static PixelCanvas Bolt()
    {
        var canvas = new PixelCanvas(32, 8);
        canvas.FillRect(5, 3, 20, 2, Palette.WoodLight);
        canvas.HorizontalLine(5, 4, 20, Palette.Wood);
        canvas.FillPolygon([new(24f, 0.5f), new(31f, 4f), new(24f, 7.5f)], Palette.Steel);
        canvas.HorizontalLine(25, 3, 4, Palette.SteelLight);
        // The corner at (3, 4) lies inside the tail's back edge and cuts a notch into it.
        canvas.FillPolygon([new(1f, 1f), new(8f, 3f), new(8f, 5f), new(1f, 7f), new(3f, 4f)], Palette.Danger);
        canvas.HorizontalLine(3, 3, 4, Palette.DangerLight);
        canvas.AddOutline(0.75f);
        return canvas;
    }

    /// <summary>
    /// Measures from the cell centre (16, 16). Angle 0 points right, and because rows grow
    /// downward, rising angles run clockwise on screen.
    /// </summary>
    private static SKPoint Polar(float radius, float angle) => new(16f + (radius * MathF.Cos(angle)), 16f + (radius * MathF.Sin(angle)));
}
