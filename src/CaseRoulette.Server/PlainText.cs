using System.Buffers;
using System.Text;

namespace CaseRoulette.Server;

/// <summary>Every reply of the game server is plain UTF-8 text.</summary>
internal static class PlainText
{
    private const string ContentType = "text/plain; charset=utf-8";

    public static IResult Reply(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, ContentType, Encoding.UTF8, status);

    /// <summary>
    /// Starts a 200 reply of plain UTF-8 text of <paramref name="length"/> bytes and answers the writer of its body,
    /// into which save records are copied straight from the store; the body is sent when the request ends.
    /// </summary>
    public static async ValueTask<IBufferWriter<byte>> StartAsync(HttpResponse response, int length)
    {
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = ContentType;
        response.ContentLength = length;

        // Until the headers are out the server holds a body in blocks of its own and copies it once more behind them.
        await response.StartAsync();
        return response.BodyWriter;
    }
}
