namespace Engine;

/// <summary>A contact callback waiting for the end of the physics step, so that no game code runs mid-simulation.</summary>
internal readonly record struct ContactEvent(
    ContactKind Kind,
    Collider First,
    Collider Second,
    Vector2 NormalOnFirst = default,
    Vector2 FirstContact = default,
    Vector2 SecondContact = default,
    int ContactCount = 0);
