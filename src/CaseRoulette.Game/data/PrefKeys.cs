/*
 * Names the keys under which values are kept in the PrefStore; changing a text here makes values
 * stored under the old one unreachable.
 */
namespace CaseRoulette.Game.Data;

/// <summary>Every key of the PrefStore that the game uses.</summary>
public static class PrefKeys
{
    public const string Coins = "Coins";
    public const string Exp = "Exp";
    public const string Rank = "Rank";
    public const string CaseCount = "CaseCount";
    public const string WeapCount = "WeapCount";
    public const string AnotherName = "AnotherName";
    public const string Username = "username";
    public const string GoogleId = "googleid";
    public const string SaveData = "SaveData";
    public const string LastSeen = "LastSeen";
    /// <summary>
    /// ItemNames.UsesRussian acts on "Russian" and "English" only; any other value leaves the
    /// choice to the system language.
    /// </summary>
    public const string Language = "Language";
    public const string Sound = "Sound";
    public const string GoToTimer = "GoToTimer";
    public const string Cache2 = "cache2";
    public const string LastRewardAd = "LastRewardAd";
    public const string TempCase = "TempCase";
    public const string Precache = "precache";
}
