using CaseRoulette.Game.Contract;

namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    partial void BackParent() => ContractManager.contractManager?.BackParent();
}
