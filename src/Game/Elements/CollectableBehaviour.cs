using Engine;

namespace Game;

/// <summary>
/// Something the hero picks up by touching it. Whatever enters the trigger collects it: which bodies
/// can reach it is decided by the scene's collision layers.
/// </summary>
public abstract class CollectableBehaviour : Behaviour, IRequires<IGameManager>
{
    protected IGameManager gManager = null!;

    /// <summary>Shows or hides the collectable's whole object; hiding ends its contacts.</summary>
    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    public abstract void OnCollect();

    protected override void OnCreate() => this.RequireService(out gManager);

    protected override void OnTriggerEnter(Collider other) => OnCollect();
}
