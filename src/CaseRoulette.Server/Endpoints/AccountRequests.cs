using System.Globalization;
using CaseRoulette.Server.Auth;
using CaseRoulette.Server.Forms;
using CaseRoulette.Server.Logging;
using CaseRoulette.Server.Storage;

namespace CaseRoulette.Server.Endpoints;

/// <summary>Register, fetch and upload: the three requests that act on one account's save record.</summary>
internal sealed class AccountRequests(ISaveStore store, AccountGate gate, GameServerOptions options, ILogger<AccountRequests> log)
{
    public async Task<IResult> RegisterAsync(HttpContext context)
    {
        var form = await GameForm.ReadAsync(context, options.Limits, FieldNames.Id, FieldNames.SaveFile);
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var id = form.Values[0];
        if (id.Length == 0)
        {
            ServerLog.EmptyId(log, "Register");
            return PlainText.Reply("No account id: nothing registered");
        }

        if (await RefusalAsync(context, "Register", id) is { } refusal)
        {
            return refusal;
        }

        // The carried SaveFile is ignored: a new account starts with no record, so the fetch sent
        // beside this request answers empty text in whichever order the two are handled.
        var created = await store.RegisterAsync(id, options.Clock.GetUtcNow(), context.RequestAborted);
        ServerLog.Registered(log, LogMask.Account(id), created ? "new" : "known");
        return PlainText.Reply(created ? "Account created" : "Account exists");
    }

    public async Task<IResult> FetchAsync(HttpContext context)
    {
        var form = await GameForm.ReadAsync(context, options.Limits, FieldNames.Id, FieldNames.SaveFile);
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var id = form.Values[0];
        if (id.Length == 0)
        {
            ServerLog.EmptyId(log, "Fetch");
            return PlainText.Reply("");
        }

        if (await RefusalAsync(context, "Fetch", id) is { } refusal)
        {
            return refusal;
        }

        var save = await store.FetchAsync(id, context.RequestAborted) ?? "";
        ServerLog.Fetched(log, LogMask.Account(id), save.Length);
        return PlainText.Reply(save);
    }

    public async Task<IResult> UploadAsync(HttpContext context)
    {
        var form = await GameForm.ReadAsync(
            context, options.Limits, FieldNames.Id, FieldNames.SaveFile, FieldNames.LastSeen, FieldNames.Coins);
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var (id, save, lastSeen, coinsText) = (form.Values[0], form.Values[1], form.Values[2], form.Values[3]);
        if (!long.TryParse(coinsText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins))
        {
            return PlainText.Reply("Field Coins is not a whole number", StatusCodes.Status400BadRequest);
        }

        if (id.Length == 0)
        {
            ServerLog.EmptyId(log, "Upload");
            return PlainText.Reply("No account id: nothing saved");
        }

        if (await RefusalAsync(context, "Upload", id) is { } refusal)
        {
            return refusal;
        }

        await store.UploadAsync(new SaveUpload(id, save, lastSeen, coins, options.Clock.GetUtcNow()), context.RequestAborted);
        ServerLog.Uploaded(log, LogMask.Account(id), save.Length);
        return PlainText.Reply("Saved");
    }

    private async Task<IResult?> RefusalAsync(HttpContext context, string request, string id)
    {
        var refusal = await gate.RefusalAsync(context, id);
        if (refusal is not null)
        {
            ServerLog.Refused(log, request, LogMask.Account(id), StatusCodes.Status401Unauthorized);
        }

        return refusal;
    }
}
