namespace SoundGen.Clips;

/// <summary>How the game plays a clip, which decides how it is mastered and checked.</summary>
public enum ClipKind
{
    /// <summary>Played once; must fade in and out.</summary>
    OneShot,

    /// <summary>A short sound effect the game loops; its end must join its start.</summary>
    Loop,

    /// <summary>The background music loop: long, quiet, seamless.</summary>
    Music,
}
