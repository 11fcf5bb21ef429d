using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The places of the shell that other builders fill: what <see cref="MenuBuilder.Build"/> made for them, so
/// that no builder looks a place up by its path.
/// </summary>
public sealed class MenuShell
{
    /// <summary>The 3D anchor "exampleobj" under which the model view lays its copies.</summary>
    public required GameObject ModelAnchor { get; init; }

    /// <summary>The rank area of the profile card: the rank badge, the achievements and leaderboard buttons.</summary>
    public required GameObject RankArea { get; init; }

    /// <summary>The progress area of the statistics card.</summary>
    public required GameObject ProgressArea { get; init; }

    /// <summary>The profile card's avatar.</summary>
    public required Image Avatar { get; init; }

    /// <summary>The settings card of the settings tab: its title, the sound and language rows and the game's links.</summary>
    public required GameObject SettingsCard { get; init; }

    /// <summary>The sound row of the settings card.</summary>
    public required GameObject SoundRow { get; init; }

    /// <summary>The language row of the settings card.</summary>
    public required GameObject LanguageRow { get; init; }

    /// <summary>The place of the account card on the settings tab.</summary>
    public required GameObject AccountCard { get; init; }

    /// <summary>The top bar above the panels.</summary>
    public required GameObject TopBar { get; init; }

    /// <summary>The blocker over the left rail during an opening.</summary>
    public required GameObject LeftBlock { get; init; }

    /// <summary>The contract's result card on the contract panel.</summary>
    public required ContractResult ContractResult { get; init; }
}
