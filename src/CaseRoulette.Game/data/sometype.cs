namespace CaseRoulette.Game.Data;

#pragma warning disable CS8981 // the game's own record name is lower case
/// <summary>One candidate of a contract draw: the item id of a shop card.</summary>
public sealed class sometype
#pragma warning restore CS8981
{
    public int SkinID;

    public sometype(int newskinid)
    {
        SkinID = newskinid;
    }
}
