using System.Text;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Game.Online;

/// <summary>
/// One request to a web server, awaited by a frame task (<c>yield return reply;</c>). The answer
/// is handed to the frame loop before <see cref="IsDone"/> turns true, so a task that resumes
/// reads it on the frame-loop thread. A request that never completes stays not done for good.
/// </summary>
public sealed class WebReply : IWaitCondition
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private byte[] _body = [];
    private string? _text;

    /// <inheritdoc />
    public bool IsDone { get; private set; }

    /// <summary>The error text of a failed request (no connection, broken off, an error status, too large); null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>True when the request completed without failing.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>The reply body as UTF-8 text; bytes that are not UTF-8 read as replacement characters. Empty on failure.</summary>
    public string Text => _text ??= Utf8.GetString(_body);

    /// <summary>The reply body as received; empty on failure.</summary>
    public ReadOnlyMemory<byte> Body => _body;

    internal void Succeed(byte[] body)
    {
        _body = body;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}
