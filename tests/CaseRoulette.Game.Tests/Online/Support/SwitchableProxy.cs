using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>What the proxy does with a request.</summary>
public enum ProxyMode
{
    /// <summary>Hands it to the game server and its answer back.</summary>
    Pass,

    /// <summary>Drops the connection, as a network that went away.</summary>
    Down,

    /// <summary>Answers 500.</summary>
    Error500,
}

/// <summary>One request as the proxy saw it: its path, its form fields in the order sent, its Authorization header.</summary>
public sealed record SeenRequest(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields, string? Authorization)
{
    public IReadOnlyDictionary<string, string> Form => Fields.ToDictionary(f => f.Key, f => f.Value);

    public static IReadOnlyList<KeyValuePair<string, string>> ParseForm(string body) =>
        body.Length == 0
            ? []
            : [.. body.Split('&').Select(pair => pair.Split('=', 2)).Select(kv => KeyValuePair.Create(Decode(kv[0]), kv.Length > 1 ? Decode(kv[1]) : ""))];

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}

/// <summary>
/// Sits between the game and the game server on 127.0.0.1: passes requests on, or fails them, or
/// holds them until the test lets them go, and notes every request and how many uploads overlap.
/// </summary>
public sealed class SwitchableProxy : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _http = new();
    private readonly Uri _target;
    private readonly ConcurrentQueue<TaskCompletionSource> _held = new();
    private int _uploadsNow;
    private int _uploadsMost;

    private SwitchableProxy(WebApplication app, Uri target)
    {
        _app = app;
        _target = target;
    }

    public volatile ProxyMode Mode;

    /// <summary>Requests for which this says true wait until <see cref="Release"/>.</summary>
    public volatile Func<SeenRequest, bool>? Hold;

    /// <summary>A mode for the requests of one path (the others follow <see cref="Mode"/>).</summary>
    public ConcurrentDictionary<string, ProxyMode> PathMode { get; } = new();

    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    public int HeldCount => _held.Count;

    /// <summary>The most uploads that were on their way at one moment.</summary>
    public int MostUploadsAtOnce => Volatile.Read(ref _uploadsMost);

    public Uri BaseAddress => new(_app.Urls.First().TrimEnd('/') + "/");

    public IEnumerable<SeenRequest> To(string path) => Seen.Where(r => r.Path == path);

    public static async Task<SwitchableProxy> StartAsync(Uri target)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var proxy = new SwitchableProxy(app, target);
        app.Run(proxy.Handle);
        await app.StartAsync();
        return proxy;
    }

    /// <summary>Lets every held request go on.</summary>
    public void Release()
    {
        while (_held.TryDequeue(out var gate)) gate.TrySetResult();
    }

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer);
        byte[] body = buffer.ToArray();
        var seen = new SeenRequest(request.Path.Value ?? "", SeenRequest.ParseForm(System.Text.Encoding.ASCII.GetString(body)), request.Headers.Authorization.FirstOrDefault());
        Seen.Enqueue(seen);
        bool upload = seen.Path == "/db/getdata3.php";
        if (upload)
        {
            int now = Interlocked.Increment(ref _uploadsNow);
            int most;
            while (now > (most = Volatile.Read(ref _uploadsMost)) && Interlocked.CompareExchange(ref _uploadsMost, now, most) != most)
            {
            }
        }
        try
        {
            if (Hold?.Invoke(seen) == true)
            {
                var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                _held.Enqueue(gate);
                // A client that gives up while its request is held never reaches the server.
                try
                {
                    await gate.Task.WaitAsync(context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
            switch (PathMode.TryGetValue(seen.Path, out var mode) ? mode : Mode)
            {
                case ProxyMode.Down:
                    context.Abort();
                    return;
                case ProxyMode.Error500:
                    context.Response.StatusCode = 500;
                    await context.Response.WriteAsync("proxy: server error");
                    return;
            }
            using var forward = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(_target, request.Path.Value!.TrimStart('/')));
            if (request.Method != "GET")
            {
                forward.Content = new ByteArrayContent(body);
                if (request.ContentType is { } type) forward.Content.Headers.TryAddWithoutValidation("Content-Type", type);
            }
            if (seen.Authorization is { } auth) forward.Headers.TryAddWithoutValidation("Authorization", auth);
            using var answer = await _http.SendAsync(forward);
            context.Response.StatusCode = (int)answer.StatusCode;
            context.Response.ContentType = answer.Content.Headers.ContentType?.ToString();
            await context.Response.Body.WriteAsync(await answer.Content.ReadAsByteArrayAsync());
        }
        finally
        {
            if (upload) Interlocked.Decrement(ref _uploadsNow);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Release();
        _http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
