namespace Engine;

/// <summary>Resumes right after the next physics step (and its contacts).</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();

    private WaitFixedStep()
    {
    }
}
