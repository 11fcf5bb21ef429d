namespace CaseRoulette.Server.Avatars;

/// <summary>Generated profile pictures, for the sign-in's image address.</summary>
internal static class AvatarEndpoints
{
    private const int MaxSeedChars = 256;

    public static RouteGroupBuilder MapAvatars(this RouteGroupBuilder avatars)
    {
        // The seed only feeds a hash; it never names a file.
        avatars.MapGet("/{seed}.png", (string seed, HttpContext context) =>
        {
            if (seed.Length > MaxSeedChars)
            {
                return PlainText.Reply("Avatar seed too long", StatusCodes.Status400BadRequest);
            }

            context.Response.Headers.CacheControl = "public, max-age=86400";
            return Results.Bytes(AvatarPainter.PaintPng(seed), "image/png");
        });
        return avatars;
    }
}
