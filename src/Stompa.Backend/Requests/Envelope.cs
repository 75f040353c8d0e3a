using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stompa.Backend.Protocol;

namespace Stompa.Backend.Requests;

/// <summary>Writes the answer envelope: status, data, and for a refusal the message and err_code.</summary>
internal static class Envelope
{
    private const string JsonType = "application/json; charset=utf-8";

    /// <summary>A success whose data is JSON text already; null data is written as null.</summary>
    public static IResult Ok(string? dataJson) =>
        Results.Text($"{{\"{EnvelopeFields.Status}\":{EnvelopeStatus.Success},\"{EnvelopeFields.Data}\":{dataJson ?? "null"}}}", JsonType, Encoding.UTF8);

    public static IResult Ok<T>(T data, JsonTypeInfo<T> shape) => Ok(JsonSerializer.Serialize(data, shape));

    public static IResult Refuse(Refusal refusal, int httpStatus) =>
        Results.Text(RefusalJson(refusal), JsonType, Encoding.UTF8, httpStatus);

    private static string RefusalJson(Refusal refusal)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(EnvelopeFields.Status, refusal.Status);
            writer.WriteNull(EnvelopeFields.Data);
            writer.WriteString(EnvelopeFields.Message, refusal.Message);
            writer.WriteNumber(EnvelopeFields.ErrorCode, refusal.ErrorCode);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
