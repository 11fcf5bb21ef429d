using System.Text;

namespace CaseRoulette.Server;

/// <summary>Every reply of the game server is plain UTF-8 text.</summary>
internal static class PlainText
{
    private const string ContentType = "text/plain; charset=utf-8";

    public static IResult Reply(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, ContentType, Encoding.UTF8, status);

    /// <summary>
    /// Copies UTF-8 text straight into the response's buffers as its whole body; it is sent when the
    /// request ends. Used for save records, which are stored as bytes and never decoded.
    /// </summary>
    public static void Write(HttpResponse response, ReadOnlySpan<byte> utf8)
    {
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = ContentType;
        response.ContentLength = utf8.Length;
        var body = response.BodyWriter;
        while (!utf8.IsEmpty)
        {
            var into = body.GetSpan();
            var count = Math.Min(into.Length, utf8.Length);
            utf8[..count].CopyTo(into);
            body.Advance(count);
            utf8 = utf8[count..];
        }
    }
}
