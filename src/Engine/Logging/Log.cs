namespace Engine;

/// <summary>Ambient access to the current runtime's debug log.</summary>
public static class Log
{
    public static void Info(string message) => EngineRuntime.Current.Log.Info(message);

    public static void Warning(string message) => EngineRuntime.Current.Log.Warning(message);

    public static void Error(string message) => EngineRuntime.Current.Log.Error(message);
}
