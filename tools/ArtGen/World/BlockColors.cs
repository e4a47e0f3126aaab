using SkiaSharp;

namespace ArtGen.World;

/// <summary>The shades of one kind of solid block: ordinary walls, breakable walls and ghost walls share a shape.</summary>
public sealed record BlockColors(
    SKColor Glow,
    SKColor Top,
    SKColor TopMortar,
    SKColor Face,
    SKColor FaceMortar,
    SKColor Shadow,
    SKColor Outline)
{
    public static BlockColors Stone { get; } = new(
        Palette.WallGlow, Palette.WallTop, Palette.WallMortar, Palette.WallFace, Palette.WallFaceMortar, Palette.WallShadow, Palette.WallOutline);

    public static BlockColors Clay { get; } = new(
        Palette.ClayLight, Palette.Clay, Palette.ClayShade, Palette.ClayShade, Palette.ClayDeep, Palette.ClayDeep, Palette.Darken(Palette.ClayDeep, 0.6f));

    public static BlockColors Spectre { get; } = new(
        Palette.SpectreLight, Palette.Spectre, Palette.SpectreShade, Palette.SpectreShade, Palette.SpectreDeep, Palette.SpectreDeep, Palette.Darken(Palette.SpectreDeep, 0.6f));
}
