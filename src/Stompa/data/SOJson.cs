using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Stompa.Engine.Assets;

namespace Game.SO;

/// <summary>Reads the packaged data tables: field names as written, enums by name, vectors as arrays.</summary>
internal static class SOJson
{
    /// <summary>Options for tables without template references, shared so their metadata is built once.</summary>
    public static JsonSerializerOptions Plain { get; } = CreateOptions();

    public static JsonSerializerOptions CreateOptions(params JsonConverter[] extra)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = SOJsonContext.Default,
            IncludeFields = true,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new FloatArrayConverter<Vector2>(2, v => new Vector2(v[0], v[1]), v => [v.X, v.Y]));
        options.Converters.Add(new FloatArrayConverter<Vector3>(3, v => new Vector3(v[0], v[1], v[2]), v => [v.X, v.Y, v.Z]));
        options.Converters.Add(new FloatArrayConverter<Quaternion>(4, v => new Quaternion(v[0], v[1], v[2], v[3]), q => [q.X, q.Y, q.Z, q.W]));
        foreach (var converter in extra) options.Converters.Add(converter);
        return options;
    }

    /// <summary>Parses the resource "data/<paramref name="name"/>"; a missing file or bad JSON names the file and where.</summary>
    public static T Read<T>(string name, JsonSerializerOptions options) where T : class
    {
        var file = FileOf(name);
        var text = Resources.LoadText(file) ?? throw new SODataException(file, "(file)", "is missing from the packaged resources");
        try
        {
            return JsonSerializer.Deserialize<T>(text, options) ?? throw new SODataException(file, "(root)", "is null");
        }
        catch (JsonException e)
        {
            throw new SODataException(file, e.Path ?? "(root)", e.Message, e);
        }
    }

    public static string FileOf(string name) => "data/" + name;
}
