namespace CaseRoulette.Game.Data;

#pragma warning disable CS8981 // the game's own record name is lower case
/// <summary>A promo code that has already been redeemed.</summary>
public sealed class promolist
#pragma warning restore CS8981
{
    public int boolean;
    public string name;

    public promolist(string NewName, int NewId)
    {
        name = NewName;
        boolean = NewId;
    }
}
