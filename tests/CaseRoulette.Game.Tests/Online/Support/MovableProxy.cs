using System.Net.Http.Headers;
using CaseRoulette.Game.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>
/// One address on 127.0.0.1 for the game while the server behind it changes: a restarted server, with files of its
/// own, takes the place of the last one when the test points <see cref="Target"/> at it.
/// </summary>
public sealed class MovableProxy : IAsyncDisposable
{
    private readonly HttpClient _http = new();
    private ProxyServer _server = null!;

    public volatile Uri? Target;

    public Uri BaseAddress => _server.BaseAddress;

    public static async Task<MovableProxy> StartAsync(Uri target)
    {
        var proxy = new MovableProxy { Target = target };
        proxy._server = await ProxyServer.StartAsync(target, proxy.Handle);
        return proxy;
    }

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        byte[] body = await ProxyServer.BodyAsync(request);
        using var forward = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(Target!, request.Path.Value!.TrimStart('/') + request.QueryString));
        if (request.Method != "GET")
        {
            forward.Content = new ByteArrayContent(body);
            if (request.ContentType is { } type) forward.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        }
        if (request.Headers.Authorization.FirstOrDefault() is { } auth) forward.Headers.TryAddWithoutValidation("Authorization", auth);
        using var answer = await _http.SendAsync(forward);
        await ProxyServer.AnswerAsync(context.Response, answer, await answer.Content.ReadAsByteArrayAsync());
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }
}
