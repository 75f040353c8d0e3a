using System.Net.Http.Headers;

namespace Stompa.Backend.Tests.Support;

/// <summary>A gzip body with the headers the game's upload sends.</summary>
public sealed class ByteArrayContentWithEncoding : ByteArrayContent
{
    public ByteArrayContentWithEncoding(byte[] gzipped) : base(gzipped)
    {
        Headers.ContentType = MediaTypeHeaderValue.Parse("application/json;charset=utf-8");
        Headers.ContentEncoding.Add("gzip");
    }
}
