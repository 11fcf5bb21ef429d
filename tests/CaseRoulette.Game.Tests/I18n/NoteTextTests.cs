/*
 * Pins the wording of the short notes the game shows, such as for a sale, a redeemed code, a rank
 * rise or missing coins. Each test fetches the notes of one language through TextTables and
 * compares whole strings, so a changed space or punctuation mark fails. No game is started and the
 * tests share no state.
 */
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Tests.I18n;

public sealed class NoteTextTests
{
    private static NoteTexts Notes(GameLanguage lang) => TextTables.For(lang).Notes;

    /// <summary>
    /// The note is the name, the SoldFor text and the price joined in that order, so the spaces
    /// around the words must come from SoldFor itself.
    /// </summary>
    [Fact]
    public void Sale_note_is_name_sold_for_text_and_price() =>
        Assert.Equal("Storm has sold for 350", Notes(GameLanguage.English).Sold("Storm", 350));

    /// <summary>
    /// The number follows the text with nothing put between them: the English text ends in "+ " and
    /// gives "+ 2000", while the French one ends in "+" and gives "+2000".
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, "Congratulations! You have successfully used your promotional code! + 2000")]
    [InlineData(GameLanguage.French, "Félicitations!Vous avez utilisé votre code promotionnel avec succès!+2000")]
    [InlineData(GameLanguage.Japanese, "「おめでとうございます。プロモーションコードの使用に成功しました。+2000")]
    public void Promo_note_puts_the_coins_straight_after_the_text(GameLanguage lang, string expected) =>
        Assert.Equal(expected, Notes(lang).Redeemed(2000));

    [Fact]
    public void Rank_note_keeps_the_rank_label_untranslated() =>
        Assert.Equal("Поздравляем! Ваш ранг повысился! Level 7!", Notes(GameLanguage.Russian).RankedUp("Level 7"));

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
        Assert.Equal(got + "500", n.GotCoins(500));
        Assert.Equal(noService, n.NoGamesService);
    }

    /// <summary>
    /// German and Spanish are left out because their notes translate the service name, as the rows
    /// of the test above show.
    /// </summary>
    [Fact]
    public void The_service_name_stays_in_Latin_letters_where_it_is_not_translated()
    {
        foreach (var lang in new[] { GameLanguage.Russian, GameLanguage.Chinese, GameLanguage.Korean, GameLanguage.Japanese, GameLanguage.Portuguese })
            Assert.Contains("Google Play Services", Notes(lang).NoGamesService);
    }
}
