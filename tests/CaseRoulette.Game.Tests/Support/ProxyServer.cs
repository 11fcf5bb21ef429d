using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Game.Tests.Support;

/// <summary>
/// An HTTP server on 127.0.0.1, on a free port, that stands between the game and the game server for the proxies
/// that fail, hold or rewrite what passes: it runs their handler, and hands a request on to the server as it came.
/// </summary>
public sealed class ProxyServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _http = new();
    private readonly Uri _target;

    private ProxyServer(WebApplication app, Uri target)
    {
        _app = app;
        _target = target;
    }

    public Uri BaseAddress => new(_app.Urls.First().TrimEnd('/') + "/");

    /// <summary>Starts the server with <paramref name="handle"/> answering every request; <paramref name="target"/> is the game server.</summary>
    public static async Task<ProxyServer> StartAsync(Uri target, RequestDelegate handle)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.Run(handle);
        await app.StartAsync();
        return new ProxyServer(app, target);
    }

    /// <summary>The request's body, read whole.</summary>
    public static async Task<byte[]> BodyAsync(HttpRequest request)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer);
        return buffer.ToArray();
    }

    /// <summary>Sends <paramref name="request"/> with <paramref name="body"/> on to the game server: its path and query, content type and Authorization header.</summary>
    public async Task<HttpResponseMessage> ForwardAsync(HttpRequest request, byte[] body)
    {
        using var forward = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(_target, request.Path.Value!.TrimStart('/') + request.QueryString));
        if (request.Method != "GET")
        {
            forward.Content = new ByteArrayContent(body);
            if (request.ContentType is { } type) forward.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        }
        if (request.Headers.Authorization.FirstOrDefault() is { } auth) forward.Headers.TryAddWithoutValidation("Authorization", auth);
        return await _http.SendAsync(forward);
    }

    /// <summary>Answers the game with the server's <paramref name="answer"/>, its body given as <paramref name="body"/>.</summary>
    public static async Task AnswerAsync(HttpResponse response, HttpResponseMessage answer, byte[] body)
    {
        response.StatusCode = (int)answer.StatusCode;
        response.ContentType = answer.Content.Headers.ContentType?.ToString();
        await response.Body.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
