using System.Security.Cryptography;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The promo slots and the codes they hold.</summary>
internal sealed class PromoSlots
{
    private readonly Dictionary<string, string> _codes;

    public PromoSlots(GameServerOptions options)
    {
        _codes = options.PromoSlots
            .Where(slot => slot.Value.Length > 0)
            .ToDictionary(slot => slot.Key, slot => slot.Value, StringComparer.Ordinal);

        // The game grants a slot's coins when the entered text equals the reply, so a slot without a
        // code must answer something no player can type in: a fresh random text per server start.
        NoCode = "no-code-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    }

    /// <summary>The reply for a slot that holds no code; never empty, never a configured code.</summary>
    public string NoCode { get; }

    /// <summary>The code held in the slot with exactly this key, or <see cref="NoCode"/>.</summary>
    public string Answer(string slot) => _codes.GetValueOrDefault(slot, NoCode);
}
