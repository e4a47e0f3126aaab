namespace Engine;

/// <summary>A pair of colliders (lower creation number first) and whether they meet as a trigger pair.</summary>
internal readonly record struct ContactKey(int LowSerial, int HighSerial, bool IsTrigger)
{
    public static ContactKey Of(Collider a, Collider b, bool isTrigger) =>
        a.Serial < b.Serial ? new(a.Serial, b.Serial, isTrigger) : new(b.Serial, a.Serial, isTrigger);
}
