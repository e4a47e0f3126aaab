namespace Engine;

/// <summary>One voice as a recording backend saw it: what played, from when (real seconds) until when, how loud and how fast.</summary>
public sealed record RecordedSound(int Voice, string Clip, float StartTime, float Volume, float Pitch, bool Loop, float MasterVolume)
{
    /// <summary>The latest volume and pitch the voice was given.</summary>
    public float CurrentVolume { get; internal set; } = Volume;

    public float CurrentPitch { get; internal set; } = Pitch;

    /// <summary>Real time of the stop, or null while it plays.</summary>
    public float? StopTime { get; internal set; }

    public bool IsPlaying => StopTime is null;
}
