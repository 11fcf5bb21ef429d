using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The notes of the online part in the nine languages: no connection on reconnect, no such promo
/// code (the note table's text), a promo code that could not be checked, the three notes that hand the connect button back after a failed
/// sign-in, a failed save fetch or a sign-in without an e-mail address, and the lines of the account chooser.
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

    private static readonly Dictionary<GameLanguage, string> PromoFailedTexts = new()
    {
        [GameLanguage.English] = "The promotional code could not be checked. Check your internet connection and try again.",
        [GameLanguage.Russian] = "Не удалось проверить промокод. Проверьте Интернет-подключение и попробуйте снова.",
        [GameLanguage.Chinese] = "无法验证促销代码。请检查网络连接后重试。",
        [GameLanguage.Korean] = "프로모션 코드를 확인하지 못했습니다. 인터넷 연결을 확인하고 다시 시도하세요.",
        [GameLanguage.Japanese] = "プロモーションコードを確認できませんでした。インターネット接続を確認して、もう一度お試しください。",
        [GameLanguage.German] = "Der Werbecode konnte nicht geprüft werden. Prüfe deine Internetverbindung und versuche es erneut.",
        [GameLanguage.French] = "Le code promotionnel n'a pas pu être vérifié. Vérifiez votre connexion Internet et réessayez.",
        [GameLanguage.Spanish] = "No se pudo comprobar el código promocional. Comprueba tu conexión a Internet y vuelve a intentarlo.",
        [GameLanguage.Portuguese] = "Não foi possível verificar o código promocional. Verifique a sua ligação à Internet e tente novamente.",
    };

    private static readonly Dictionary<GameLanguage, string> SignInFailedTexts = new()
    {
        [GameLanguage.English] = "Signing in failed. Check your internet connection and press Connect again.",
        [GameLanguage.Russian] = "Не удалось войти. Проверьте Интернет-подключение и снова нажмите «Подключиться».",
        [GameLanguage.Chinese] = "登录失败。请检查网络连接，然后再次点击“连接”。",
        [GameLanguage.Korean] = "로그인하지 못했습니다. 인터넷 연결을 확인하고 다시 연결을 누르세요.",
        [GameLanguage.Japanese] = "サインインできませんでした。インターネット接続を確認して、もう一度「接続」を押してください。",
        [GameLanguage.German] = "Die Anmeldung ist fehlgeschlagen. Prüfe deine Internetverbindung und tippe erneut auf Verbinden.",
        [GameLanguage.French] = "La connexion a échoué. Vérifiez votre connexion Internet et appuyez à nouveau sur Se connecter.",
        [GameLanguage.Spanish] = "No se pudo iniciar sesión. Comprueba tu conexión a Internet y vuelve a pulsar Conectar.",
        [GameLanguage.Portuguese] = "Não foi possível entrar. Verifique a sua ligação à Internet e toque novamente em Conectar.",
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

    // Our own: what the account chooser says when the typed account cannot be used, and the lines of its browser sign-in.
    private static readonly Dictionary<GameLanguage, string> BadEmailTexts = new()
    {
        [GameLanguage.English] = "Enter an e-mail address such as name@example.com.",
        [GameLanguage.Russian] = "Введите адрес электронной почты, например name@example.com.",
        [GameLanguage.Chinese] = "请输入电子邮件地址，例如 name@example.com。",
        [GameLanguage.Korean] = "name@example.com 같은 이메일 주소를 입력하세요.",
        [GameLanguage.Japanese] = "name@example.com のようなメールアドレスを入力してください。",
        [GameLanguage.German] = "Gib eine E-Mail-Adresse wie name@example.com ein.",
        [GameLanguage.French] = "Saisissez une adresse e-mail telle que name@example.com.",
        [GameLanguage.Spanish] = "Escribe una dirección de correo como name@example.com.",
        [GameLanguage.Portuguese] = "Digite um endereço de e-mail como name@example.com.",
    };

    private static readonly Dictionary<GameLanguage, string> BadNameTexts = new()
    {
        [GameLanguage.English] = "Enter a display name of 1 to {0} characters.",
        [GameLanguage.Russian] = "Введите отображаемое имя длиной от 1 до {0} символов.",
        [GameLanguage.Chinese] = "请输入 1 到 {0} 个字符的显示名称。",
        [GameLanguage.Korean] = "1~{0}자의 표시 이름을 입력하세요.",
        [GameLanguage.Japanese] = "1～{0} 文字の表示名を入力してください。",
        [GameLanguage.German] = "Gib einen Anzeigenamen mit 1 bis {0} Zeichen ein.",
        [GameLanguage.French] = "Saisissez un nom affiché de 1 à {0} caractères.",
        [GameLanguage.Spanish] = "Escribe un nombre visible de 1 a {0} caracteres.",
        [GameLanguage.Portuguese] = "Digite um nome de exibição de 1 a {0} caracteres.",
    };

    private static readonly Dictionary<GameLanguage, string> OpenAddressTexts = new()
    {
        [GameLanguage.English] = "Open this address in a browser, sign in there and enter the code:",
        [GameLanguage.Russian] = "Откройте этот адрес в браузере, войдите там и введите код:",
        [GameLanguage.Chinese] = "请在浏览器中打开此地址，登录后输入以下代码：",
        [GameLanguage.Korean] = "브라우저에서 이 주소를 열고 로그인한 뒤 코드를 입력하세요:",
        [GameLanguage.Japanese] = "ブラウザーでこのアドレスを開き、サインインしてコードを入力してください：",
        [GameLanguage.German] = "Öffne diese Adresse in einem Browser, melde dich dort an und gib den Code ein:",
        [GameLanguage.French] = "Ouvrez cette adresse dans un navigateur, connectez-vous et saisissez le code :",
        [GameLanguage.Spanish] = "Abre esta dirección en un navegador, inicia sesión allí y escribe el código:",
        [GameLanguage.Portuguese] = "Abra este endereço num navegador, entre lá e digite o código:",
    };

    private static readonly Dictionary<GameLanguage, string> WaitingTexts = new()
    {
        [GameLanguage.English] = "Waiting for the sign-in...",
        [GameLanguage.Russian] = "Ожидание входа...",
        [GameLanguage.Chinese] = "正在等待登录……",
        [GameLanguage.Korean] = "로그인을 기다리는 중...",
        [GameLanguage.Japanese] = "サインインを待っています…",
        [GameLanguage.German] = "Warte auf die Anmeldung...",
        [GameLanguage.French] = "En attente de la connexion...",
        [GameLanguage.Spanish] = "Esperando el inicio de sesión...",
        [GameLanguage.Portuguese] = "Aguardando o início de sessão...",
    };

    /// <summary>"No connection to Internet" in the player's language.</summary>
    public static string NoConnection(Scene scene) => NoConnectionTexts[LanguageRule.Of(scene)];

    /// <summary>"There is no such promotional code." in the player's language, from the note table.</summary>
    public static string NoSuchCode(Scene scene) => TextTables.For(LanguageRule.Of(scene)).Notes.NoSuchCode;

    /// <summary>The note shown with the connect button after a failed save fetch.</summary>
    public static string FetchFailed(Scene scene) => FetchFailedTexts[LanguageRule.Of(scene)];

    /// <summary>The note shown with the connect button after a sign-in that failed.</summary>
    public static string SignInFailed(Scene scene) => SignInFailedTexts[LanguageRule.Of(scene)];

    /// <summary>The note shown when a promo slot query failed and the code could not be checked.</summary>
    public static string PromoFailed(Scene scene) => PromoFailedTexts[LanguageRule.Of(scene)];

    /// <summary>The note shown with the connect button after a sign-in without an e-mail address.</summary>
    public static string NoEmail(Scene scene) => NoEmailTexts[LanguageRule.Of(scene)];

    /// <summary>The chooser's line for an address it cannot use.</summary>
    public static string BadEmail(Scene scene) => BadEmailTexts[LanguageRule.Of(scene)];

    /// <summary>The chooser's line for a display name it cannot use; names are 1 to <paramref name="longest"/> characters.</summary>
    public static string BadName(Scene scene, int longest) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, BadNameTexts[LanguageRule.Of(scene)], longest);

    /// <summary>The hint over the address of a browser sign-in.</summary>
    public static string OpenAddress(GameLanguage language) => OpenAddressTexts[language];

    /// <summary>The line under the code of a browser sign-in.</summary>
    public static string Waiting(GameLanguage language) => WaitingTexts[language];

    /// <summary>Every text of the tables here, for the font's glyph preload.</summary>
    public static IEnumerable<string> All() =>
    [
        .. NoConnectionTexts.Values, .. FetchFailedTexts.Values, .. PromoFailedTexts.Values, .. SignInFailedTexts.Values, .. NoEmailTexts.Values, .. BadEmailTexts.Values, .. BadNameTexts.Values,
        .. OpenAddressTexts.Values, .. WaitingTexts.Values,
    ];
}
