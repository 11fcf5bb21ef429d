using System.Text;
using CaseRoulette.Server.Auth;
using CaseRoulette.Server.Forms;
using CaseRoulette.Server.Logging;

namespace CaseRoulette.Server.Endpoints;

/// <summary>Reads the form of a request that acts on one account, under the sign-in token rule of the save requests.</summary>
internal sealed class AccountForms(AccountGate gate, GameServerOptions options, ILogger<AccountForms> log)
{
    /// <summary>
    /// The token is checked from the header before the body is read: a bad token is refused at once, and
    /// an "Id" that the token may not act for is refused the moment that field is read. "SaveFile" is kept
    /// only when the request may store it; otherwise it is counted against its cap and dropped.
    /// </summary>
    public async Task<FormRead> ReadAsync(HttpContext context, string request, bool keepSave, params string[] names)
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
