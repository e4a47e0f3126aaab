
namespace Game;

/// <summary>The player's stored stock of shields and coins, as the game manager spends and banks them.</summary>
public interface IShieldStock
{
    Int32Hashed ProtectionCount { get; }

    Int32Hashed Coins { get; }
}
