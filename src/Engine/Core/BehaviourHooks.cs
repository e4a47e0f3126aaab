namespace Engine;

/// <summary>
/// Which per-step methods a behaviour type overrides, found once per type, so that the frame loop
/// walks only the behaviours that do something in each step (and skips first-frame steps that do nothing).
/// </summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    LateUpdate = 4,
    Start = 8,
}
