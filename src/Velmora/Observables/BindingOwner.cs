using Engine;

namespace Velmora;

/// <summary>
/// Holds the bindings made for the components of one object and lets them all go when the object is
/// destroyed or its scene unloaded, so a level's components never stay subscribed to the services
/// that outlive them.
/// </summary>
public sealed class BindingOwner : Behaviour
{
    private readonly List<PropertyBinding> bindings = new();

    public static BindingOwner For(Behaviour owner) =>
        owner.SceneObject.GetComponent<BindingOwner>() ?? owner.SceneObject.AddComponent<BindingOwner>();

    public void Add(PropertyBinding binding) => bindings.Add(binding);

    protected override void OnDestroyed()
    {
        foreach (var binding in bindings)
        {
            binding.Dispose();
        }
        bindings.Clear();
    }
}
