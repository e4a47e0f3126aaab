namespace Engine;

/// <summary>Ambient access to the current runtime's random source.</summary>
public static class Rand
{
    public static int Range(int min, int maxExclusive) => EngineRuntime.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => EngineRuntime.Current.Random.Range(min, max);

    public static float Value => EngineRuntime.Current.Random.Value();
}
