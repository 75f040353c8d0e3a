using System.Text.Json;

namespace Tessel.Netwrok;

/// <summary>The JSON settings of backend answers and stored copies: untyped values read as plain .NET values.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        Converters = { new PlainValueConverter() },
        TypeInfoResolver = GameJson.WithReflection,
    };
}
