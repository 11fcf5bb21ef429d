namespace CaseRoulette.Game.I18n;

/// <summary>
/// Texts of the scene beyond the labels of the label tables (tab captions, card titles, placeholders) and
/// of the games-service views; they follow the same nine-language rule.
/// </summary>
public sealed class SceneTexts
{
    /// <summary>The profile tab.</summary>
    public required string Profile { get; init; }

    /// <summary>The settings tab and the settings card's title.</summary>
    public required string Settings { get; init; }

    /// <summary>The title of the profile's statistics card.</summary>
    public required string Statistics { get; init; }

    /// <summary>The caption over the name input.</summary>
    public required string YourName { get; init; }

    /// <summary>The placeholder of the name input.</summary>
    public required string EnterName { get; init; }

    /// <summary>The button to the maker's social page.</summary>
    public required string Community { get; init; }

    /// <summary>The quit button.</summary>
    public required string Quit { get; init; }

    /// <summary>The title of the promo card.</summary>
    public required string PromoCode { get; init; }

    /// <summary>The placeholder of the promo input.</summary>
    public required string CodePlaceholder { get; init; }

    /// <summary>The video-ready note.</summary>
    public required string VideoReady { get; init; }

    /// <summary>An achievement that was reached.</summary>
    public required string Reached { get; init; }

    /// <summary>An achievement not reached yet.</summary>
    public required string NotReached { get; init; }

    /// <summary>An empty leaderboard.</summary>
    public required string NoScores { get; init; }

    /// <summary>The close button of the games-service views.</summary>
    public required string Close { get; init; }

    /// <summary>The goal of a rank achievement; {0} is the rank.</summary>
    public required string RankGoal { get; init; }

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() =>
        [Profile, Settings, Statistics, YourName, EnterName, Community, Quit, PromoCode, CodePlaceholder, VideoReady, Reached, NotReached, NoScores, Close, RankGoal];
}
