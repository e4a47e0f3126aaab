using System.Text;
using Engine;

namespace MazeLevels;

/// <summary>
/// The player's own levels: one folder of Tiled maps named by the player, each finished one with its
/// recorded solution beside it, and a copy of the shipped tileset whose pictures point at the
/// shipped ones, so the level reader finds it inside the folder and Tiled shows the maps. Names the
/// player types become safe file names: no folders, no dots in front, nothing a file system reads
/// as special. A draft carries the map property <see cref="DraftProperty"/>.
/// </summary>
public sealed class LevelLibrary
{
    public const string DraftProperty = "draft";
    public const string TilesetFile = "tiles.tsx";
    public const int MaxNameLength = 40;

    /// <summary>How a recorded solution's comment names the content it proves.</summary>
    private const string ProvenOn = "proven in the editor on content ";

    private static readonly string[] ReservedNames = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "LPT1", "LPT2", "LPT3"];

    private readonly string shippedTilesetPath;
    private bool prepared;

    /// <param name="folder">Where the levels are kept; made when first written to.</param>
    /// <param name="shippedTilesetPath">The tileset the shipped levels use.</param>
    public LevelLibrary(string folder, string shippedTilesetPath)
    {
        Folder = Path.GetFullPath(folder);
        this.shippedTilesetPath = Path.GetFullPath(shippedTilesetPath);
    }

    public string Folder { get; }

    public string TilesetPath => Path.Combine(Folder, TilesetFile);

    /// <summary>The file name (without extension) a typed name is kept under, or null when nothing usable is left of it.</summary>
    public static string? SafeName(string typed)
    {
        var name = new StringBuilder();
        foreach (var character in typed.Trim())
        {
            name.Append(char.IsLetterOrDigit(character) || character is ' ' or '-' or '_' ? character : '_');
        }
        var safe = name.ToString().Trim(' ', '_');
        if (safe.Length > MaxNameLength)
        {
            safe = safe[..MaxNameLength].TrimEnd();
        }
        if (safe.Length == 0)
        {
            return null;
        }
        return ReservedNames.Contains(safe.ToUpperInvariant()) ? "_" + safe : safe;
    }

    public string PathOf(string name) => Path.Combine(Folder, name + ".tmx");

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Every map in the folder, by name; one that does not read is listed with the reason.</summary>
    public IReadOnlyList<MyLevelEntry> List()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }
        var entries = new List<MyLevelEntry>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*.tmx").OrderBy(Path.GetFileNameWithoutExtension, StringComparer.OrdinalIgnoreCase))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var read = LevelFile.Load(path);
            entries.Add(read.IsSuccess
                ? new MyLevelEntry(name, path, read.Level.Width, read.Level.Height, read.Level.Properties.ContainsKey(DraftProperty), null)
                : new MyLevelEntry(name, path, 0, 0, true, read.Error.Message));
        }
        return entries;
    }

    /// <summary>
    /// Writes the level under <paramref name="name"/>: finished with its solution when <paramref name="verdict"/>
    /// proves it, else as a draft with no solution (an old one would claim a proof it no longer has).
    /// </summary>
    public void Save(string name, EditableLevel level, ProofVerdict verdict)
    {
        PrepareFolder();
        var properties = verdict.Proven ? new Dictionary<string, string>() : new Dictionary<string, string> { [DraftProperty] = "true" };
        var xml = LevelMapWriter.Write(level.ToLevelData(name, properties), TilesetPath, TilesetFile);
        var solutionPath = LevelSolution.PathFor(PathOf(name));
        if (verdict.Proven)
        {
            WriteAtomically(solutionPath, $"# {name}: a three-star run, {ProvenOn}{level.Fingerprint()}\n{verdict.Solution}\n");
        }
        else if (File.Exists(solutionPath))
        {
            File.Delete(solutionPath);
        }
        WriteAtomically(PathOf(name), xml);
    }

    /// <summary>Judges the level on this folder's tileset, as it would be saved.</summary>
    public ProofVerdict Judge(EditableLevel level, int coinsPerLevel, PlaytestWin? win)
    {
        PrepareFolder();
        return LevelProof.Judge(level, TilesetPath, coinsPerLevel, win);
    }

    /// <summary>Opens one of the player's levels, or says why it cannot be.</summary>
    public OpenedLevel? Open(string name, out string error)
    {
        PrepareFolder();
        var read = LevelFile.Load(PathOf(name));
        if (!read.IsSuccess)
        {
            error = read.Error.ToString();
            return null;
        }
        error = "";
        var level = EditableLevel.From(read.Level);
        var isDraft = read.Level.Properties.ContainsKey(DraftProperty);
        var solutionPath = LevelSolution.PathFor(PathOf(name));
        PlaytestWin? proof = null;
        // The proof holds only for the content it was won on: a map changed outside the editor since is a draft.
        if (!isDraft && ReadSolution(solutionPath) is { } text
            && text.Contains(ProvenOn + level.Fingerprint(), StringComparison.Ordinal)
            && LevelSolution.TryParse(text, out var solution, out _))
        {
            proof = new PlaytestWin(level.Fingerprint(), solution);
        }
        return new OpenedLevel(level, isDraft || proof is null, proof);
    }

    /// <summary>
    /// Reads a map from anywhere with every check a shipped level gets; its tileset is looked up beside it.
    /// The level comes in as a new draft of the player's own.
    /// </summary>
    public static EditableLevel? Import(string path, out string error)
    {
        var read = LevelFile.Load(path);
        error = read.IsSuccess ? "" : read.Error.ToString();
        return read.IsSuccess ? EditableLevel.From(read.Level) : null;
    }

    /// <summary>The level a code holds, read exactly as a file in this folder would be.</summary>
    public EditableLevel? ImportCode(string code, out string error)
    {
        if (!LevelCode.TryDecode(code, out var xml, out error))
        {
            error = "the level code cannot be used: " + error;
            return null;
        }
        PrepareFolder();
        var read = LevelFile.Parse("level code", xml, Folder);
        error = read.IsSuccess ? "" : read.Error.ToString();
        return read.IsSuccess ? EditableLevel.From(read.Level) : null;
    }

    /// <summary>The code of a level: its finished map, with no draft mark.</summary>
    public string CodeOf(EditableLevel level)
    {
        PrepareFolder();
        return LevelCode.Encode(LevelMapWriter.Write(level.ToLevelData("level"), TilesetPath, TilesetFile));
    }

    /// <summary>A name not taken yet: <paramref name="wanted"/> itself, else with " 2", " 3" .. after it.</summary>
    public string FreeName(string wanted)
    {
        var name = wanted;
        for (var number = 2; Exists(name); number++)
        {
            var suffix = " " + number;
            name = (wanted.Length + suffix.Length > MaxNameLength ? wanted[..(MaxNameLength - suffix.Length)] : wanted) + suffix;
        }
        return name;
    }

    /// <summary>Copies a level and its solution under a free name; that name.</summary>
    public string Duplicate(string name)
    {
        var copy = FreeName(name);
        // Read within the cap and written whole: the folder is the player's, and a copy of a pipe would never end.
        AtomicFile.Replace(PathOf(copy), CappedFile.ReadAllBytes(PathOf(name), SafeXml.MaxFileBytes));
        var solution = LevelSolution.PathFor(PathOf(name));
        if (File.Exists(solution))
        {
            AtomicFile.Replace(LevelSolution.PathFor(PathOf(copy)), CappedFile.ReadAllBytes(solution, SafeXml.MaxFileBytes));
        }
        return copy;
    }

    public void Delete(string name)
    {
        File.Delete(LevelSolution.PathFor(PathOf(name)));
        File.Delete(PathOf(name));
    }

    /// <summary>
    /// Makes the folder and writes its tileset: the shipped one with each picture named by its full
    /// path, as the copy does not lie beside the shipped pictures. Written afresh each time, so a
    /// moved game or a tampered copy is put right by the next start.
    /// </summary>
    private void PrepareFolder()
    {
        if (prepared && File.Exists(TilesetPath))
        {
            return;
        }
        prepared = true;
        Directory.CreateDirectory(Folder);
        var tileset = SafeXml.Parse(SafeXml.ReadFile(shippedTilesetPath));
        var shippedFolder = Path.GetDirectoryName(shippedTilesetPath) ?? ".";
        foreach (var image in tileset.Descendants("image"))
        {
            if ((string?)image.Attribute("source") is { } source)
            {
                image.SetAttributeValue("source", Path.GetFullPath(Path.Combine(shippedFolder, source)));
            }
        }
        WriteAtomically(TilesetPath, "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" + tileset.Root + "\n");
    }

    private static void WriteAtomically(string path, string text) => AtomicFile.Replace(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>A level's recorded solution, or null when there is none that can be read (missing, no regular file, too big): the level is then proven again.</summary>
    private static string? ReadSolution(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return CappedFile.ReadAllText(path, SafeXml.MaxFileBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }
}
