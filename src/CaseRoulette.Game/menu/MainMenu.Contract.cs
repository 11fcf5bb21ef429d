using CaseRoulette.Game.Contract;

namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    // The contract controller sits on the contract panel itself. Its static reference is set only on
    // its first frame, so a panel shown this very frame is reached through the panel.
    partial void BackParent() => contrpan.GetComponent<ContractManager>()?.BackParent();
}
