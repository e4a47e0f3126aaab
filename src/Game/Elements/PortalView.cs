namespace Game;

/// <summary>The portal's sound, played at the portal the hero entered, and only when it is on screen.</summary>
public sealed class PortalView : ElementView
{
    public void OnUse() => PlayWhenVisible(static settings => settings.GetPortalSound());
}
