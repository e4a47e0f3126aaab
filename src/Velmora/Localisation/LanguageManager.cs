using Engine;

namespace Velmora;

/// <summary>
/// Loads the dictionary once and keeps the index of the current language, persisted under "Language".
/// There is no fallback to another language for a missing string: it reads as empty text.
/// </summary>
public class LanguageManager : ILanguageManager
{
    public const string CurrentLanguagePath = "Language";

    private readonly EventProperty<int> language = new();

    private readonly LanguageDictionary? data;

    public LanguageManager()
    {
        language.OnValueChange += SaveLanguage;
        data = Serializer.XMLDeserializeFromResources<LanguageDictionary>(Path);
        LanguageNames = data?.Languages ?? [];
        // Every write notifies, so the stored index is written back at every start.
        language.Value = LoadLanguage();
    }

    /// <summary>The resources path of the dictionary asset.</summary>
    public static string Path => "LocalizerSettings";

    public virtual EventProperty<int> Language => language;

    public IReadOnlyList<string> LanguageNames { get; }

    public virtual string GetString(string stringName)
    {
        if (data?.lLists is not { Length: > 0 } lists)
        {
            return "";
        }
        // Only a bad write at run time can get here out of range (a bad stored index is fixed at load);
        // the first language is better than blanking every label.
        var index = (uint)language.Value < (uint)lists.Length ? language.Value : 0;
        var text = lists[index]?[stringName] ?? "";
        if (text.Length == 0)
        {
            Log.Info($"String \"{stringName}\" is missing");
        }
        return text;
    }

    protected virtual void SaveLanguage(int language) => Preferences.SetInt(CurrentLanguagePath, language);

    /// <summary>The stored index, or 0 (with a log line) when it names no language of the dictionary.</summary>
    protected virtual int LoadLanguage()
    {
        var stored = Preferences.GetInt(CurrentLanguagePath, 0);
        var count = data?.Length ?? 0;
        if (stored != 0 && (stored < 0 || stored >= count))
        {
            Log.Warning($"Stored language {stored} is not in the dictionary of {count} languages; language 0 is used.");
            return 0;
        }
        return stored;
    }
}
