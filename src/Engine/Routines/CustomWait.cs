namespace Engine;

/// <summary>A wait of the game's own: the routine resumes on the first frame this says it may.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
