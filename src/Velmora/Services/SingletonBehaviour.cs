using System.Runtime.CompilerServices;
using Engine;

namespace Velmora;

/// <summary>
/// A component of which one instance lives. <see cref="OnInit"/> runs once per type, at the earlier of
/// the first <see cref="Instance"/> read and the first instance's creation step, so components that are
/// created before the singleton can still rely on it being initialised. <see cref="OnAfterInit"/> runs
/// on the instance's first frame.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>, new()
{
    private const string HolderName = "Managers";

    // The class-wide values live per runtime: a process runs one runtime, tests run one each.
    private static readonly ConditionalWeakTable<EngineRuntime, Slot> Slots = new();

    /// <summary>The single instance; found in the loaded scenes, or added to the "Managers" object.</summary>
    public static T Instance
    {
        get
        {
            var slot = Slots.GetValue(EngineRuntime.Current, static _ => new Slot());
            if (!Exists(slot.instance))
            {
                slot.instance = Scenes.FindFirst<T>() ?? AddToHolder();
            }
            var found = slot.instance!;
            InitializeOnce(slot, found);
            return found;
        }
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnAfterInit()
    {
    }

    protected sealed override void OnCreate()
    {
        var slot = Slots.GetValue(EngineRuntime.Current, static _ => new Slot());
        if (!Exists(slot.instance))
        {
            slot.instance = (T)this;
            InitializeOnce(slot, slot.instance);
        }
        else if (slot.instance != this)
        {
            // Only the extra component goes: whatever else its object carries is someone else's.
            Log.Warning($"A second {typeof(T).Name} on '{SceneObject.Name}' is removed; the one on '{slot.instance!.SceneObject.Name}' stays.");
            Destroy();
        }
    }

    protected sealed override void OnStart() => OnAfterInit();

    private static T AddToHolder()
    {
        var holder = Scenes.FindObject(HolderName) ?? new SceneObject(HolderName);
        return holder.AddComponent<T>();
    }

    private static void InitializeOnce(Slot slot, T instance)
    {
        if (slot.isInitialized)
        {
            return;
        }
        // Marked before the call: an OnInit that builds objects whose creation steps read Instance
        // must not start a second initialisation.
        slot.isInitialized = true;
        instance.OnInit();
    }

    private sealed class Slot
    {
        public T? instance;
        public bool isInitialized;
    }
}
