using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessel.Netwrok;

/// <summary>
/// Reads an untyped JSON value as text, boolean, 64-bit integer (whole numbers that fit), double, a name-to-value
/// dictionary, a list or null, so that callers test plain types instead of JSON elements.
/// </summary>
public sealed class PlainValueConverter : JsonConverter<object>
{
    public override bool HandleNull => true;

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        JsonTokenType.Null => null,
        JsonTokenType.Number => reader.TryGetInt64(out var whole) ? (object)whole : reader.GetDouble(),
        JsonTokenType.StartObject => JsonSerializer.Deserialize<Dictionary<string, object?>>(ref reader, options),
        JsonTokenType.StartArray => JsonSerializer.Deserialize<List<object?>>(ref reader, options),
        _ => throw new JsonException($"Unexpected JSON token {reader.TokenType}."),
    };

    public override void Write(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        if (value is null || value.GetType() == typeof(object))
        {
            writer.WriteNullValue();
            return;
        }
        JsonSerializer.Serialize(writer, value, value.GetType(), options);
    }
}
