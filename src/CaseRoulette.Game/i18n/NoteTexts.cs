using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// The note texts of one language and the notes built from them. Values are joined by plain
/// concatenation: the texts carry their own spaces, and integers are written in decimal without grouping.
/// </summary>
public sealed class NoteTexts
{
    // Fields, not properties: the tables are made and read before the first frame, where each property would be
    // one more routine to compile. Nothing writes them once their table is made.

    /// <summary><c>cshoose</c>: not enough coins for a case.</summary>
    public required string NotEnoughCoins;

    /// <summary><c>cscript</c>: between the sold item's name and its price.</summary>
    public required string SoldFor;

    /// <summary><c>cscript2</c>: before the coins of the coin case.</summary>
    public required string Got;

    /// <summary><c>mmenu1</c>: the games service cannot be used.</summary>
    public required string NoGamesService;

    /// <summary><c>mmenu2</c>: no such promo code.</summary>
    public required string NoSuchCode;

    /// <summary><c>mmenu3</c>: the promo code was used before.</summary>
    public required string CodeUsed;

    /// <summary><c>mmenu4</c>: before the coins of a redeemed promo code.</summary>
    public required string CodeRedeemed;

    /// <summary><c>rmanager</c>: before the rank label of a rank-up.</summary>
    public required string RankUp;

    /// <summary>The sale note: "Storm has sold for 350".</summary>
    public string Sold(string? name, int cost) => name + SoldFor + DecimalText.Of(cost);

    /// <summary>The coin note of the coin case: "You have got 500".</summary>
    public string GotCoins(int coins) => Got + DecimalText.Of(coins);

    /// <summary>The promo note: "Congratulations! ... + 2000".</summary>
    public string Redeemed(int money) => CodeRedeemed + DecimalText.Of(money);

    /// <summary>The rank-up note: the text, the rank label as shown ("Level 7"), "!".</summary>
    public string RankedUp(string? rankLabel) => RankUp + rankLabel + "!";

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() => [NotEnoughCoins, SoldFor, Got, NoGamesService, NoSuchCode, CodeUsed, CodeRedeemed, RankUp];
}
