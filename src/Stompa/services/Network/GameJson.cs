using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tessel.Netwrok;

/// <summary>The game's serializer settings over <see cref="GameJsonContext"/>.</summary>
/// <remarks>
/// Kept apart from the context: a static of the context's own could be set up before the context's generated
/// <c>Default</c>, and a resolver list holding null silently falls back to reflection for everything.
/// </remarks>
internal static class GameJson
{
    /// <summary>The metadata made at build time first, reflection for any type it does not hold.</summary>
    public static IJsonTypeInfoResolver WithReflection { get; } = JsonTypeInfoResolver.Combine(GameJsonContext.Default, new DefaultJsonTypeInfoResolver());

    /// <summary>The default settings, with that metadata.</summary>
    public static JsonSerializerOptions Plain { get; } = new() { TypeInfoResolver = WithReflection };
}
