namespace CaseRoulette.Game.Data;

/// <summary>
/// The save record as it is written: the fields in this order are the keys of the JSON text. The lists are
/// the live lists of the game (the records are shared, not copied).
/// </summary>
public sealed class SaveData
{
    public List<InvWeapon> shopList = [];
    public List<promolist> promo = [];
    public int rank;
    public int exp;
    public int money;
    public int weaps;
    public int cases;
    public string name = "";
    public string name2 = "";
}
