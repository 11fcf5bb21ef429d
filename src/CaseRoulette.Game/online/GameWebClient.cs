using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The game's one HTTP client: form posts and plain requests to the game server, and picture
/// downloads from any address. Each call sends at once and returns a <see cref="WebReply"/> that
/// a frame task waits for; the answer reaches the frame loop through its hand-over queue. There is
/// no time-out and no retry (a task the player waits on stops waiting after <see cref="PatienceSeconds"/>, through
/// <see cref="PatientWait"/>). A reply body larger than <see cref="MaxReplyBytes"/> counts as a failure.
/// Sign-in tokens go only into the Authorization header of the request that carries them and
/// never into an error text.
/// </summary>
public sealed class GameWebClient : IDisposable
{
    /// <summary>
    /// How long the game waits, in game seconds, on a request the player is kept waiting for (the save fetch behind the
    /// sign-in spinner, a promo check) before it gives up on it; the client itself never gives up on a request.
    /// </summary>
    public const double PatienceSeconds = 60;

    /// <summary>The largest reply body read: a save record of thousands of items fits many times over.</summary>
    public const int DefaultMaxReplyBytes = 8 * 1024 * 1024;

    private readonly HttpClient _http;
    private readonly HandOverQueue _handOver;
    private readonly CancellationTokenSource _closing = new();
    private readonly ConcurrentDictionary<WebReply, Task> _finishOnClose = new();

    /// <summary>
    /// Creates a client for the game server at <paramref name="baseAddress"/> (null: no server, every request to
    /// it fails at once); <paramref name="handler"/> replaces the network (tests).
    /// </summary>
    public GameWebClient(Uri? baseAddress, HandOverQueue handOver, HttpMessageHandler? handler = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxReplyBytes);
        BaseAddress = baseAddress;
        _handOver = handOver;
        MaxReplyBytes = maxReplyBytes;
        _http = new HttpClient(handler ?? NewNetwork())
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The network the client uses unless it is given another: replies may come compressed, and no cookies are kept.</summary>
    public static SocketsHttpHandler NewNetwork() => new() { AutomaticDecompression = DecompressionMethods.All, UseCookies = false };

    /// <summary>The game server's base address, each path appended to it as written; null when there is none.</summary>
    public Uri? BaseAddress { get; }

    /// <summary>The largest reply body accepted.</summary>
    public int MaxReplyBytes { get; }

    /// <summary>How long closing the client waits for the requests sent with finishOnClose (a save made just before quitting).</summary>
    public TimeSpan CloseGrace { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Posts a URL-encoded form with exactly <paramref name="fields"/>, in order, to base address + <paramref name="path"/>.
    /// With <paramref name="finishOnClose"/>, closing the client first waits (up to <see cref="CloseGrace"/>) for it to arrive.
    /// </summary>
    public WebReply Post(string path, IReadOnlyList<FormField> fields, string? bearerToken = null, bool finishOnClose = false)
    {
        if (BaseAddress is null) return NoServer();
        // The body of an upload is the save record percent-encoded, megabytes for a full inventory: it is encoded on
        // the pool, not in the frame, from the fields as they are now.
        var now = fields.ToArray();
        return Send(HttpMethod.Post, ServerAddress(path), () => FormContent(now), bearerToken, finishOnClose);
    }

    /// <summary>
    /// Posts as <see cref="Post"/> with finishOnClose, but only once the request of <paramref name="before"/> has ended on the
    /// wire (either way): the game is closing, no frame follows to send it then, and it must not overtake the one before.
    /// </summary>
    public WebReply PostAfter(WebReply? before, string path, IReadOnlyList<FormField> fields, string? bearerToken)
    {
        if (BaseAddress is null) return NoServer();
        var now = fields.ToArray();
        var prior = before is not null && _finishOnClose.TryGetValue(before, out var running) ? running : null;
        return Send(HttpMethod.Post, ServerAddress(path), () => FormContent(now), bearerToken, finishOnClose: true, after: prior);
    }

    /// <summary>Sends a plain GET without a body to base address + <paramref name="path"/>.</summary>
    public WebReply Get(string path) => BaseAddress is null ? NoServer() : Send(HttpMethod.Get, ServerAddress(path), null, null);

    /// <summary>The answer of a request to a game server that is not configured: failed at once.</summary>
    private static WebReply NoServer() => Failed("No game server is configured");

    /// <summary>Downloads whatever <paramref name="address"/> names (an http or https address of any host).</summary>
    public WebReply Download(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Failed("Unsupported address: only http and https pictures are downloaded");
        return Send(HttpMethod.Get, uri, null, null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Quitting right after a save must not throw the save away: it is given a moment to reach the server.
        var finishing = _finishOnClose.Values.ToArray();
#pragma warning disable RS0030 // the game is closing: no frame follows that could wait instead
        if (finishing.Length > 0) Task.WhenAll(finishing).Wait(CloseGrace);
#pragma warning restore RS0030
        _closing.Cancel();
        _http.Dispose();
        _closing.Dispose();
    }

    private Uri ServerAddress(string path) => new(BaseAddress!.AbsoluteUri.TrimEnd('/') + path);

    private static WebReply Failed(string error)
    {
        var reply = new WebReply();
        reply.Fail(error);
        return reply;
    }

    private static ByteArrayContent FormContent(FormField[] fields)
    {
        var content = new ByteArrayContent(FormBody.Encode(fields));
        content.Headers.ContentType = new MediaTypeHeaderValue(FormBody.MediaType);
        return content;
    }

    private WebReply Send(HttpMethod method, Uri uri, Func<HttpContent>? content, string? bearerToken, bool finishOnClose = false, Task? after = null)
    {
        var request = new HttpRequestMessage(method, uri);
        if (!string.IsNullOrEmpty(bearerToken))
        {
            if (!AuthenticationHeaderValue.TryParse("Bearer " + bearerToken, out var header) || header.Parameter != bearerToken)
            {
                request.Dispose();
                return Failed("The sign-in token cannot be sent");
            }
            request.Headers.Authorization = header;
        }
        var reply = new WebReply();
        var run = after is null ? RunAsync(request, content, reply) : after.ContinueWith(_ => RunAsync(request, content, reply), TaskScheduler.Default).Unwrap();
        if (finishOnClose && !run.IsCompleted)
        {
            _finishOnClose[reply] = run;
            run.ContinueWith(_ => _finishOnClose.TryRemove(reply, out Task? _), TaskScheduler.Default);
        }
        return reply;
    }

    private async Task RunAsync(HttpRequestMessage request, Func<HttpContent>? content, WebReply reply)
    {
        string? error;
        byte[] body = [];
        try
        {
            using (request)
            {
                if (content is not null) request.Content = await Task.Run(content).ConfigureAwait(false);
                using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _closing.Token).ConfigureAwait(false);
                error = StatusError(response);
                if (error is null) (body, error) = await ReadCapped(response.Content).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (_closing.IsCancellationRequested)
        {
            return;
        }
        catch (ObjectDisposedException) when (_closing.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            // Whatever goes wrong on the wire ends this request as a failure; the game goes on.
            error = ErrorText(e);
        }
        _handOver.Post(error is null ? () => reply.Succeed(body) : () => reply.Fail(error));
    }

    private static string? StatusError(HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        if (code < 400) return null;
        string reason = string.IsNullOrEmpty(response.ReasonPhrase) ? response.StatusCode.ToString() : response.ReasonPhrase;
        return $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {reason}";
    }

    private async Task<(byte[] Body, string? Error)> ReadCapped(HttpContent content)
    {
        if (content.Headers.ContentLength > MaxReplyBytes) return ([], TooLarge());
        await using var stream = await content.ReadAsStreamAsync(_closing.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, _closing.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxReplyBytes) return ([], TooLarge());
            buffer.Write(chunk, 0, read);
        }
        return (buffer.ToArray(), null);
    }

    private string TooLarge() => $"Reply too large: more than {MaxReplyBytes} bytes";

    // The outer message can be generic ("An error occurred while sending the request"); the inner one says what broke.
    private static string ErrorText(Exception e)
    {
        string text = e.Message;
        if (e.InnerException is { Message: { Length: > 0 } inner } && !text.Contains(inner, StringComparison.Ordinal)) text += " " + inner;
        return text;
    }
}
