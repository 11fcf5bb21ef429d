namespace CaseRoulette.Game.Data;

/// <summary>
/// The save record as it is read. Every key may be missing (it reads as 0, empty text or an empty list) or
/// come in any order, and unknown keys are skipped; a value of the wrong kind makes the record unreadable.
/// </summary>
public sealed class SaveDataIn : SaveDataHead
{
    public List<SaveItemIn?>? shopList;
}
