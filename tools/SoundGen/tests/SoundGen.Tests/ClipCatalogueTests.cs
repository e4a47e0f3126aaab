/*
 * Checks the real catalogue of clips instead of made-up ones. One test compares clip names and
 * kinds with the lists held here, and another renders each clip, passes it through the WAV encoder
 * and decoder and hands the samples to the checker. The last renders each clip twice and compares
 * the encoded bytes.
 */
using SoundGen.Checking;
using SoundGen.Clips;
using SoundGen.Wav;

namespace SoundGen.Tests;

public class ClipCatalogueTests
{
    // The names the game's sound settings refer to; a renamed clip would play as silence in game.
    private static readonly string[] NamesTheGameLoads =
    [
        "tap", "victory", "lose", "star1", "star2", "star3", "move1", "move2", "move3", "land", "shield_break", "coin",
        "crossbow1", "crossbow2", "spider_loop", "chaser_loop", "platform_move", "spikes_ready", "spikes_attack",
        "axe_on", "axe_off", "bounce1", "bounce2", "portal", "ghost_wall", "wall_break", "block_move", "energy_gain",
        "music_main",
    ];

    /// <summary>
    /// Names listed here must be of kind Loop; music_main is matched separately, and the rest count
    /// as one-shots.
    /// </summary>
    private static readonly string[] LoopingNames = ["spider_loop", "chaser_loop", "platform_move"];

    public static TheoryData<string> ClipNames => new(ClipCatalogue.All.Select(recipe => recipe.Name));

    [Fact]
    public void Catalogue_holds_exactly_the_clips_the_game_loads_with_the_right_kind()
    {
        // Sorting both sides makes catalogue order irrelevant, while a missing, extra or
        // duplicated name still breaks the match.
        Assert.Equal(NamesTheGameLoads.Order(), ClipCatalogue.All.Select(recipe => recipe.Name).Order());
        foreach (ClipRecipe recipe in ClipCatalogue.All)
        {
            ClipKind expected = recipe.Name == "music_main" ? ClipKind.Music
                : LoopingNames.Contains(recipe.Name) ? ClipKind.Loop
                : ClipKind.OneShot;
            Assert.True(expected == recipe.Kind, $"{recipe.Name} is {recipe.Kind}, expected {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_rendered_clip_passes_the_quality_rules_after_a_trip_through_a_wav_file(string name)
    {
        // Single throws when two recipes share a name, so a duplicate cannot go unnoticed here.
        ClipRecipe recipe = ClipCatalogue.All.Single(candidate => candidate.Name == name);

        short[] pcm = WavFile.Decode(WavFile.Encode(ClipRenderer.Render(recipe)));
        ClipReport report = ClipChecker.Check(name, recipe.Kind, pcm);

        // The report line becomes the failure message, so the test output shows what the checker
        // found.
        Assert.True(report.Passed, report.ToLine());
    }

    [Fact]
    public void Rendering_twice_gives_identical_bytes()
    {
        foreach (ClipRecipe recipe in ClipCatalogue.All)
        {
            Assert.True(
                WavFile.Encode(ClipRenderer.Render(recipe)).AsSpan().SequenceEqual(WavFile.Encode(ClipRenderer.Render(recipe))),
                $"{recipe.Name} differs between renders");
        }
    }
}
