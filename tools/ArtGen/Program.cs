/*
 * Parses the options, generates the sprite catalogue and writes it as PNGs, then composes a
 * contact sheet from that same catalogue if a sheet path was given.
 */
using ArtGen;
using ArtGen.Output;
using SkiaSharp;

ArtGenOptions? options = ArtGenOptions.Parse(args, out string error);
// A null result means parsing failed, so the run ends with exit code 2 before any art is
// generated.
if (options is null)
{
    Console.Error.WriteLine($"ArtGen: {error}");
    Console.Error.WriteLine(ArtGenOptions.Usage);
    return 2;
}

SKTypeface typeface = TitleFont.Load(Console.Error);
SpriteCatalog catalog = ArtCatalog.Generate(typeface);
PngWriter.WriteAll(catalog, options.OutputFolder);
Console.WriteLine($"ArtGen: wrote {catalog.Sprites.Count} sprites to {Path.GetFullPath(options.OutputFolder)}");
if (options.SheetPath is not null)
{
    var sheet = new ContactSheet(catalog, MockLevel.Compose(catalog), typeface);
    using SKBitmap picture = sheet.Render();
    PngWriter.Write(picture, options.SheetPath);
    Console.WriteLine($"ArtGen: wrote contact sheet to {Path.GetFullPath(options.SheetPath)}");
}

return 0;
