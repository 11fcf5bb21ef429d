using CaseRoulette.Game.Journal;

namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    /// <summary>The account's journal, which gets every promo reward.</summary>
    public JournalKeeper? journal;
}
