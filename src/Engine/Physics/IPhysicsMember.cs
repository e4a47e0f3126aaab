namespace Engine;

/// <summary>Bodies, colliders and joints carry a creation number so that every pass walks them in one stable order.</summary>
internal interface IPhysicsMember
{
    int Serial { get; set; }
}
