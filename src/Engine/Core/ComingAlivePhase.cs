namespace Engine;

/// <summary>Where a scene built in stages is on its way to being alive, one share of a phase each frame.</summary>
internal enum ComingAlivePhase
{
    /// <summary>The builder's stages are still running.</summary>
    Building,

    /// <summary>Creation and enabled steps, in creation order; what they make joins the physics and drawing later.</summary>
    Creating,

    /// <summary>First-frame steps, in creation order; nothing of the scene is stepped yet.</summary>
    Starting,

    /// <summary>Colliders, bodies, renderers and tile layers join the physics and the drawing.</summary>
    Joining,

    /// <summary>All have joined: the scene is alive in the next slice, after a step and a visibility pass that saw all of it.</summary>
    Joined,
}
