using System.Collections.Concurrent;
using CaseRoulette.Game.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>
/// Sits between the game and the game server on 127.0.0.1: passes requests on, or fails them, or
/// holds them until the test lets them go, and notes every request and how many uploads overlap.
/// </summary>
public sealed class SwitchableProxy : IAsyncDisposable
{
    private readonly ConcurrentQueue<TaskCompletionSource> _held = new();
    private int _uploadsNow;
    private int _uploadsMost;

    private ProxyServer _server = null!;

    public volatile ProxyMode Mode;

    /// <summary>Requests for which this says true wait until <see cref="Release"/>.</summary>
    public volatile Func<SeenRequest, bool>? Hold;

    /// <summary>A mode for the requests of one path (the others follow <see cref="Mode"/>).</summary>
    public ConcurrentDictionary<string, ProxyMode> PathMode { get; } = new();

    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    public int HeldCount => _held.Count;

    /// <summary>The most uploads that were on their way at one moment.</summary>
    public int MostUploadsAtOnce => Volatile.Read(ref _uploadsMost);

    public Uri BaseAddress => _server.BaseAddress;

    public IEnumerable<SeenRequest> To(string path) => Seen.Where(r => r.Path == path);

    public static async Task<SwitchableProxy> StartAsync(Uri target)
    {
        var proxy = new SwitchableProxy();
        proxy._server = await ProxyServer.StartAsync(target, proxy.Handle);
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
        byte[] body = await ProxyServer.BodyAsync(request);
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
            using var answer = await _server.ForwardAsync(request, body);
            await ProxyServer.AnswerAsync(context.Response, answer, await answer.Content.ReadAsByteArrayAsync());
        }
        finally
        {
            if (upload) Interlocked.Decrement(ref _uploadsNow);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Release();
        await _server.DisposeAsync();
    }
}
