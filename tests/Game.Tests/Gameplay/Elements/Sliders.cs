using Engine;

namespace Game.Tests.Gameplay.Elements;

/// <summary>Bare bodies and triggers for testing an element's contact rules without a whole level.</summary>
public static class Sliders
{
    /// <summary>A one-cell dynamic box on <paramref name="layer"/>, at <paramref name="position"/>, moving at <paramref name="velocity"/>.</summary>
    public static PhysicsBody Body(int layer, Vector2 position, Vector2 velocity)
    {
        var item = new SceneObject("Slider") { Layer = layer };
        item.Transform.Position = new Vector3(position, 0f);
        var body = item.AddComponent<PhysicsBody>();
        item.AddComponent<BoxCollider>();
        body.Velocity = velocity;
        return body;
    }

    /// <summary>An object with a one-cell trigger and the component under test.</summary>
    public static T Trigger<T>(int layer, Vector2 position) where T : Behaviour, new()
    {
        var item = new SceneObject(typeof(T).Name) { Layer = layer };
        item.Transform.Position = new Vector3(position, 0f);
        item.AddComponent<BoxCollider>().IsTrigger = true;
        return item.AddComponent<T>();
    }
}
