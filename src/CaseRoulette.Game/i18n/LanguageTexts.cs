namespace CaseRoulette.Game.I18n;

/// <summary>Everything one language shows: its label table, its note texts, the scene texts and the two captions of the caption refresh.</summary>
public sealed class LanguageTexts
{
    // Fields, not properties: the tables are made and read before the first frame, where each property would be
    // one more routine to compile. Nothing writes them once their table is made.

    public required GameLanguage Language;

    public required LabelTexts Labels;

    public required NoteTexts Notes;

    public required SceneTexts Scene;

    /// <summary>The display name the caption refresh writes into the chooser (it differs from the table's for Spanish).</summary>
    public required string RefreshName;

    /// <summary>The caption of the sister-game button, written only by the caption refresh.</summary>
    public required string OtherGames;

    /// <summary>The caption over the contract's item list, with the quality names the odds and the statistics use.</summary>
    public string ContractCaption
    {
        get
        {
            var play = PlayTextTables.For(Language);
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, Scene.YourItems, play.Usual, play.Basic, play.Professional);
        }
    }

    /// <summary>The name stored under "Language".</summary>
    public string StoredName => LanguageRule.StoredName(Language);

    /// <summary>Every text of the language, for the font's glyph preload.</summary>
    public IEnumerable<string> All() => [.. Labels.All(), .. Notes.All(), .. Scene.All(), RefreshName, OtherGames];
}
