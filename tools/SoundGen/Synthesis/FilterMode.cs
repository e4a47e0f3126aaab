namespace SoundGen.Synthesis;

/// <summary>Which output of the state-variable filter a noise burst listens to.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
