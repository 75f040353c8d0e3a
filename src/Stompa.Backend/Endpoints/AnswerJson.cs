using System.Text.Json.Serialization;

namespace Stompa.Backend.Endpoints;

/// <summary>
/// The answers' JSON shapes, generated at build time: the first answers the game waits for at start-up would otherwise
/// first build their serializers by reflection.
/// </summary>
[JsonSerializable(typeof(IdentityAnswer))]
[JsonSerializable(typeof(TimeAnswer))]
[JsonSerializable(typeof(UploadAnswer))]
[JsonSerializable(typeof(HealthAnswer))]
internal sealed partial class AnswerJson : JsonSerializerContext;
