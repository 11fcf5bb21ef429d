namespace CaseRoulette.Game.Data;

/// <summary>
/// The save record as it is read. Every key may be missing (it reads as 0, empty text or an empty list) or
/// come in any order, and unknown keys are skipped; a value of the wrong kind makes the record unreadable.
/// </summary>
public sealed class SaveDataIn
{
    public List<SaveItemIn?>? shopList;
    public List<SavePromoIn?>? promo;
    public int rank;
    public int exp;
    public int money;
    public int weaps;
    public int cases;
    public string? name;
    public string? name2;
}
