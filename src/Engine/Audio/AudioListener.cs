namespace Engine;

/// <summary>The ears of the scene: sound is heard only while an active, enabled listener exists, so disabling it mutes everything.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnCreate() => Runtime.Audio.Add(this);

    protected internal override void OnDestroyed() => Runtime.Audio.Remove(this);
}
