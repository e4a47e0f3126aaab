/*
 * Fills the catalog with the interface sprites, each filed under SpriteKind.Ui. AddTo runs through
 * the button colours twice, once for wide and once for round buttons, then adds panels, icons and
 * the remaining pieces. Drawing is left to the art classes; only the flat white squares are made
 * here. The typeface is passed on to the logo alone.
 */
using ArtGen.Output;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Every UI picture at its final size on the 1080 x 1920 canvas.</summary>
public static class UiArt
{
    /// <summary>
    /// Name becomes part of the sprite names, so one entry yields four sprites: for green,
    /// button_green, button_round_green and a _pressed twin of each.
    /// </summary>
    private static readonly (string Name, SKColor Color)[] ButtonColors =
    [
        ("green", Palette.ButtonGreen),
        ("blue", Palette.ButtonBlue),
        ("orange", Palette.ButtonOrange),
        ("red", Palette.ButtonRed),
        ("grey", Palette.ButtonGrey),
    ];

    public static void AddTo(SpriteCatalog catalog, SKTypeface typeface)
    {
        foreach ((string name, SKColor color) in ButtonColors)
        {
            catalog.Add(SpriteKind.Ui, $"button_{name}", ButtonArt.Wide(640, 190, color, pressed: false));
            catalog.Add(SpriteKind.Ui, $"button_{name}_pressed", ButtonArt.Wide(640, 190, color, pressed: true));
        }

        foreach ((string name, SKColor color) in ButtonColors)
        {
            catalog.Add(SpriteKind.Ui, $"button_round_{name}", ButtonArt.Round(190, color, pressed: false));
            catalog.Add(SpriteKind.Ui, $"button_round_{name}_pressed", ButtonArt.Round(190, color, pressed: true));
        }

        catalog.Add(SpriteKind.Ui, "panel", PanelArt.Panel(940, 1180));
        catalog.Add(SpriteKind.Ui, "panel_small", PanelArt.Panel(940, 700));
        catalog.Add(SpriteKind.Ui, "header", PanelArt.Ribbon(760, 170));
        // This square and the next hold the same opaque white pixels; only their names differ.
        catalog.Add(SpriteKind.Ui, "dim", Solid(8, 8));
        catalog.Add(SpriteKind.Ui, "white", Solid(8, 8));
        // Icons bring their own sprite names, so a new icon needs no change here.
        foreach ((string name, SKBitmap bitmap) in IconArt.All())
        {
            catalog.Add(SpriteKind.Ui, name, bitmap);
        }

        catalog.Add(SpriteKind.Ui, "star_big", IconArt.BigStar(260, lit: true));
        catalog.Add(SpriteKind.Ui, "star_big_empty", IconArt.BigStar(260, lit: false));
        catalog.Add(SpriteKind.Ui, "title", TitleArt.Logo(960, 360, typeface));
        catalog.Add(SpriteKind.Ui, "spinner", PanelArt.Spinner(180));
        catalog.Add(SpriteKind.Ui, "progress_frame", PanelArt.ProgressFrame(800, 70));
        // The fill is 20 pixels smaller than the frame in both directions, which leaves a 10-pixel
        // margin when it is centred.
        catalog.Add(SpriteKind.Ui, "progress_fill", PanelArt.ProgressFill(780, 50));
        catalog.Add(SpriteKind.Ui, "shop_card", PanelArt.ShopCard(300, 380, selected: false));
        catalog.Add(SpriteKind.Ui, "shop_card_selected", PanelArt.ShopCard(300, 380, selected: true));
        catalog.Add(SpriteKind.Ui, "hud_bar", PanelArt.HudBar(1080, 200));
        catalog.Add(SpriteKind.Ui, "badge", PanelArt.Badge(120, 80));
    }

    private static SKBitmap Solid(int width, int height) => UiPainter.Draw(width, height, canvas => canvas.Clear(SKColors.White));
}
