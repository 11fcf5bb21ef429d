namespace CaseRoulette.Game.Online;

/// <summary>
/// Holds each request until the game server it goes to has started, so the game can open its window while an
/// embedded server is still coming up. A server that did not start fails the request as an unreachable one would.
/// </summary>
public sealed class ServerStartGate(Task<bool> started, HttpMessageHandler inner) : DelegatingHandler(inner)
{
    /// <inheritdoc />
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (!await started.WaitAsync(cancellationToken).ConfigureAwait(false))
            throw new HttpRequestException("the game server did not start");
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
