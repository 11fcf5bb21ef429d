namespace CaseRoulette.Game.Data;

/// <summary>One owned item of the inventory; the field names are also the keys of the save record.</summary>
public sealed class InvWeapon
{
    public int knifeID;
    public string SpriteName;
    public int knifePrice;
    public bool bought;
    public bool stattrack;
    public string type;
    public string weapName;
    public string model;

    public InvWeapon(string NewName, int NewId, string Newtype, string newNameWeap, int newknifePrice, bool stat, string Newmodel)
    {
        SpriteName = NewName;
        knifeID = NewId;
        type = Newtype;
        weapName = newNameWeap;
        knifePrice = newknifePrice;
        stattrack = stat;
        model = Newmodel;
        bought = false;
    }
}
