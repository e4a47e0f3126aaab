using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// Keeps analytics on this machine: one JSON object per event, appended as a line to
/// <see cref="FileName"/> in the data folder. Nothing is sent anywhere. A file that cannot be written
/// loses that event and says so in the log; the game goes on.
/// </summary>
public sealed class LocalAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly string path = Path.Combine(Application.DataFolder, FileName);

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        var line = JsonSerializer.Serialize(new { time = DateTime.UtcNow, @event = eventName, parameters });
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A pipe under the file's name would block the append (and the frame) until someone read it.
            FileKind.RequireRegularFile(path);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: event '{eventName}' could not be written to {FileName}: {error.Message}");
        }
    }
}
