/*
 * Runs a headless game once per row of a table, each time over a content folder in which one file
 * holds the row's text. The test method starts the main scene, asks for level 1, lets frames pass,
 * and then searches the host's log for the fragment the row expects. The rows cover settings,
 * level, tileset, sound and image files, and some are built by editing the shipped level in
 * memory. The damaged folder has to exist before the host starts and must outlast it, because the
 * host reads its content from there.
 */
using Engine;
using Velmora;

namespace Game.Tests.Reliability;

/// <summary>
/// The whole game started over a content folder with one damaged or malicious file. Each must give a log
/// line that names the file and what is wrong with it, and the game must go on with a fallback: the main
/// screen comes up, and the first level either opens or, when it is the broken file, leads back there.
/// A file that was believed would crash, hang or fill the memory (a device behind a tileset, an entity
/// bomb, a number no field can hold).
/// </summary>
public class HostileContentTests
{
    /// <summary>
    /// Expanded in full, lol3 is 10 x 10 copies of a three-letter text, or 300 characters.
    /// </summary>
    private const string Bomb = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [<!ENTITY lol "lol"><!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
        <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">]>
        <LanguageDictionary>&lol3;</LanguageDictionary>
        """;

    /// <summary>
    /// Read once and used as the base for the damaged levels, so such a row differs from a working
    /// level only in the part it replaces.
    /// </summary>
    private static readonly string ShippedLevel = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level001.tmx"));

    /// <summary>
    /// Each row is the path inside the content folder, the text to put there, and a fragment of the
    /// expected log message. Numbers fail at two stages: 1e39 is beyond a float and 99999999999
    /// beyond a 32-bit integer, so parsing reports them as malformed, while 2000000000 fits an
    /// integer and has to be caught by the range check.
    /// </summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { "LocalizerSettings.xml", "<LanguageDictionary><Languages><LanguageList name=", "'LocalizerSettings' cannot be read" },
        { "LocalizerSettings.xml", Bomb, "'LocalizerSettings' cannot be read" },
        { "LocalizerSettings.xml", new string(' ', ResourceStore.MaxTextBytes + 1), "'LocalizerSettings' cannot be read: it is larger than" },
        { "LocalizerSettings.xml", DamagedContent.LinkPrefix + "/dev/zero", "LocalizerSettings.xml' is not a regular file" },
        { "settings/GameData.json", "{ \"coinsPerLevel\": ", "settings/GameData.json are malformed" },
        { "settings/GameData.json", "[1, 2, 3]", "settings/GameData.json are malformed" },
        { "settings/GameData.json", "{ \"moveSpeed\": 1e39 }", "settings/GameData.json are malformed" },
        { "settings/GameData.json", "{ \"maxLevel\": 99999999999 }", "settings/GameData.json are malformed" },
        { "settings/GameData.json", "{ \"coinsPerLevel\": 2000000000 }", "settings/GameData.json: coinsPerLevel is 2000000000, outside 0 to 1000" },
        { "settings/GameData.json", "{ \"moveSpeed\": 0 }", "settings/GameData.json: moveSpeed is 0, outside" },
        { "settings/EnergyData.json", "{ \"maxEnergy\": \"lots\" }", "settings/EnergyData.json are malformed" },
        { "settings/SoundSettings.json", "{ \"moveSoundDelay\": -1e39 }", "settings/SoundSettings.json are malformed" },
        { "levels/Level001.tmx", "<map", "Level001.tmx" },
        { "levels/Level001.tmx", Retileset("/dev/zero"), "tileset '/dev/zero' must be a path relative to the level's folder" },
        { "levels/Level001.tmx", Retileset("../../../../../../../../dev/zero"), "lies outside the level's folder" },
        { "levels/Level001.tmx", Retileset("../settings/GameData.json"), "lies outside the level's folder" },
        { "levels/tiles.tsx", "", "'tiles.tsx' is empty or not a regular file" },
        { "levels/tiles.tsx", DamagedContent.LinkPrefix + "/dev/zero", "'tiles.tsx' is empty or not a regular file" },
        { "levels/tiles.tsx", "<tileset><tile id=\"x\"/></tileset>", "has a tile without a valid id" },
        { "LocalizerSettings.xml", $"<LanguageDictionary>{Nested(50_000)}</LanguageDictionary>", "'LocalizerSettings' cannot be read (the elements nest deeper than 64 levels" },
        { "levels/Level001.tmx", ShippedLevel.Replace("<tileset", Nested(50_000) + "<tileset", StringComparison.Ordinal), "nest deeper than 64 levels" },
        { "levels/tiles.tsx", $"<tileset>{Nested(50_000)}</tileset>", "nest deeper than 64 levels" },
        { "Sounds/coin.wav", "RIFF....WAVEdata\u00ff\u00ff\u00ff\u0003", "Sounds/coin.wav is damaged" },
        { "Sounds/coin.wav", "not a sound at all", "Sounds/coin.wav is damaged: not a RIFF file" },
        { "sprites/ui/badge.png", "\u0089PNG but not really", "sprites/ui/badge.png is damaged" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_is_named_in_the_log_and_the_game_goes_on_without_it(string file, string content, string expected)
    {
        // Declared before the host so that it is disposed after it: using declarations are
        // released in reverse order.
        using var damaged = new DamagedContent(file, content);
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = damaged.Root });
        MainScene.Register(host.Runtime.SceneManager);
        LevelSceneBuilder.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        host.Step();
        var root = CompositionRoot.Instance;
        var game = root.GetService<IGameManager>()!;
        var screens = root.GetService<IUIManager<ActivityType>>()!;
        Assert.Equal(ActivityType.Main, screens.UIStack[^1].Name);

        game.StartLevel(1);
        // Both endings are accepted because the same test serves rows that break the level and
        // rows that leave it playable. The way back counts only when Main is the sole screen on
        // the stack.
        Assert.True(host.RunUntil(() => game.State.Value == GameState.Start || (screens.UIStack.Count == 1 && screens.UIStack[0].Name == ActivityType.Main), maxFrames: 600),
            $"the level neither opened nor led back: [{string.Join(", ", screens.UIStack.Select(screen => screen.Name))}]");
        // Two more simulated seconds let late messages reach the log and show that a screen is
        // still open afterwards.
        host.Advance(2f);

        // The fragment must match case and punctuation exactly, in an entry of Warning level or
        // higher; entries from startup count too.
        Assert.Contains(host.Log.Entries, entry => entry.Level >= LogLevel.Warning && entry.Message.Contains(expected, StringComparison.Ordinal));
        Assert.NotEmpty(screens.UIStack);
    }

    /// <summary>Elements inside elements, a megabyte's worth of depth under the size caps.</summary>
    private static string Nested(int depth) => string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth));

    /// <summary>
    /// Replace returns the text unchanged when it finds no match, so these rows depend on the
    /// shipped level naming its tileset exactly as source="tiles.tsx".
    /// </summary>
    private static string Retileset(string source) => ShippedLevel.Replace("source=\"tiles.tsx\"", $"source=\"{source}\"", StringComparison.Ordinal);
}
