using System.IO.Compression;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;

namespace Stompa.Backend.Events;

/// <summary>
/// Reads an upload body within the size limits: at most 1 MiB as sent and 16 MiB once inflated, counted while
/// reading, so a body that lies about its length or a gzip bomb is cut off before it fills memory.
/// </summary>
internal static class BodyReader
{
    private static readonly Refusal TooLarge = new(EnvelopeStatus.TooLarge, ErrorCodes.BodyTooLarge,
        "The upload is larger than the backend accepts.", StatusCodes.Status413PayloadTooLarge);

    private static readonly Refusal BadGzip = new(EnvelopeStatus.InvalidRequest, ErrorCodes.MalformedBody,
        "The upload is not valid gzip.", StatusCodes.Status400BadRequest);

    public static async Task<(byte[]? Body, Refusal? Refusal)> ReadAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        if (request.ContentLength > EventLimits.MaxCompressedBytes)
            return (null, TooLarge);
        var sent = await ReadBoundedAsync(request.Body, EventLimits.MaxCompressedBytes, cancellationToken);
        if (sent is null)
            return (null, TooLarge);
        if (!IsGzip(request, sent))
            return (sent, null);
        try
        {
            await using var inflater = new GZipStream(new MemoryStream(sent), CompressionMode.Decompress);
            var inflated = await ReadBoundedAsync(inflater, EventLimits.MaxDecompressedBytes, cancellationToken);
            return inflated is null ? (null, TooLarge) : (inflated, null);
        }
        catch (InvalidDataException)
        {
            return (null, BadGzip);
        }
    }

    private static bool IsGzip(HttpRequest request, byte[] body) =>
        request.Headers.ContentEncoding.ToString().Contains("gzip", StringComparison.OrdinalIgnoreCase)
        || (body.Length >= 2 && body[0] == 0x1f && body[1] == 0x8b);

    /// <summary>The stream's bytes, or null once more than <paramref name="limit"/> arrive.</summary>
    private static async Task<byte[]?> ReadBoundedAsync(Stream stream, int limit, CancellationToken cancellationToken)
    {
        using var collected = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellationToken)) > 0)
        {
            if (collected.Length + read > limit)
                return null;
            collected.Write(chunk, 0, read);
        }
        return collected.ToArray();
    }
}
