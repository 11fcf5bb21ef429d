using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace CaseRoulette.Server.Hosting;

/// <summary>
/// Bounds the requests in flight: a fixed number are served at once, a fixed number more wait their turn
/// in arrival order, and the rest are answered 429 at once, so a flood can neither exhaust memory nor
/// starve the players already waiting.
/// </summary>
internal static class RequestQueue
{
    public static void Configure(RateLimiterOptions limiter, ServerLimits limits)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(_ => RateLimitPartition.GetConcurrencyLimiter(
            "all",
            _ => new ConcurrencyLimiterOptions
            {
                PermitLimit = limits.MaxConcurrentRequests,
                QueueLimit = limits.MaxQueuedRequests,
                QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
            }));
        limiter.OnRejected = async (rejected, cancellationToken) =>
        {
            var response = rejected.HttpContext.Response;
            response.Headers.RetryAfter = "1";
            response.ContentType = "text/plain; charset=utf-8";
            await response.WriteAsync("Server busy, try again", cancellationToken);
        };
    }
}
