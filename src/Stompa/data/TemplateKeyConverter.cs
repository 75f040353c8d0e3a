using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.SO;

/// <summary>
/// Reads a template written as its name and resolves it from a table loaded earlier, so one definition serves
/// every table that refers to it.
/// </summary>
internal sealed class TemplateKeyConverter<T> : JsonConverter<T> where T : class
{
    private readonly IReadOnlyDictionary<string, T> byName;
    private readonly Func<T, string> nameOf;
    private readonly string what;

    public TemplateKeyConverter(IReadOnlyDictionary<string, T> byName, Func<T, string> nameOf, string what)
    {
        this.byName = byName;
        this.nameOf = nameOf;
        this.what = what;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected the name of a {what}");
        var name = reader.GetString()!;
        return byName.TryGetValue(name, out var template) ? template : throw new JsonException($"names the unknown {what} '{name}'");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(nameOf(value));
}
