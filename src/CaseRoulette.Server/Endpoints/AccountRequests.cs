/*
 * Handles the three save-record requests in one order: read the form, return its refusal if there
 * is one, answer an empty Id, then call the store and log the masked account. AccountForms checks
 * the token and the Id while reading, so a refused request never reaches the store. It lets an
 * empty Id through, which is why each handler tests for it again.
 */
using System.Globalization;
using CaseRoulette.Server.Forms;
using CaseRoulette.Server.Logging;
using CaseRoulette.Server.Storage;

namespace CaseRoulette.Server.Endpoints;

/// <summary>Register, fetch and upload: the three requests that act on one account's save record.</summary>
internal sealed class AccountRequests(
    ISaveStore store, AccountForms forms, GameServerOptions options, ILogger<AccountRequests> log)
{
    public async Task<IResult> RegisterAsync(HttpContext context)
    {
        var form = await forms.ReadAsync(context, "Register", keepSave: false, FieldNames.Id, FieldNames.SaveFile);

        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        // Form values are read by position, in the order the names were passed to ReadAsync: 0 is
        // Id here.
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
        var form = await forms.ReadAsync(context, "Fetch", keepSave: false, FieldNames.Id, FieldNames.SaveFile);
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

        // The store's callback sets this to the record's size as it starts the response; it stays
        // 0 in the log when the callback does not run.
        var length = 0;
        var found = await store.FetchAsync(id, size =>
        {
            length = size;
            return PlainText.StartAsync(context.Response, size);
        }, context.RequestAborted);
        ServerLog.Fetched(log, LogMask.Account(id), length);
        // When a record was found the response has already been started, so Results.Empty adds
        // nothing to it.
        return found ? Results.Empty : PlainText.Reply("");
    }

    public async Task<IResult> UploadAsync(HttpContext context)
    {
        var form = await forms.ReadAsync(
            context, "Upload", keepSave: true, FieldNames.Id, FieldNames.SaveFile, FieldNames.LastSeen, FieldNames.Coins);

        if (form.Refusal is not null)
        {
            return form.Refusal;
        }

        var (id, save, lastSeen, coinsText) = (form.Text(0), form.Values[1], form.Text(2), form.Text(3));
        // Accepts "-5" but not "1,000", " 5", empty text or a number beyond the range of long.
        // This comes before the empty-Id test, so bad Coins give a 400 even without an Id.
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
}
