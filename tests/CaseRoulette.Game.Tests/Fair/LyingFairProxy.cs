using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Game.Tests.Fair;

/// <summary>How the lying server lies.</summary>
public enum FairLie
{
    /// <summary>Tells the truth.</summary>
    None,

    /// <summary>Rotate reveals a seed that does not hash to the commitment it showed.</summary>
    Reveal,

    /// <summary>Each roll answers a seed not derived from the committed secret.</summary>
    Roll,
}

/// <summary>
/// A game server on 127.0.0.1 that lies about the fair draw: it hands every request to the real server and
/// rewrites the fair replies as <see cref="Lie"/> says.
/// </summary>
public sealed class LyingFairProxy : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _http = new();
    private readonly Uri _target;

    private LyingFairProxy(WebApplication app, Uri target)
    {
        _app = app;
        _target = target;
    }

    public volatile FairLie Lie;

    public Uri BaseAddress => new(_app.Urls.First().TrimEnd('/') + "/");

    public static async Task<LyingFairProxy> StartAsync(Uri target)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var proxy = new LyingFairProxy(app, target);
        app.Run(proxy.Handle);
        await app.StartAsync();
        return proxy;
    }

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer);
        using var forward = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(_target, request.Path.Value!.TrimStart('/') + request.QueryString));
        if (request.Method != "GET")
        {
            forward.Content = new ByteArrayContent(buffer.ToArray());
            if (request.ContentType is { } type) forward.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        }
        if (request.Headers.Authorization.FirstOrDefault() is { } auth) forward.Headers.TryAddWithoutValidation("Authorization", auth);
        using var answer = await _http.SendAsync(forward);
        var body = await answer.Content.ReadAsByteArrayAsync();
        string? field = (Lie, request.Path.Value) switch
        {
            (FairLie.Reveal, "/fair/rotate") => "revealed",
            (FairLie.Roll, "/fair/roll") => "seed",
            _ => null,
        };
        if (field is not null && answer.IsSuccessStatusCode && JsonNode.Parse(body) is JsonObject json)
        {
            json[field] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            body = System.Text.Encoding.UTF8.GetBytes(json.ToJsonString());
        }
        context.Response.StatusCode = (int)answer.StatusCode;
        context.Response.ContentType = answer.Content.Headers.ContentType?.ToString();
        await context.Response.Body.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
