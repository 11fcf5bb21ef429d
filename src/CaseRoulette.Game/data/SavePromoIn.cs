namespace CaseRoulette.Game.Data;

/// <summary>One object of "promo" as it is read; see <see cref="SaveDataIn"/>.</summary>
public sealed class SavePromoIn
{
    public int boolean;
    public string? name;
}
