namespace CaseRoulette.Game.Data;

/// <summary>
/// The values of a save record besides its items, as they are read: the keys of <see cref="SaveDataIn"/> but
/// "shopList", which a read of these alone skips.
/// </summary>
public class SaveDataHead
{
    public List<SavePromoIn?>? promo;
    public int rank;
    public int exp;
    public int money;
    public int weaps;
    public int cases;
    public string? name;
    public string? name2;
}
