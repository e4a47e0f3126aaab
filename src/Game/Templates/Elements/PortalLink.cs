using Engine;

namespace Game;

/// <summary>Authoring only: where a portal's partner stands, so the partner built later can find it.</summary>
public sealed class PortalLink : Component
{
    public Vector3 partnerCentre;
}
