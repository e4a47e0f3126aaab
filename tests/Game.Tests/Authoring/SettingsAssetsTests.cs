using Engine;

namespace Game.Tests.Authoring;

public class SettingsAssetsTests
{
    [Fact]
    public void The_shipped_game_settings_use_only_known_fields()
    {
        using var host = new HeadlessHost();

        var gameData = SettingsAssets.Load<GameData>(nameof(GameData));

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

    [Theory]
    [MemberData(nameof(Files))]
    public void Omitted_fields_keep_their_defaults_and_a_broken_file_is_reported_once(string? text, int? maxLevel, float? moveSpeed, LogLevel? reported)
    {
        var content = Directory.CreateTempSubdirectory("settings-test-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "settings"));
            if (text is not null)
            {
                File.WriteAllText(Path.Combine(content.FullName, "settings", "GameData.json"), text);
            }
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = content.FullName });

            var gameData = SettingsAssets.Load<GameData>(nameof(GameData));

            var defaults = new GameData();
            Assert.Equal(
                (maxLevel ?? defaults.maxLevel, moveSpeed ?? defaults.moveSpeed, defaults.swipeLifeTime),
                (gameData.maxLevel, gameData.moveSpeed, gameData.swipeLifeTime));
            Assert.Equal(reported is null ? [] : [reported.Value], host.Log.Entries.Select(entry => entry.Level));
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
