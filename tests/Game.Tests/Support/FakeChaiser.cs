/*
 * Logs chase commands by name into the call list inherited from FakeEnemy.
 */
namespace Game.Tests.Support;

public sealed class FakeChaiser() : FakeEnemy(DamageType.CHASER), IChaiser
{
    public void ResetPosition() => Calls.Add("ResetPosition");

    public void StartChasing() => Calls.Add("StartChasing");
}
