
namespace Game;

/// <summary>Makes bolts from the bolt template for the bullet pool.</summary>
public sealed class BulletFactory : FactoryBehaviour<Bullet>
{
}
