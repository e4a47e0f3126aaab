/*
 * Fills one catalog by letting each art class add its sprites in turn, then returns it for writing
 * or for the contact sheet. The order matters for content as well as for repeatability, because
 * the app icon is built from a sprite already in the catalog.
 */
using ArtGen.Output;
using ArtGen.Skins;
using ArtGen.Ui;
using ArtGen.World;
using SkiaSharp;

namespace ArtGen;

/// <summary>Draws every sprite of the game, in a fixed order so repeated runs give byte-identical files.</summary>
public static class ArtCatalog
{
    public static SpriteCatalog Generate(SKTypeface typeface)
    {
        var catalog = new SpriteCatalog();
        TileArt.AddTo(catalog);
        PickupArt.AddTo(catalog);
        HazardArt.AddTo(catalog);
        CreatureArt.AddTo(catalog);
        EffectArt.AddTo(catalog);
        TutorialArt.AddTo(catalog);
        SkinArt.AddTo(catalog);
        // Find throws if coin_0 has not been added yet, so this must stay after the pickup and
        // other world art.
        catalog.Add(SpriteKind.AppIcon, "icon", SkinArt.AppIcon(
            BlockPainter.Paint(WallMask.Left | WallMask.Right, BlockColors.Stone),
            TileArt.Floor(0),
            Pixel.PixelCanvas.FromBitmap(catalog.Find(SpriteKind.World, "coin_0").Bitmap)));
        UiArt.AddTo(catalog, typeface);
        return catalog;
    }
}
