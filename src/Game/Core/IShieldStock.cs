
namespace Game;

/// <summary>The player's stored stock of shields, as the game manager spends it.</summary>
public interface IShieldStock
{
    Int32Hashed ProtectionCount { get; }
}
