using System.Text.Json.Serialization;

namespace Stompa.Engine.UI.Fonts;

/// <summary>The font manifest's serializer metadata, made at build time: the manifest is read at every start.</summary>
[JsonSerializable(typeof(Dictionary<string, string[]>))]
internal sealed partial class FontManifestJsonContext : JsonSerializerContext;
