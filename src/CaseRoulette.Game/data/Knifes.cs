namespace CaseRoulette.Game.Data;

/// <summary>One entry of the item catalogue: a skin of a weapon or a knife that the shop sells.</summary>
public sealed class Knifes
{
    public int knifeID;
    public string SpriteName = "";
    public int knifePrice;
    public bool bought;
    public bool statrack;
    public string type = "";
    public string weapName = "";
    public string model = "";
}
