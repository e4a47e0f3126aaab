using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// Reads a settings float, refusing numbers beyond the float range: the reader would take 1e39 as
/// infinity, and an infinite speed or delay breaks every sum it enters. Such a file is malformed.
/// </summary>
internal sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetSingle();
        return float.IsFinite(value) ? value : throw new JsonException($"{value} is not a number a setting can hold");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
