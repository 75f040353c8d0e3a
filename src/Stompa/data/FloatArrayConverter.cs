/*
 * Converts between a T and a flat JSON array, leaving T's layout to the two delegates given to the
 * constructor: `create` builds the value from the numbers read, `split` yields the numbers to
 * write.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.SO;

/// <summary>Stores a small vector type as a JSON array of numbers, which keeps hand-edited tables short.</summary>
internal sealed class FloatArrayConverter<T> : JsonConverter<T>
{
    private readonly int length;
    private readonly Func<float[], T> create;
    private readonly Func<T, float[]> split;

    public FloatArrayConverter(int length, Func<float[], T> create, Func<T, float[]> split)
    {
        this.length = length;
        this.create = create;
        this.split = split;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected an array of {length} numbers");
        var values = new float[length];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before storing, so with length 3 a fourth element throws here
            // instead of overrunning the buffer.
            if (count == length || reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected an array of {length} numbers");
            values[count++] = reader.GetSingle();
        }
        // Rejects short arrays: [1, 2] with length 3 would otherwise reach `create` with a
        // trailing 0.
        if (count != length) throw new JsonException($"expected an array of {length} numbers");
        return create(values);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // `split` must return exactly `length` numbers, in the order `create` expects, or the
        // output won't read back.
        foreach (var v in split(value)) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
