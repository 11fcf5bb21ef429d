using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The notes of the online part in the nine languages: no connection on reconnect, no such promo
/// code, and the two notes that hand the connect button back after a failed save fetch or a
/// sign-in without an e-mail address.
/// </summary>
public static class OnlineNotes
{
    private static readonly string[] Languages = ["English", "Russian", "Chinese", "Korean", "Japanese", "German", "French", "Spanish", "Portuguese"];

    private static readonly Dictionary<string, string> NoConnectionTexts = new(StringComparer.Ordinal)
    {
        ["English"] = "No connection to Internet",
        ["Russian"] = "Отсутствует подключение к Интернету",
        ["Chinese"] = "没有连接到 Internet",
        ["Korean"] = "에 연결 없음 Internet",
        ["Japanese"] = "関係無しへの Internet",
        ["German"] = "Keine Verbindung zu den Internet",
        ["French"] = "Pas de connexion aux Internet",
        ["Spanish"] = "Sin conexión a los servicios de Internet",
        ["Portuguese"] = "Nenhuma conexão com o Internet",
    };

    private static readonly Dictionary<string, string> NoSuchCodeTexts = new(StringComparer.Ordinal)
    {
        ["English"] = "There is no such promotional code.",
        ["Russian"] = "Такого промокода не существует",
        ["German"] = "Es gibt keinen solchen Werbecode.",
        ["French"] = "Il n'y a pas de tel code promotionnel.",
        ["Spanish"] = "No existe tal código promocional.",
        ["Portuguese"] = "Não existe tal código promocional.",
        ["Chinese"] = "没有这样的促销代码。",
        ["Japanese"] = "そのようなプロモーションコードはありません。",
        ["Korean"] = "그러한 프로모션 코드는 없습니다.",
    };

    private static readonly Dictionary<string, string> FetchFailedTexts = new(StringComparer.Ordinal)
    {
        ["English"] = "Your progress could not be loaded. Check your internet connection and press Connect again.",
        ["Russian"] = "Не удалось загрузить ваш прогресс. Проверьте Интернет-подключение и снова нажмите «Подключиться».",
        ["Chinese"] = "无法加载您的进度。请检查网络连接，然后再次点击“连接”。",
        ["Korean"] = "진행 상황을 불러오지 못했습니다. 인터넷 연결을 확인하고 다시 연결을 누르세요.",
        ["Japanese"] = "進行状況を読み込めませんでした。インターネット接続を確認して、もう一度「接続」を押してください。",
        ["German"] = "Dein Fortschritt konnte nicht geladen werden. Prüfe deine Internetverbindung und tippe erneut auf Verbinden.",
        ["French"] = "Votre progression n'a pas pu être chargée. Vérifiez votre connexion Internet et appuyez à nouveau sur Se connecter.",
        ["Spanish"] = "No se pudo cargar tu progreso. Comprueba tu conexión a Internet y vuelve a pulsar Conectar.",
        ["Portuguese"] = "Não foi possível carregar o seu progresso. Verifique a sua ligação à Internet e toque novamente em Conectar.",
    };

    private static readonly Dictionary<string, string> NoEmailTexts = new(StringComparer.Ordinal)
    {
        ["English"] = "This account gave no e-mail address. Press Connect and choose another account.",
        ["Russian"] = "Этот аккаунт не сообщил адрес электронной почты. Нажмите «Подключиться» и выберите другой аккаунт.",
        ["Chinese"] = "此账户未提供电子邮件地址。请点击“连接”并选择其他账户。",
        ["Korean"] = "이 계정은 이메일 주소를 제공하지 않았습니다. 연결을 누르고 다른 계정을 선택하세요.",
        ["Japanese"] = "このアカウントからメールアドレスを取得できませんでした。「接続」を押して別のアカウントを選んでください。",
        ["German"] = "Dieses Konto hat keine E-Mail-Adresse geliefert. Tippe auf Verbinden und wähle ein anderes Konto.",
        ["French"] = "Ce compte n'a fourni aucune adresse e-mail. Appuyez sur Se connecter et choisissez un autre compte.",
        ["Spanish"] = "Esta cuenta no dio ninguna dirección de correo. Pulsa Conectar y elige otra cuenta.",
        ["Portuguese"] = "Esta conta não forneceu um endereço de e-mail. Toque em Conectar e escolha outra conta.",
    };

    /// <summary>"No connection to Internet" in the player's language.</summary>
    public static string NoConnection(Scene scene) => NoConnectionTexts[Language(scene)];

    /// <summary>"There is no such promotional code." in the player's language.</summary>
    public static string NoSuchCode(Scene scene) => NoSuchCodeTexts[Language(scene)];

    /// <summary>The note shown with the connect button after a failed save fetch.</summary>
    public static string FetchFailed(Scene scene) => FetchFailedTexts[Language(scene)];

    /// <summary>The note shown with the connect button after a sign-in without an e-mail address.</summary>
    public static string NoEmail(Scene scene) => NoEmailTexts[Language(scene)];

    /// <summary>The stored language when it is one of the nine, else the system language when it is, else English.</summary>
    public static string Language(Scene scene)
    {
        string stored = scene.Prefs.GetString("Language");
        if (Languages.Contains(stored, StringComparer.Ordinal)) return stored;
        // Only a plain "Chinese" report matches; simplified and traditional Chinese fall to English.
        string system = scene.Platform.SystemLanguage;
        return Languages.Contains(system, StringComparer.Ordinal) ? system : "English";
    }
}
