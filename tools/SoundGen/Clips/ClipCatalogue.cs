/*
 * Lists the recipes that drive both modes of the program: rendering writes one file per entry, and
 * checking looks for the same names with the limits of each entry's kind. Each entry pairs a name,
 * kind and length with the function that adds its voices to a mixer. Those functions run only when
 * ClipRenderer renders the entry.
 */
using SoundGen.Recipes;

namespace SoundGen.Clips;

/// <summary>Every clip the game loads, by the exact name the sound settings refer to.</summary>
public static class ClipCatalogue
{
    /// <summary>
    /// The name becomes the file name plus ".wav", so a repeated name would overwrite the earlier
    /// clip. The length must fit the kind's range in ClipRules: "tap" at 0.06 s is just above the
    /// 0.05 s minimum for one-shots. The move entries give their length twice, once for the clip
    /// and once for the sweep and swell, so change both together. Loops and music take theirs from
    /// a constant beside their composer.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        new("tap", ClipKind.OneShot, 0.06, InterfaceClips.Tap),
        new("victory", ClipKind.OneShot, 1.5, InterfaceClips.Victory),
        new("lose", ClipKind.OneShot, 1.5, InterfaceClips.Lose),
        new("star1", ClipKind.OneShot, 0.7, InterfaceClips.Star(1)),
        new("star2", ClipKind.OneShot, 0.7, InterfaceClips.Star(2)),
        new("star3", ClipKind.OneShot, 0.8, InterfaceClips.Star(3)),
        new("move1", ClipKind.OneShot, 0.24, HeroClips.Move(1, 400, 1800, 0.24)),
        new("move2", ClipKind.OneShot, 0.28, HeroClips.Move(2, 500, 2400, 0.28)),
        new("move3", ClipKind.OneShot, 0.26, HeroClips.Move(3, 350, 1500, 0.26)),
        new("land", ClipKind.OneShot, 0.22, HeroClips.Land),
        new("shield_break", ClipKind.OneShot, 0.6, HeroClips.ShieldBreak),
        new("coin", ClipKind.OneShot, 0.45, InterfaceClips.Coin),
        new("crossbow1", ClipKind.OneShot, 0.25, TrapClips.Crossbow(201, 196)),
        new("crossbow2", ClipKind.OneShot, 0.25, TrapClips.Crossbow(211, 174)),
        new("spider_loop", ClipKind.Loop, LoopClips.SpiderSeconds, LoopClips.Spider),
        new("chaser_loop", ClipKind.Loop, LoopClips.ChaserSeconds, LoopClips.Chaser),
        new("platform_move", ClipKind.Loop, LoopClips.PlatformSeconds, LoopClips.Platform),
        new("spikes_ready", ClipKind.OneShot, 0.3, TrapClips.SpikesReady),
        new("spikes_attack", ClipKind.OneShot, 0.3, TrapClips.SpikesAttack),
        new("axe_on", ClipKind.OneShot, 0.45, TrapClips.AxeOn),
        new("axe_off", ClipKind.OneShot, 0.4, TrapClips.AxeOff),
        new("bounce1", ClipKind.OneShot, 0.32, WorldClips.Bounce(150, 380, 16)),
        new("bounce2", ClipKind.OneShot, 0.32, WorldClips.Bounce(180, 460, 20)),
        new("portal", ClipKind.OneShot, 0.8, WorldClips.Portal),
        new("ghost_wall", ClipKind.OneShot, 0.6, WorldClips.GhostWall),
        new("wall_break", ClipKind.OneShot, 0.6, WorldClips.WallBreak),
        new("block_move", ClipKind.OneShot, 0.4, WorldClips.BlockMove),
        new("energy_gain", ClipKind.OneShot, 0.8, InterfaceClips.EnergyGain),
        new("music_main", ClipKind.Music, MusicClip.Seconds, MusicClip.Compose),
    ];
}
