namespace Engine;

/// <summary>Resumes after the late step and the frame's drawing model are done, before destruction.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame()
    {
    }
}
