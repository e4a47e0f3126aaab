/*
 * Tells an object's behaviours that it came into or went out of view, calling them one by one in
 * component order.
 */
namespace Engine;

/// <summary>The runtime's rendering model and the visibility callbacks it sends.</summary>
public sealed partial class EngineRuntime
{
    public RenderingState Rendering { get; }

    internal void ReportVisibility(SceneObject sceneObject, bool visible)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Tested just before each call, so a behaviour that an earlier callback marked as
            // destroyed is skipped.
            if (components[i] is Behaviour { IsCreated: true, IsDestroyed: false } behaviour)
            {
                if (visible)
                {
                    Invoke(behaviour, static b => b.OnBecameVisible(), "became-visible step");
                }
                else
                {
                    Invoke(behaviour, static b => b.OnBecameInvisible(), "became-invisible step");
                }
            }
        }
    }
}
