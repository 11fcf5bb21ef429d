/*
 * Runs a local server between a client and a real game server and falsifies one field of chosen
 * replies. Every request is forwarded first, and Lie with the request path then decides whether
 * the reply is altered. Lie is read afresh for each request, so a test can switch it while the
 * server runs.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using CaseRoulette.Game.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace CaseRoulette.Game.Tests.Fair;

/// <summary>
/// A game server on 127.0.0.1 that lies about the fair draw: it hands every request to the real server and
/// rewrites the fair replies as <see cref="Lie"/> says.
/// </summary>
public sealed class LyingFairProxy : IAsyncDisposable
{
    private ProxyServer _server = null!;

    public volatile FairLie Lie;

    public Uri BaseAddress => _server.BaseAddress;

    public static async Task<LyingFairProxy> StartAsync(Uri target)
    {
        var proxy = new LyingFairProxy();
        // BaseAddress and DisposeAsync both go through this field, so they work only once
        // StartAsync has set it.
        proxy._server = await ProxyServer.StartAsync(target, proxy.Handle);
        return proxy;
    }

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        using var answer = await _server.ForwardAsync(request, await ProxyServer.BodyAsync(request));
        var body = await answer.Content.ReadAsByteArrayAsync();
        string? field = (Lie, request.Path.Value) switch
        {
            (FairLie.Reveal, "/fair/rotate") => "revealed",
            (FairLie.Roll, "/fair/roll") => "seed",
            _ => null,
        };
        // Error replies and JSON that is not an object pass through unaltered. Otherwise the field
        // is overwritten with 64 random hex digits, which keep the form of a seed but match no
        // commitment.
        if (field is not null && answer.IsSuccessStatusCode && JsonNode.Parse(body) is JsonObject json)
        {
            json[field] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            body = System.Text.Encoding.UTF8.GetBytes(json.ToJsonString());
        }
        await ProxyServer.AnswerAsync(context.Response, answer, body);
    }

    public ValueTask DisposeAsync() => _server.DisposeAsync();
}
