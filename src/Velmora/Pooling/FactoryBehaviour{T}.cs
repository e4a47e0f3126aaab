using Engine;

namespace Velmora;

/// <summary>Makes objects from a template and hands out the wanted component of each copy.</summary>
public abstract class FactoryBehaviour<T> : Behaviour, IFactory<T> where T : class
{
    /// <summary>The template; authored, or set by <see cref="InitPrefab"/>.</summary>
    public ObjectTemplate? prefab;

    public void InitPrefab(ObjectTemplate prefab) => this.prefab = prefab;

    public virtual T? Create()
    {
        if (prefab is null)
        {
            Log.Error("Factory Error: Missing Prefab!");
            return null;
        }
        var copy = prefab.Instantiate();
        var created = copy.GetComponent<T>();
        if (created is null)
        {
            Log.Error("Factory Error: Incorrect Prefab! Missing component T");
            copy.Destroy();
        }
        return created;
    }
}
