namespace CaseRoulette.Game.I18n;

/// <summary>The nine languages of the game; each member's name is the name stored under "Language".</summary>
public enum GameLanguage
{
    English,
    Russian,
    Chinese,
    Korean,
    Japanese,
    German,
    French,
    Spanish,
    Portuguese,
}
