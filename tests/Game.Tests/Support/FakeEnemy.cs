/*
 * Logs kills in order and reports the damage type given at construction.
 */
namespace Game.Tests.Support;

public class FakeEnemy(DamageType type) : IEnemy
{
    public List<string> Calls { get; } = new();

    public DamageType Type => type;

    public void Kill() => Calls.Add("Kill");
}
