using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store. Every change marks the store dirty; at the end of the frame the
/// whole store is serialised (small) and handed to a <see cref="PreferenceFileWriter"/>, which replaces
/// the file atomically, so a crash at any moment leaves the old or the new file, never a torn one. Its
/// errors are logged here at the end of the next frame. A file that cannot be read is set aside and
/// the game starts from defaults. Only what can be written back is read (a float beyond the float range
/// is damage, not infinity), and nothing on the save path throws: a save that fails is logged and the
/// game goes on with its values. A file that is there but may not be read (another user's, mode 000) is
/// no damage: it is left alone and this session does not save, so the player's progress is not replaced.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>A real file is a few kilobytes; anything near this is not ours, and is not read into memory whole.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private const int FormatVersion = 1;
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly PreferenceFileWriter? writer;
    private bool dirty;
    private bool disposed;

    public PreferenceStore(string? path, DebugLog log)
    {
        FilePath = path;
        this.log = log;
        if (path is null)
        {
            return;
        }
        if (Load(path))
        {
            writer = new PreferenceFileWriter(path);
        }
    }

    /// <summary>The JSON file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; storing one would make the whole file unreadable next time.
        if (!float.IsFinite(value))
        {
            log.Warning($"Preference '{key}' was given {value}; stored as 0.");
            value = 0f;
        }
        Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    /// <summary>Hands the changes of this frame to the writer thread without waiting for the disk.</summary>
    public void EndFrame()
    {
        if (writer is null)
        {
            return;
        }
        LogWriterErrors();
        if (!dirty)
        {
            return;
        }
        dirty = false;
        if (TrySerialize() is { } bytes)
        {
            writer.WriteLater(bytes);
        }
    }

    /// <summary>Writes everything now and waits for the disk (used on quit and by tests); whether the file now holds it.</summary>
    public bool Flush()
    {
        if (writer is null)
        {
            return FilePath is null;
        }
        dirty = false;
        if (TrySerialize() is not { } bytes)
        {
            return false;
        }
        if (writer.WriteNow(bytes) is { } error)
        {
            log.Error(error);
            return false;
        }
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        Flush();
        disposed = true;
        writer?.Dispose();
        LogWriterErrors();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty = true;
    }

    private void LogWriterErrors()
    {
        while (writer is not null && writer.TryTakeError(out var error))
        {
            log.Error(error);
        }
    }

    /// <summary>The store as JSON, or null (with a log line) when it cannot be written; the file keeps the last good save.</summary>
    private byte[]? TrySerialize()
    {
        try
        {
            return Serialize();
        }
        catch (Exception error)
        {
            log.Error($"Preferences could not be saved to {FilePath}: {error.Message}");
            return null;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            WriteSection(json, "ints", PreferenceKind.Int);
            WriteSection(json, "floats", PreferenceKind.Float);
            WriteSection(json, "strings", PreferenceKind.String);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter json, string name, PreferenceKind kind)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }
            switch (kind)
            {
                case PreferenceKind.Int:
                    json.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float:
                    json.WriteNumber(key, value.Float);
                    break;
                default:
                    json.WriteString(key, value.Text);
                    break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>Reads the file; false when it is there but may not be read, and must not be written over.</summary>
    private bool Load(string path)
    {
        // The folder has one owner (the host locks it), so any temp file in it is a killed writer's.
        AtomicFile.DeleteLeftovers(path);
        if (!File.Exists(path) && !FileKind.IsOtherThanRegularFile(path))
        {
            return true;
        }
        try
        {
            using var document = JsonDocument.Parse(CappedFile.ReadAllBytes(path, MaxFileBytes));
            var root = document.RootElement;
            ReadSection(root, "ints", element => new PreferenceValue(PreferenceKind.Int, element.GetInt32(), 0f, null));
            ReadSection(root, "floats", element => new PreferenceValue(PreferenceKind.Float, 0, ReadFiniteFloat(element), null));
            ReadSection(root, "strings", element => new PreferenceValue(PreferenceKind.String, 0, 0f, element.GetString() ?? string.Empty));
        }
        catch (UnauthorizedAccessException error)
        {
            values.Clear();
            log.Error($"Preferences file {path} may not be read ({error.Message}); it is left as it is and this session saves nothing. Give it back to this user to keep playing with its progress.");
            return false;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or IOException or KeyNotFoundException or InvalidDataException)
        {
            values.Clear();
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved)";
            }
            log.Warning($"Preferences file {path} is damaged ({error.Message}); starting from defaults, the old file is kept as {aside}.");
        }
        return true;
    }

    private void ReadSection(JsonElement root, string name, Func<JsonElement, PreferenceValue> read)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }
        foreach (var property in section.EnumerateObject())
        {
            values[property.Name] = read(property.Value);
        }
    }

    /// <summary>JSON numbers beyond the float range read as infinity, which JSON cannot hold: a damaged value.</summary>
    private static float ReadFiniteFloat(JsonElement element)
    {
        var value = element.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException($"{element.GetRawText()} is not a finite float");
    }
}
