namespace Velmora;

/// <summary>Marks the energy service; screens find it by its class.</summary>
public interface IEnergy
{
}
