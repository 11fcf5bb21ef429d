/*
 * Checks the text tables of the nine languages, both by exact quotes and by sweeps over
 * TextTables.All. The quotes pin a few labels per language, including letters that look Latin but
 * are not. The sweeps look for blank texts and for English texts left in another language's table.
 * A new language therefore meets the sweeps as soon as it is in TextTables.All, but needs its own
 * row to have its labels quoted.
 */
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Tests.I18n;

public sealed class TextTableTests
{
    [Theory]
    [InlineData(GameLanguage.English, "English", "English", "Language", "Show All", "Ok", "Сhange the account", "Save")]
    [InlineData(GameLanguage.Russian, "Русский", "Русский", "Язык", "Показать все", "Ок", "Сменить аккаунт", "Сохранить")]
    [InlineData(GameLanguage.Chinese, "中国", "中国", "语言:", "显示全部", "约", "Сhange the account", "保存")]
    [InlineData(GameLanguage.Korean, "한국어", "한국어", "언어:", "모두 보이기", "확인", "Сhange the account", "저장")]
    [InlineData(GameLanguage.Japanese, "日本語", "日本語", "言語", "すべて表示", "わかりました", "Сhange the account", "慊つｷﾂ。")]
    [InlineData(GameLanguage.German, "Deutsch", "Deutsch", "Sprache", "Alles zeigen", "Оk", "Сhange the account", "Speichern")]
    [InlineData(GameLanguage.French, "Le français", "Le français", "Langue", "Montrer tout", "Оk", "Сhange the account", "Enregistrer")]
    [InlineData(GameLanguage.Spanish, "Espanhol", "Español", "Idioma", "Mostrar todo", "Оk", "Сhange the account", "Guardar")]
    [InlineData(GameLanguage.Portuguese, "Português", "Português", "Idioma", "Mostrar tudo", "Ok", "Сhange the account", "Salvar")]
    public void Tables_keep_their_quoted_texts(GameLanguage lang, string dropcur, string refreshed, string language, string showAll, string ok, string changeacc, string save)
    {
        var t = TextTables.For(lang);
        Assert.Equal(lang, t.Language);
        Assert.Equal(dropcur, t.Labels.DisplayName);
        // RefreshName is checked apart from DisplayName because the two differ in Spanish:
        // "Espanhol" against "Español".
        Assert.Equal(refreshed, t.RefreshName);
        Assert.Equal(language, t.Labels.Language);
        Assert.Equal(showAll, t.Labels.ShowAll);
        Assert.Equal(ok, t.Labels.Ok);
        Assert.Equal(changeacc, t.Labels.ChangeAccount);
        Assert.Equal(save, t.Labels.Save);
        Assert.Equal(lang == GameLanguage.Russian ? "Другие игры от Drevkarn" : "Drevkarn another games", t.OtherGames);
    }

    [Fact]
    public void Look_alike_letters_are_Cyrillic()
    {
        // U+0421 looks like a Latin C but compares as a different character, so retyping this
        // label on a Latin keyboard breaks the quoted rows.
        foreach (var t in TextTables.All.Where(t => t.Language != GameLanguage.Russian))
            Assert.Equal('\u0421', t.Labels.ChangeAccount[0]);
        // The same holds for the capital O here, which is U+041E, whereas the English label
        // checked next is in Latin letters.
        foreach (var lang in new[] { GameLanguage.German, GameLanguage.French, GameLanguage.Spanish })
            Assert.Equal("\u041Ek", TextTables.For(lang).Labels.Ok);
        Assert.Equal("Ok", TextTables.For(GameLanguage.English).Labels.Ok);
        Assert.Equal(5, TextTables.For(GameLanguage.Japanese).Labels.Save.Length);
    }

    [Fact]
    public void Every_table_has_every_text()
    {
        foreach (var t in TextTables.All)
            Assert.All(t.All(), text => Assert.False(string.IsNullOrWhiteSpace(text), $"{t.Language} has an empty text"));
    }

    [Fact]
    public void Translated_labels_differ_from_the_English_ones()
    {
        // Texts that read the same in English and in some other language.
        string[] sameEverywhere = ["Сhange the account", "Ok", "Shop", "Code", "No", "Collection", "Total"];
        var english = TextTables.For(GameLanguage.English);
        // Labels come first and scene texts second, the same order as for the other languages
        // below, because texts are matched by index alone.
        var englishLabels = english.Labels.All().Concat(english.Scene.All()).ToList();
        foreach (var t in TextTables.All.Where(t => t.Language is not (GameLanguage.English)))
        {
            var own = t.Labels.All().Concat(t.Scene.All()).ToList();
            // The index is used in both lists, so All() has to yield its texts in the same order
            // and number for each language. The exemption looks at the English text: where that is
            // "Shop", the position is skipped whatever the other language says.
            for (int i = 0; i < own.Count; i++)
                if (!sameEverywhere.Contains(englishLabels[i]))
                    Assert.True(own[i] != englishLabels[i], $"{t.Language} shows the English text \"{own[i]}\"");
        }
    }
}
