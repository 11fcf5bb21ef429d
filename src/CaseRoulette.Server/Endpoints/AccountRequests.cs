using System.Globalization;
using System.Text;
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
        var form = await ReadAsync(context, "Register", keepSave: false, FieldNames.Id, FieldNames.SaveFile);
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var id = form.Text(0);
        if (id.Length == 0)
        {
            ServerLog.EmptyId(log, "Register");
            return PlainText.Reply("No account id: nothing registered");
        }

        // The carried SaveFile is ignored: a new account starts with no record, so the fetch sent
        // beside this request answers empty text in whichever order the two are handled.
        var created = await store.RegisterAsync(id, options.Clock.GetUtcNow(), context.RequestAborted);
        ServerLog.Registered(log, LogMask.Account(id), created ? "new" : "known");
        return PlainText.Reply(created ? "Account created" : "Account exists");
    }

    public async Task<IResult> FetchAsync(HttpContext context)
    {
        var form = await ReadAsync(context, "Fetch", keepSave: false, FieldNames.Id, FieldNames.SaveFile);
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var id = form.Text(0);
        if (id.Length == 0)
        {
            ServerLog.EmptyId(log, "Fetch");
            return PlainText.Reply("");
        }

        var length = 0;
        var found = await store.FetchAsync(id, record =>
        {
            length = record.Length;
            PlainText.Write(context.Response, record);
        }, context.RequestAborted);
        ServerLog.Fetched(log, LogMask.Account(id), length);
        return found ? Results.Empty : PlainText.Reply("");
    }

    public async Task<IResult> UploadAsync(HttpContext context)
    {
        var form = await ReadAsync(
            context, "Upload", keepSave: true, FieldNames.Id, FieldNames.SaveFile, FieldNames.LastSeen, FieldNames.Coins);
        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var (id, save, lastSeen, coinsText) = (form.Text(0), form.Values[1], form.Text(2), form.Text(3));
        if (!long.TryParse(coinsText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins))
        {
            return PlainText.Reply("Field Coins is not a whole number", StatusCodes.Status400BadRequest);
        }

        if (id.Length == 0)
        {
            ServerLog.EmptyId(log, "Upload");
            return PlainText.Reply("No account id: nothing saved");
        }

        await store.UploadAsync(new SaveUpload(id, save, lastSeen, coins, options.Clock.GetUtcNow()), context.RequestAborted);
        ServerLog.Uploaded(log, LogMask.Account(id), save.Length);
        return PlainText.Reply("Saved");
    }

    /// <summary>
    /// The token is checked from the header before the body is read: a bad token is refused at once, and
    /// an "Id" that the token may not act for is refused the moment that field is read. "SaveFile" is kept
    /// only when the request may store it; otherwise it is counted against its cap and dropped.
    /// </summary>
    private async Task<FormRead> ReadAsync(HttpContext context, string request, bool keepSave, params string[] names)
    {
        var check = await gate.CheckHeaderAsync(context);
        if (gate.HeaderRefusal(context, check) is { } refused)
        {
            ServerLog.Refused(log, request, "(body not read)", StatusCodes.Status401Unauthorized);
            return new FormRead([], refused);
        }

        var mayStore = keepSave && check.Status == IdTokenStatus.Valid;
        var rules = names.Select(name => GameForm.Rule(options.Limits, name, keep: name != FieldNames.SaveFile || mayStore)).ToArray();
        return await GameForm.ReadAsync(context, options.Limits, rules, (name, value) =>
            name == FieldNames.Id && value.Length > 0 ? Refusal(context, request, check, Encoding.UTF8.GetString(value)) : null);
    }

    private IResult? Refusal(HttpContext context, string request, HeaderCheck check, string id)
    {
        var refusal = gate.Refusal(context, check, id);
        if (refusal is not null)
        {
            ServerLog.Refused(log, request, LogMask.Account(id), StatusCodes.Status401Unauthorized);
        }

        return refusal;
    }
}
