using Engine;

namespace Game.Tests.Localisation;

/// <summary>A headless host over a content folder of its own that holds the given dictionary text (or none).</summary>
public sealed class DictionaryContent : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("dictionary-test-");

    public DictionaryContent(string? dictionaryXml, Action? beforeLoad = null)
    {
        if (dictionaryXml is not null)
        {
            File.WriteAllText(Path.Combine(folder.FullName, "LocalizerSettings.xml"), dictionaryXml);
        }
        Host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = folder.FullName });
        beforeLoad?.Invoke();
    }

    public HeadlessHost Host { get; }

    /// <summary>A dictionary document with one language per entry, each a list of (name, text) pairs.</summary>
    public static string Document(params (string Name, (string Name, string Text)[] Pairs)[] languages) =>
        "<LanguageDictionary><Languages>"
        + string.Concat(languages.Select(language =>
            $"<LanguageList name=\"{language.Name}\"><Strings>"
            + string.Concat(language.Pairs.Select(pair => $"<LanguagePair name=\"{pair.Name}\" text=\"{pair.Text}\" />"))
            + "</Strings></LanguageList>"))
        + "</Languages></LanguageDictionary>";

    public void Dispose()
    {
        Host.Dispose();
        folder.Delete(recursive: true);
    }
}
