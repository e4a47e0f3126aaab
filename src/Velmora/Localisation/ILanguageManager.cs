namespace Velmora;

/// <summary>Looks texts up by string name in the current language.</summary>
public interface ILanguageManager
{
    /// <summary>Index of the current language; every write is stored and refreshes the localised labels.</summary>
    EventProperty<int> Language { get; }

    /// <summary>Each language's name in that language ("English", "Español"), in index order.</summary>
    IReadOnlyList<string> LanguageNames { get; }

    /// <summary>The text in the current language, or empty text (and a log line) when it has none.</summary>
    string GetString(string stringName);
}
