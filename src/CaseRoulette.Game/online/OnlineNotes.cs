using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The notes of the online part in the nine languages: no connection on reconnect, no such promo
/// code (the note table's text), and the two notes that hand the connect button back after a failed save fetch or a
/// sign-in without an e-mail address.
/// </summary>
public static class OnlineNotes
{
    private static readonly Dictionary<GameLanguage, string> NoConnectionTexts = new()
    {
        [GameLanguage.English] = "No connection to Internet",
        [GameLanguage.Russian] = "Отсутствует подключение к Интернету",
        [GameLanguage.Chinese] = "没有连接到 Internet",
        [GameLanguage.Korean] = "에 연결 없음 Internet",
        [GameLanguage.Japanese] = "関係無しへの Internet",
        [GameLanguage.German] = "Keine Verbindung zu den Internet",
        [GameLanguage.French] = "Pas de connexion aux Internet",
        [GameLanguage.Spanish] = "Sin conexión a los servicios de Internet",
        [GameLanguage.Portuguese] = "Nenhuma conexão com o Internet",
    };

    private static readonly Dictionary<GameLanguage, string> FetchFailedTexts = new()
    {
        [GameLanguage.English] = "Your progress could not be loaded. Check your internet connection and press Connect again.",
        [GameLanguage.Russian] = "Не удалось загрузить ваш прогресс. Проверьте Интернет-подключение и снова нажмите «Подключиться».",
        [GameLanguage.Chinese] = "无法加载您的进度。请检查网络连接，然后再次点击“连接”。",
        [GameLanguage.Korean] = "진행 상황을 불러오지 못했습니다. 인터넷 연결을 확인하고 다시 연결을 누르세요.",
        [GameLanguage.Japanese] = "進行状況を読み込めませんでした。インターネット接続を確認して、もう一度「接続」を押してください。",
        [GameLanguage.German] = "Dein Fortschritt konnte nicht geladen werden. Prüfe deine Internetverbindung und tippe erneut auf Verbinden.",
        [GameLanguage.French] = "Votre progression n'a pas pu être chargée. Vérifiez votre connexion Internet et appuyez à nouveau sur Se connecter.",
        [GameLanguage.Spanish] = "No se pudo cargar tu progreso. Comprueba tu conexión a Internet y vuelve a pulsar Conectar.",
        [GameLanguage.Portuguese] = "Não foi possível carregar o seu progresso. Verifique a sua ligação à Internet e toque novamente em Conectar.",
    };

    private static readonly Dictionary<GameLanguage, string> NoEmailTexts = new()
    {
        [GameLanguage.English] = "This account gave no e-mail address. Press Connect and choose another account.",
        [GameLanguage.Russian] = "Этот аккаунт не сообщил адрес электронной почты. Нажмите «Подключиться» и выберите другой аккаунт.",
        [GameLanguage.Chinese] = "此账户未提供电子邮件地址。请点击“连接”并选择其他账户。",
        [GameLanguage.Korean] = "이 계정은 이메일 주소를 제공하지 않았습니다. 연결을 누르고 다른 계정을 선택하세요.",
        [GameLanguage.Japanese] = "このアカウントからメールアドレスを取得できませんでした。「接続」を押して別のアカウントを選んでください。",
        [GameLanguage.German] = "Dieses Konto hat keine E-Mail-Adresse geliefert. Tippe auf Verbinden und wähle ein anderes Konto.",
        [GameLanguage.French] = "Ce compte n'a fourni aucune adresse e-mail. Appuyez sur Se connecter et choisissez un autre compte.",
        [GameLanguage.Spanish] = "Esta cuenta no dio ninguna dirección de correo. Pulsa Conectar y elige otra cuenta.",
        [GameLanguage.Portuguese] = "Esta conta não forneceu um endereço de e-mail. Toque em Conectar e escolha outra conta.",
    };

    /// <summary>"No connection to Internet" in the player's language.</summary>
    public static string NoConnection(Scene scene) => NoConnectionTexts[Language(scene)];

    /// <summary>"There is no such promotional code." in the player's language, from the note table.</summary>
    public static string NoSuchCode(Scene scene) => TextTables.For(Language(scene)).Notes.NoSuchCode;

    /// <summary>The note shown with the connect button after a failed save fetch.</summary>
    public static string FetchFailed(Scene scene) => FetchFailedTexts[Language(scene)];

    /// <summary>The note shown with the connect button after a sign-in without an e-mail address.</summary>
    public static string NoEmail(Scene scene) => NoEmailTexts[Language(scene)];

    /// <summary>Every text of the tables here, for the font's glyph preload.</summary>
    public static IEnumerable<string> All() => [.. NoConnectionTexts.Values, .. FetchFailedTexts.Values, .. NoEmailTexts.Values];

    private static GameLanguage Language(Scene scene) => LanguageRule.Of(scene.Prefs, scene.Platform);
}
