namespace Engine;

/// <summary>
/// The particle storage of a runtime's bursts. A burst holds an array only while its particles fly, so a
/// level with a sparkle on every pickup keeps as many arrays as play at once, not one each, and arrays
/// given back are handed out again, so steady play allocates none.
/// </summary>
internal sealed class ParticleStoragePool
{
    private const int SmallestCapacity = 32;

    // Spare arrays by size: SmallestCapacity times a power of two, the index being the power.
    private readonly List<Stack<Particle[]>> spare = new();

    public Particle[] Rent(int atLeast)
    {
        var power = PowerFor(atLeast);
        if (power < spare.Count && spare[power].TryPop(out var storage))
        {
            return storage;
        }
        return new Particle[SmallestCapacity << power];
    }

    /// <summary>Keeps at least <paramref name="arrays"/> spare arrays that hold <paramref name="atLeast"/> particles, made now.</summary>
    public void Reserve(int arrays, int atLeast)
    {
        var power = PowerFor(atLeast);
        while (spare.Count <= power)
        {
            spare.Add(new Stack<Particle[]>());
        }
        for (var i = spare[power].Count; i < arrays; i++)
        {
            spare[power].Push(new Particle[SmallestCapacity << power]);
        }
    }

    public void Return(Particle[] storage)
    {
        var power = PowerFor(storage.Length);
        if (storage.Length != SmallestCapacity << power)
        {
            return;
        }
        while (spare.Count <= power)
        {
            spare.Add(new Stack<Particle[]>());
        }
        spare[power].Push(storage);
    }

    private static int PowerFor(int count)
    {
        var power = 0;
        while (SmallestCapacity << power < count)
        {
            power++;
        }
        return power;
    }
}
