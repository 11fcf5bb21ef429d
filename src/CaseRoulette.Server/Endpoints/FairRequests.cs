using System.Globalization;
using System.Security.Cryptography;
using CaseRoulette.Protocol;
using CaseRoulette.Server.Forms;
using CaseRoulette.Server.Logging;
using CaseRoulette.Server.Storage;

namespace CaseRoulette.Server.Endpoints;

/// <summary>
/// Commit, roll and rotate: the server commits to a secret seed before any opening, serves each opening's seed
/// once per nonce, and reveals the secret when the player rotates it, so every opening can be recomputed.
/// </summary>
internal sealed class FairRequests(IFairStore store, AccountForms forms, GameServerOptions options, ILogger<FairRequests> log)
{
    public async Task<IResult> CommitAsync(HttpContext context)
    {
        var form = await forms.ReadAsync(context, "Commit", keepSave: false, FieldNames.Id);
        if (Refusal(form) is { } refused)
        {
            return refused;
        }

        return FairReply.Commitment(await store.SeedsAsync(form.Text(0), Fresh(), options.Clock.GetUtcNow(), context.RequestAborted));
    }

    public async Task<IResult> RollAsync(HttpContext context)
    {
        var form = await forms.ReadAsync(context, "Roll", keepSave: false, FieldNames.Id, FairProtocol.Nonce);
        if (Refusal(form) is { } refused)
        {
            return refused;
        }

        if (!long.TryParse(form.Text(1), NumberStyles.None, CultureInfo.InvariantCulture, out var nonce))
        {
            return PlainText.Reply("Field Nonce is not a whole number", StatusCodes.Status400BadRequest);
        }

        var roll = await store.RollAsync(form.Text(0), nonce, Fresh(), options.Clock.GetUtcNow(), context.RequestAborted);
        if (!roll.Served)
        {
            // A nonce served before, or one ahead of the account's, is never served: the reply names the current one.
            return FairReply.Commitment(roll.Seeds, StatusCodes.Status409Conflict);
        }

        ServerLog.Rolled(log, LogMask.Account(form.Text(0)), nonce);
        return FairReply.Roll(roll.Seeds with { Nonce = nonce });
    }

    public async Task<IResult> RotateAsync(HttpContext context)
    {
        var form = await forms.ReadAsync(context, "Rotate", keepSave: false, FieldNames.Id, FairProtocol.ClientSeed);
        if (Refusal(form) is { } refused)
        {
            return refused;
        }

        var clientSeed = form.Text(1);
        if (clientSeed.Length > 0 && !FairProtocol.IsClientSeed(clientSeed))
        {
            return PlainText.Reply(
                $"Field ClientSeed must be 1 to {FairProtocol.MaxClientSeedChars} characters without control characters",
                StatusCodes.Status400BadRequest);
        }

        var next = await store.RotateAsync(form.Text(0), NewSecret(), clientSeed.Length > 0 ? clientSeed : null, Fresh(),
            options.Clock.GetUtcNow(), context.RequestAborted);
        ServerLog.Rotated(log, LogMask.Account(form.Text(0)), next.Revealed?.Nonces ?? 0);
        return FairReply.Commitment(next);
    }

    private static IResult? Refusal(FormRead form)
    {
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        // Seeds belong to an account: without one there is nothing to commit to.
        return form.Text(0).Length == 0 ? PlainText.Reply("No account id", StatusCodes.Status400BadRequest) : null;
    }

    // What an account that has no seeds yet starts with: a new secret and a random client seed.
    private static FairSeeds Fresh() => new(NewSecret(), RandomNumberGenerator.GetHexString(16, lowercase: true), 0, null);

    private static byte[] NewSecret() => RandomNumberGenerator.GetBytes(FairProtocol.SecretBytes);
}
