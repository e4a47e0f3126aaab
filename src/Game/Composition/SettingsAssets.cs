using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Game;

/// <summary>
/// Reads settings assets from content/settings/&lt;Name&gt;.json. Field names are case-sensitive and
/// match the asset's fields; a field a file omits keeps its default. A file that cannot be read as
/// the asset is reported once and the defaults are used, so a broken file never stops the game. A
/// numeric field outside its <see cref="SettingRangeAttribute"/> keeps its default, with a log line
/// naming the field and the file: the file can be read, but that one value cannot be played with.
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
            KeepInRange(path, "", asset, new T(), typeInfo);
            return asset;
        }
        catch (JsonException error)
        {
            Log.Error($"Settings {path} are malformed ({error.Message}); the defaults are used.");
            return new T();
        }
    }

    /// <summary>Puts each field outside its range back to its default, through nested objects and arrays of them.</summary>
    private static void KeepInRange(string path, string prefix, object asset, object defaults, JsonTypeInfo typeInfo)
    {
        foreach (var property in typeInfo.Properties)
        {
            if (property.Get is not { } get || property.Set is not { } set || get(asset) is not { } value)
            {
                continue;
            }
            var name = prefix + property.Name;
            if (property.AttributeProvider?.GetCustomAttributes(typeof(SettingRangeAttribute), inherit: true) is [SettingRangeAttribute range, ..])
            {
                var number = value switch { int whole => whole, float real => real, SoundThrottle throttle => throttle.MinimumGap, _ => double.NaN };
                if (!(number >= range.Min && number <= range.Max))
                {
                    var fallback = get(defaults);
                    Log.Error($"Settings {path}: {name} is {value}, outside {range.Min} to {range.Max}; the default {fallback} is used.");
                    set(asset, fallback);
                }
            }
            else if (value is Array items && items.GetType().GetElementType() is { } itemType && Nested(itemType) is { } itemInfo)
            {
                for (var i = 0; i < items.Length; i++)
                {
                    // Items are boxed copies when they are structs: checked, then put back.
                    if (items.GetValue(i) is { } item)
                    {
                        KeepInRange(path, $"{name}[{i}].", item, itemInfo.CreateObject!(), itemInfo);
                        items.SetValue(item, i);
                    }
                }
            }
            else if (Nested(property.PropertyType) is { } nestedInfo && get(defaults) is { } nestedDefaults)
            {
                KeepInRange(path, name + ".", value, nestedDefaults, nestedInfo);
            }
        }
    }

    /// <summary>The reader of a settings object (class or struct with fields of its own) inside an asset, or null for a plain value.</summary>
    private static JsonTypeInfo? Nested(Type type) =>
        type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsArray ? null
        : Options.GetTypeInfo(type) is { Kind: JsonTypeInfoKind.Object, CreateObject: not null } info ? info : null;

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
