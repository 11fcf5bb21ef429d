using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Look;

/// <summary>A walk through the screens of one game noting the texts that do not read, each named by its screen.</summary>
internal sealed class ContrastWalk(HeadlessGame game)
{
    public List<string> Low { get; } = [];

    /// <summary>Lets the screen settle for two frames, then notes its unreadable texts under <paramref name="screen"/>.</summary>
    public void Look(string screen)
    {
        game.Frames(2);
        Low.AddRange(ScreenContrast.Unreadable(game.Scene).Select(r => $"{screen}: {r}"));
    }
}
