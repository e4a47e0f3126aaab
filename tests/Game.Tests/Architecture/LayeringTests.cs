using System.Reflection;
using Engine;
using Velmora;

namespace Game.Tests.Architecture;

/// <summary>
/// The layers the projects promise: the engine stands on the base library alone, the maze library
/// and the in-house framework on the engine alone (so the framework cannot know the game), the level
/// generator on the engine and the maze library, and the game never reaches for the desktop host.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly EngineAssembly = typeof(EngineRuntime).Assembly;
    private static readonly Assembly MazeAssembly = typeof(LevelData).Assembly;
    private static readonly Assembly FrameworkAssembly = typeof(EventProperty<>).Assembly;
    private static readonly Assembly GenerationAssembly = typeof(LevelGeneration.LevelGenerator).Assembly;
    private static readonly Assembly GameAssembly = typeof(GameManager).Assembly;

    /// <summary>The level reader unpacks Tiled's zstd layers with it; the base library has no zstd.</summary>
    private static readonly Assembly ZstdDecoder = typeof(ZstdSharp.Decompressor).Assembly;

    [Fact]
    public void Each_layer_references_only_the_layers_below_it()
    {
        AssertReferencesOnly(EngineAssembly);
        AssertReferencesOnly(MazeAssembly, EngineAssembly, ZstdDecoder);
        AssertReferencesOnly(FrameworkAssembly, EngineAssembly);
        AssertReferencesOnly(GenerationAssembly, EngineAssembly, MazeAssembly);
        AssertReferencesOnly(GameAssembly, EngineAssembly, MazeAssembly, GenerationAssembly, FrameworkAssembly);
    }

    private static void AssertReferencesOnly(Assembly assembly, params Assembly[] below)
    {
        var allowed = below.Select(layer => layer.GetName().Name).ToHashSet(StringComparer.Ordinal);
        Assert.All(
            assembly.GetReferencedAssemblies(),
            reference => Assert.True(IsBaseLibrary(reference) || allowed.Contains(reference.Name), $"{assembly.GetName().Name} -> {reference.Name}"));
    }

    private static bool IsBaseLibrary(AssemblyName reference) =>
        reference.Name is "netstandard" or "mscorlib" || reference.Name!.StartsWith("System.", StringComparison.Ordinal) || reference.Name == "System";
}
