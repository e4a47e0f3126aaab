/*
 * Records chaser calls by name in the Calls list from FakeEnemy.
 */
namespace Game.Tests.Support;

public sealed class FakeChaser() : FakeEnemy(DamageType.CHASER), IChaser
{
    public void ResetPosition() => Calls.Add("ResetPosition");

    public void StartChasing() => Calls.Add("StartChasing");
}
