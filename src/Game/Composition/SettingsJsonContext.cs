using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// Readers for the settings assets, made at build time: reading them through reflection cost most of
/// the main scene's build. The sound settings bring their own (they have protected fields).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(Velmora.EnergyData))]
[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(PurchasingSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
