namespace Velmora;

/// <summary>Declares that a component uses the service <typeparamref name="TService"/>; one per service used.</summary>
public interface IRequires<TService>
{
}
