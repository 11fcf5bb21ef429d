/*
 * Answers a promo slot query with the text the slot table holds for the posted key, or with the
 * reply that refused the form.
 */
using CaseRoulette.Protocol;
using CaseRoulette.Server.Forms;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The promo slot query under "/db/".</summary>
internal static class PromoEndpoints
{
    public static RouteGroupBuilder MapPromo(this RouteGroupBuilder db)
    {
        db.MapPost(GameProtocol.InGroup(GameProtocol.PromoPath), AnswerSlotAsync);
        return db;
    }

    private static async Task<IResult> AnswerSlotAsync(HttpContext context, PromoSlots slots, GameServerOptions options)
    {
        // Both fields must arrive; the refusal is tested first because a refused form has no
        // values to index.
        var form = await GameForm.ReadAsync(context, options.Limits, FieldNames.Promo, FieldNames.Idpromo);
        return form.Refusal ?? PlainText.Reply(slots.Answer(form.Text(0)));
    }
}
