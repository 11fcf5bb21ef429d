/*
 * Walks one player through sign-in and on to the contract tab, once for each row of language data,
 * and compares the texts on screen. The code page is checked against the game's own text tables,
 * while the complaints and the caption are checked against fragments written out in the rows. The
 * order matters: the code page is cancelled before the account form is used, and the form must
 * accept an account before the inventory and contract can be opened.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>
/// A player whose system speaks one of the nine languages reads the account chooser's complaints and the
/// contract's caption in that language, with the quality names the rest of the game shows.
/// </summary>
public sealed class ChooserAndContractTextTests
{
    [Theory]
    [InlineData("English", "Enter an e-mail address", "Enter a display name of 1 to 64", "quality: Usual, Basic and Professional")]
    [InlineData("Russian", "Введите адрес электронной почты", "от 1 до 64 символов", "качество: Обычное, Базовое и Профессиональное")]
    [InlineData("Chinese", "请输入电子邮件地址", "1 到 64 个字符", "品质：常见、基础 和 专业")]
    [InlineData("Korean", "이메일 주소를 입력하세요", "1~64자", "품질: 일반, 기본, 전문")]
    [InlineData("Japanese", "メールアドレスを入力してください", "1～64 文字", "品質：ノーマル・ベーシック・プロフェッショナル")]
    [InlineData("German", "Gib eine E-Mail-Adresse", "mit 1 bis 64 Zeichen", "Qualität: Gewöhnlich, Basis und Professionell")]
    [InlineData("French", "Saisissez une adresse e-mail", "de 1 à 64 caractères", "qualité : Courant, De base et Professionnel")]
    [InlineData("Spanish", "Escribe una dirección de correo", "de 1 a 64 caracteres", "calidad: Común, Básico y Profesional")]
    [InlineData("Portuguese", "Digite um endereço de e-mail", "de 1 a 64 caracteres", "qualidade: Comum, Básico e Profissional")]
    public async Task Chooser_complaints_and_the_contract_caption_speak_the_players_language(
        string language, string badEmail, string badName, string qualities)
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link(), systemLanguage: language);

        // The row's language serves both as the system language and as the enum name, so a row
        // whose name has no enum member throws here.
        var lang = Enum.Parse<GameLanguage>(language);

        // A browser sign-in shows its address and code; the player gives up on it and connects again.
        game.Connect();
        // Shows the page directly with made-up values, so no real browser sign-in has to be
        // started. The empty callback means that cancelling has nothing further to do.
        game.Chooser.ShowCode(new DeviceSignIn("device", "ABCD-EFGH", "https://sign-in.example.org/device", TimeSpan.FromSeconds(5)), () => { });
        game.Frames(1);
        Assert.Equal(OnlineNotes.OpenAddress(lang), Label(game, "CodePage/Hint"));
        Assert.Equal(OnlineNotes.Waiting(lang), Label(game, "CodePage/Waiting"));
        Assert.Equal(TextTables.For(lang).Scene.Cancel, Label(game, "CodePage/CancelCode/Text"));
        game.Chooser.CancelCode();

        game.Connect();
        // The name is valid here and only the address is wrong. The next attempt turns this round
        // with a blank name, so each complaint is caused by one field alone.
        game.ChooseAnother("not an address", "Ann");
        Assert.Contains(badEmail, game.Chooser.FormNote.Value);
        game.ChooseAnother("ann@example.org", " ");
        Assert.Contains(badName, game.Chooser.FormNote.Value);

        game.ChooseAnother("ann@example.org", "Ann");
        game.UntilLoaded();
        OnlineGame.Click(game.Menu.inventim.GameObject.Parent!);
        OnlineGame.Click(game.Menu.ContrAct.GameObject);
        game.Frames(2);
        var caption = game.Menu.contrpan.FindChild("selectioncaption")!.GetComponent<Text>()!.Value;
        // The caption can be found even in a hidden panel, so the test first makes sure that the
        // tab is really open.
        Assert.True(game.Menu.contrpan.ActiveInHierarchy, "the contract tab did not open");
        Assert.Contains(qualities, caption);
        Assert.DoesNotContain("aqua", caption);
    }

    /// <summary>
    /// Paths are given relative to the chooser's card. A wrong path or an object without a text
    /// ends in a null reference and so fails the test.
    /// </summary>
    private static string Label(OnlineGame game, string path) => game.Chooser.GameObject.FindChild("Card/" + path)!.GetComponent<Text>()!.Value;
}
