using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Progress;

public sealed partial class RankManager
{
    // The three avatar images that the sign-in fills with the account's picture.
    public Image? avatar;
    public Image? avatar3;
    public Image? avatar4;
}
