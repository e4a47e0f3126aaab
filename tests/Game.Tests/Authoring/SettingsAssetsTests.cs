/*
 * Pins down how SettingsAssets.Load turns a JSON file in the settings folder into an object.
 * Omitted fields keep the defaults of a new object, an unreadable file gives defaults throughout,
 * and an impossible value is replaced alone while the rest of the file still counts. The two
 * theories write a file into a temporary content folder and start a host with that ContentRoot
 * before loading, then compare the object and the host's log with a table row.
 */
using Engine;

namespace Game.Tests.Authoring;

public class SettingsAssetsTests
{
    [Fact]
    public void The_shipped_game_settings_use_only_known_fields()
    {
        using var host = new HeadlessHost();

        var gameData = SettingsAssets.Load<GameData>(nameof(GameData));

        // An unknown field name logs a warning, as the "MaxLevel" row below shows, so an empty log
        // means that the names in the shipped file were recognised.
        Assert.Empty(host.Log.Entries);
        Assert.True(gameData.maxLevel >= 1);
    }

    /// <summary>A file's text, the values it sets (null: the default of a new object) and what it logs.</summary>
    public static TheoryData<string?, int?, float?, LogLevel?> Files => new()
    {
        { """{ "maxLevel": 12 }""", 12, null, null },
        { """{ "moveSpeed": 7.5, /* tuned */ }""", null, 7.5f, null },
        { """{ "MaxLevel": 12 }""", null, null, LogLevel.Warning },   // names are case-sensitive
        { """{ "maxLevel": 12, "moveSpeed": }""", null, null, LogLevel.Error },
        { """{ "maxLevel": "many" }""", null, null, LogLevel.Error },
        { """{ "maxLevel": 99999999999 }""", null, null, LogLevel.Error },
        { """[1, 2]""", null, null, LogLevel.Error },
        { "null", null, null, LogLevel.Error },
        { "", null, null, LogLevel.Error },
        { null, null, null, LogLevel.Warning },                       // no file at all
    };

    /// <summary>
    /// A broken file is dropped as a whole: in { "maxLevel": 12, "moveSpeed": } the 12 comes before
    /// the error, yet the row expects the default maxLevel. The value 99999999999 is well-formed
    /// JSON but does not fit an int, and is treated the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Omitted_fields_keep_their_defaults_and_a_broken_file_is_reported_once(string? text, int? maxLevel, float? moveSpeed, LogLevel? reported)
    {
        var content = Directory.CreateTempSubdirectory("settings-test-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "settings"));
            // Null leaves the file out, which is reported as a warning; an empty string writes an
            // empty file, which is reported as an error.
            if (text is not null)
            {
                File.WriteAllText(Path.Combine(content.FullName, "settings", "GameData.json"), text);
            }
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its content folder.
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = content.FullName });

            var gameData = SettingsAssets.Load<GameData>(nameof(GameData));

            // Taken from a new object instead of literals, so changing a default does not break
            // these rows. No row sets swipeLifeTime; it stands for a field the file leaves alone.
            var defaults = new GameData();
            Assert.Equal(
                (maxLevel ?? defaults.maxLevel, moveSpeed ?? defaults.moveSpeed, defaults.swipeLifeTime),
                (gameData.maxLevel, gameData.moveSpeed, gameData.swipeLifeTime));
            // Compares the whole log: no entry when null is expected, otherwise exactly one entry
            // of that level.
            Assert.Equal(reported is null ? [] : [reported.Value], host.Log.Entries.Select(entry => entry.Level));
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    /// <summary>An asset, a file that sets one field beyond what the game can play with, the field as the file names it, the value read and the default it must be.</summary>
    public static TheoryData<string, string, string, Func<object, object?>, object> ImpossibleValues => new()
    {
        { nameof(GameData), """{ "moveSpeed": 0 }""", "moveSpeed", asset => ((GameData)asset).moveSpeed, 50f },
        { nameof(GameData), """{ "shieldTime": -4 }""", "shieldTime", asset => ((GameData)asset).shieldTime, 30f },
        { nameof(GameData), """{ "coinsPerLevel": 2000000000 }""", "coinsPerLevel", asset => ((GameData)asset).coinsPerLevel, 7 },
        { nameof(GameData), """{ "attackDuration": -1, "maxLevel": 12 }""", "attackDuration", asset => (((GameData)asset).attackDuration, ((GameData)asset).maxLevel), (2f, 12) },
        { nameof(GameData), """{ "swipeLifeTime": 1e30 }""", "swipeLifeTime", asset => ((GameData)asset).swipeLifeTime, 0.25f },
        { nameof(GameData), """{ "minSwipeLength": 0 }""", "minSwipeLength", asset => ((GameData)asset).minSwipeLength, 0.1f },
        { nameof(GameData), """{ "batSpeed": -1 }""", "batSpeed", asset => ((GameData)asset).spiderSpeed, 5f },
        { nameof(Velmora.EnergyData), """{ "maxEnergy": 0 }""", "maxEnergy", asset => ((Velmora.EnergyData)asset).maxEnergy, 5 },
        { nameof(PurchasingSettings), """{ "startProtections": -1 }""", "startProtections", asset => ((PurchasingSettings)asset).startProtections, 3 },
        { nameof(PurchasingSettings), """{ "skins": [{ "name": "Knight", "cost": 0 }, { "name": "Mech", "cost": -5 }] }""", "skins[1].cost", asset => ((PurchasingSettings)asset).skins[1].cost, 0 },
        { nameof(AdsSettings), """{ "InterstitialEvery": -2 }""", "InterstitialEvery", asset => ((AdsSettings)asset).InterstitialEvery, 3 },
        { nameof(AdsSettings), """{ "localSdk": { "readyDelay": 1e9 } }""", "localSdk.readyDelay", asset => ((AdsSettings)asset).localSdk.readyDelay, 1f },
    };

    /// <summary>
    /// These rows give defaults as literals, so changing such a default means changing its row. The
    /// attackDuration row reads two fields: -1 falls back to 2 while the 12 for maxLevel beside it
    /// is kept. In the skins row a cost of 0 is accepted and only -5 is reported, under its indexed
    /// path skins[1].cost.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void A_value_no_play_can_use_keeps_its_default_with_a_line_naming_the_field_and_the_file(string asset, string text, string field, Func<object, object?> read, object expected)
    {
        var content = Directory.CreateTempSubdirectory("settings-test-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "settings"));
            File.WriteAllText(Path.Combine(content.FullName, "settings", asset + ".json"), text);
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = content.FullName });

            // Load needs its type at compile time, so the name is mapped to a call here. The last
            // arm takes every other name; a row for a further asset needs its own arm or it would
            // be loaded as AdsSettings.
            object loaded = asset switch
            {
                nameof(GameData) => SettingsAssets.Load<GameData>(asset),
                nameof(Velmora.EnergyData) => SettingsAssets.Load<Velmora.EnergyData>(asset),
                nameof(PurchasingSettings) => SettingsAssets.Load<PurchasingSettings>(asset),
                _ => SettingsAssets.Load<AdsSettings>(asset),
            };

            // Both sides are boxed, so a row has to give its default in the field's own type, such
            // as 50f for a float and 7 for an int.
            Assert.Equal(expected, read(loaded));
            // Single also proves that one bad value produces one entry and nothing else is logged.
            var line = Assert.Single(host.Log.Entries).Message;
            Assert.Contains($"settings/{asset}.json: {field} is ", line);
            Assert.Contains("the default", line);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
