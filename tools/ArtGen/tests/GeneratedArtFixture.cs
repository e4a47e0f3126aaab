using ArtGen.Output;
using SkiaSharp;

namespace ArtGen.Tests;

/// <summary>Generating everything takes seconds, so the tests that inspect the output share one run.</summary>
public sealed class GeneratedArtFixture
{
    public GeneratedArtFixture()
    {
        Typeface = TitleFont.Load(TextWriter.Null);
        Catalog = ArtCatalog.Generate(Typeface);
    }

    public SKTypeface Typeface { get; }

    public SpriteCatalog Catalog { get; }
}
