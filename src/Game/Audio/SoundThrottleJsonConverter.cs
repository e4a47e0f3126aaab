using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>Reads and writes a throttle as its gap, the plain number of seconds the settings file holds.</summary>
internal sealed class SoundThrottleJsonConverter : JsonConverter<SoundThrottle>
{
    public override SoundThrottle Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(GapConverter(options).Read(ref reader, typeof(float), options));

    public override void Write(Utf8JsonWriter writer, SoundThrottle value, JsonSerializerOptions options) =>
        GapConverter(options).Write(writer, value.MinimumGap, options);

    /// <summary>The options' own number reader, so a gap beyond the float range is refused like any other setting.</summary>
    private static JsonConverter<float> GapConverter(JsonSerializerOptions options) => (JsonConverter<float>)options.GetConverter(typeof(float));
}
