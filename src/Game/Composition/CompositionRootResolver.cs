namespace Game;

/// <summary>
/// Resolves through the composition root, creating and initialising it on first use, so a component
/// whose creation step runs before the root's still finds every service.
/// </summary>
public sealed class CompositionRootResolver : IServiceResolver
{
    public static readonly CompositionRootResolver Shared = new();

    private CompositionRootResolver()
    {
    }

    public TService? Resolve<TService>(object requester) => CompositionRoot.Instance.ResolveFor<TService>(requester);

    public void Provide<TService>(TService service) => CompositionRoot.Instance.RegisterService(service);
}
