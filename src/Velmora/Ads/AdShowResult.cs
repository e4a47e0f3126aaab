namespace Velmora;

/// <summary>How an advertisement ended; rewards are granted only on <see cref="Finished"/>.</summary>
public enum AdShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
