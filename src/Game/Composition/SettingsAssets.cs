using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Game;

/// <summary>
/// Reads settings assets from content/settings/&lt;Name&gt;.json. Field names are case-sensitive and
/// match the asset's fields; a field a file omits keeps its default. A file that cannot be read as
/// the asset is reported once and the defaults are used, so a broken file never stops the game.
/// </summary>
public static class SettingsAssets
{
    private static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SettingsJsonContext.Default, SoundSettings.JsonContext.Default),
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new FiniteFloatConverter() },
    };

    /// <summary>The assets the game reads, whose readers <see cref="PrepareReaders"/> builds ahead.</summary>
    private static readonly Type[] AssetTypes = [typeof(GameData), typeof(Velmora.EnergyData), typeof(AdsSettings), typeof(PurchasingSettings), typeof(SoundSettings)];

    /// <summary>
    /// Builds every asset's reader and runs it once over an empty object. Safe on any thread and at any
    /// time; a host calls it on a worker as it starts, so the first loads find the readers ready.
    /// </summary>
    public static void PrepareReaders()
    {
        foreach (var type in AssetTypes)
        {
            var typeInfo = Options.GetTypeInfo(type);
            JsonSerializer.Deserialize("{}", typeInfo);
            WarnAboutUnknownFields("", "{}", typeInfo);
        }
    }

    public static T Load<T>(string name) where T : class, new()
    {
        var path = $"settings/{name}.json";
        var text = Resources.LoadText(path);
        if (text is null)
        {
            // The resource store has already said the file is missing.
            return new T();
        }
        try
        {
            var typeInfo = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
            var asset = JsonSerializer.Deserialize(text, typeInfo);
            if (asset is null)
            {
                Log.Error($"Settings {path} hold no object; the defaults are used.");
                return new T();
            }
            WarnAboutUnknownFields(path, text, typeInfo);
            return asset;
        }
        catch (JsonException error)
        {
            Log.Error($"Settings {path} are malformed ({error.Message}); the defaults are used.");
            return new T();
        }
    }

    /// <summary>A misspelt field would otherwise silently keep its default.</summary>
    private static void WarnAboutUnknownFields(string path, string text, JsonTypeInfo typeInfo)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!typeInfo.Properties.Any(known => known.Name == property.Name))
            {
                Log.Warning($"Settings {path}: unknown field '{property.Name}' is ignored.");
            }
        }
    }
}
