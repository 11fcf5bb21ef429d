/*
 * Checks the note texts and card words straight from their tables, with no game running. Notes
 * picks the table of a language, whose methods join fixed text with a name, a price or an amount.
 * Spaces and punctuation belong to the fixed text, so the expected strings are compared character
 * by character.
 */
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Tests.I18n;

public sealed class NoteTextTests
{
    private static NoteTexts Notes(GameLanguage lang) => TextTables.For(lang).Notes;

    [Fact]
    public void Sale_note_is_name_sold_for_text_and_price() =>
        Assert.Equal("Storm has sold for 350", Notes(GameLanguage.English).Sold("Storm", 350));

    /// <summary>
    /// The sign and any space before the number come from the table: English ends in "+ ", while
    /// French and Japanese end in "+". A space added by the code would break the last two.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, "Congratulations! You have successfully used your promotional code! + 2000")]
    [InlineData(GameLanguage.French, "Félicitations!Vous avez utilisé votre code promotionnel avec succès!+2000")]
    [InlineData(GameLanguage.Japanese, "「おめでとうございます。プロモーションコードの使用に成功しました。+2000")]
    public void Promo_note_puts_the_coins_straight_after_the_text(GameLanguage lang, string expected) =>
        Assert.Equal(expected, Notes(lang).Redeemed(2000));

    /// <summary>
    /// The caller's rank text is placed unchanged, and the sentence adds the closing exclamation
    /// mark.
    /// </summary>
    [Fact]
    public void Rank_note_keeps_the_rank_label_untranslated() =>
        Assert.Equal("Поздравляем! Ваш ранг повысился! Level 7!", Notes(GameLanguage.Russian).RankedUp("Level 7"));

    /// <summary>
    /// The spaces on both sides belong to the text, since Sold puts the name and the price directly
    /// against it.
    /// </summary>
    [Fact]
    public void Spanish_and_Portuguese_share_the_sold_for_text()
    {
        Assert.Equal(" vendido por ", Notes(GameLanguage.Spanish).SoldFor);
        Assert.Equal(" vendido por ", Notes(GameLanguage.Portuguese).SoldFor);
    }

    [Theory]
    [InlineData(GameLanguage.English, "You have not enough coins!", "You have got ", "No connection to Google Play Services")]
    [InlineData(GameLanguage.Russian, "У вас нехватает монет!", "Вы получили ", "Отсутствует подключение к Google Play Services")]
    [InlineData(GameLanguage.German, "Sie haben nicht genug Münzen!", "Sie erhalten ", "Keine Verbindung zu den Google Play-Diensten")]
    [InlineData(GameLanguage.Spanish, "¡No tiene suficientes monedas!", "Ha obtenido ", "Sin conexión a los servicios de Google Play")]
    public void Fixed_notes_read_as_written(GameLanguage lang, string noCoins, string got, string noService)
    {
        var n = Notes(lang);
        Assert.Equal(noCoins, n.NotEnoughCoins);
        // The text keeps its trailing space, so "You have got " and 500 give "You have got 500".
        Assert.Equal(got + "500", n.GotCoins(500));
        Assert.Equal(noService, n.NoGamesService);
    }

    [Fact]
    public void The_service_name_stays_in_Latin_letters_where_it_is_not_translated()
    {
        // German and Spanish are not in this list because they translate part of the name, as the
        // rows of the test above show.
        foreach (var lang in new[] { GameLanguage.Russian, GameLanguage.Chinese, GameLanguage.Korean, GameLanguage.Japanese, GameLanguage.Portuguese })
            Assert.Contains("Google Play Services", Notes(lang).NoGamesService);
    }

    /// <summary>
    /// English has no row: its texts would be compared with themselves and the test would fail.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Russian)]
    [InlineData(GameLanguage.Chinese)]
    [InlineData(GameLanguage.Korean)]
    [InlineData(GameLanguage.Japanese)]
    [InlineData(GameLanguage.German)]
    [InlineData(GameLanguage.French)]
    [InlineData(GameLanguage.Spanish)]
    [InlineData(GameLanguage.Portuguese)]
    public void The_card_words_of_our_own_read_in_the_players_language(GameLanguage lang)
    {
        // CardTexts is asked by stored language name, not by enum value, so both names are looked
        // up first.
        string name = LanguageRule.StoredName(lang), english = LanguageRule.StoredName(GameLanguage.English);
        string[] own = [CardTexts.ConfirmSellCaption(name), CardTexts.NothingToExchange(name)];
        string[] inEnglish = [CardTexts.ConfirmSellCaption(english), CardTexts.NothingToExchange(english)];

        // Texts are compared by position, so both arrays must list the same captions in the same
        // order.
        for (int i = 0; i < own.Length; i++) Assert.NotEqual(inEnglish[i], own[i]);
        // Japanese is written with kana beside its kanji; a text of kanji alone is Chinese.
        if (lang == GameLanguage.Japanese)
            Assert.All(own, text => Assert.Contains(text, c => c is >= '\u3040' and <= '\u30FF'));
    }
}
