namespace Velmora;

/// <summary>Marks a component as a registry of services.</summary>
public interface IServiceLocator
{
}
