using CaseRoulette.Game.Journal;

namespace CaseRoulette.Game.Data;

public sealed partial class SaveWeapon
{
    /// <summary>The account's journal: purchases, inventory sales and exchanges, which all pass through the store, are written there.</summary>
    public JournalKeeper? journal;
}
