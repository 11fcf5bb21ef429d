using System.Text;

namespace CaseRoulette.Server;

/// <summary>Every reply of the game server is plain UTF-8 text.</summary>
internal static class PlainText
{
    private const string ContentType = "text/plain; charset=utf-8";

    public static IResult Reply(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, ContentType, Encoding.UTF8, status);
}
