/*
 * Holds the shield count in a hashed integer, starting at the given number.
 */
using Velmora.Hash;

namespace Game.Tests.Support;

public sealed class FakeShieldStock(int shields) : IShieldStock
{
    public Int32Hashed ProtectionCount { get; } = new("ProtectionCount", shields);
}
