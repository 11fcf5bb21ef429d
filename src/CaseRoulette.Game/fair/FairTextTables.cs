/*
 * Holds the words of the fairness card and of the drop panel's line, and hands out one language's
 * set at a time. FairBuilder's bound captions and FairDraw's run-time lines both ask For when they
 * need a text, so the current language is not kept here. AllTexts flattens the sets into one list
 * for the glyph preload, which FairBuilder starts before it makes the button or the card. It adds
 * the hex digits and the ellipsis because nonces and shortened commitments are filled in at run
 * time and stand in no table.
 */
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Fair;

/// <summary>The nine tables of <see cref="FairTexts"/>, in the order of <see cref="GameLanguage"/>.</summary>
public static class FairTextTables
{
    /// <summary>
    /// The position in this array is the only link between a table and its language: the comments
    /// above the entries are not checked by anything. English is at index 0 and Portuguese at 8, so
    /// a GameLanguage value of 5 gets the German table. Moving an entry, or inserting one in the
    /// middle, shifts the languages after it without a compile error; a new language needs its
    /// table at the index equal to its enum value. The array is built once, when the class is first
    /// used.
    /// </summary>
    private static readonly FairTexts[] Tables =
    [
        // English
        new()
        {
            // Numbered places are filled by string.Format in FairDraw and must keep their meaning
            // in each language, though their order in the sentence is free. NextNonce takes the
            // nonce; DropLine takes the Pending word, the shortened commitment, the client seed
            // and the nonce as 0 to 3; AllVerified and MismatchNote take a count. A place left out
            // silently loses its value, and an index past the arguments, such as {4} in DropLine,
            // throws a FormatException when the line is shown. BadClientSeed spells its limits out
            // as plain words, so a changed client seed rule must be carried into each table by
            // hand.
            Fairness = "Fairness", Commitment = "Commitment", ClientSeed = "Client seed", NextNonce = "Next nonce: {0}",
            Rotate = "Rotate", Close = "Close", Pending = "verifiable", Verified = "verified", Mismatch = "MISMATCH",
            Unverified = "unverified", DropLine = "{0} · commitment {1} · client seed {2} · nonce {3}",
            UnverifiedLine = "unverified: drawn without the fairness service", AllVerified = "{0} openings verified",
            MismatchNote = "MISMATCH! {0} openings do not match the revealed seed",
            Offline = "No fairness service: openings are unverified", Rotating = "Revealing...",
            BadClientSeed = "A client seed has 1 to 64 characters",
        },
        // Russian
        new()
        {
            Fairness = "Честность", Commitment = "Обязательство", ClientSeed = "Сид игрока", NextNonce = "Следующий номер: {0}",
            Rotate = "Сменить сид", Close = "Закрыть", Pending = "проверяемо", Verified = "проверено", Mismatch = "НЕСОВПАДЕНИЕ",
            Unverified = "не проверено", DropLine = "{0} · обязательство {1} · сид игрока {2} · номер {3}",
            UnverifiedLine = "не проверено: выпало без службы честности", AllVerified = "Проверено открытий: {0}",
            MismatchNote = "НЕСОВПАДЕНИЕ! Открытий не сходится с раскрытым сидом: {0}",
            Offline = "Нет службы честности: открытия не проверяются", Rotating = "Раскрываем...",
            BadClientSeed = "Сид игрока: от 1 до 64 символов",
        },
        // Chinese
        new()
        {
            Fairness = "公平性", Commitment = "承诺", ClientSeed = "客户端种子", NextNonce = "下一个序号：{0}",
            Rotate = "更换种子", Close = "关闭", Pending = "可验证", Verified = "已验证", Mismatch = "不一致",
            Unverified = "未验证", DropLine = "{0} · 承诺 {1} · 客户端种子 {2} · 序号 {3}",
            UnverifiedLine = "未验证：未使用公平性服务", AllVerified = "已验证 {0} 次开箱",
            MismatchNote = "不一致！{0} 次开箱与公开的种子不符",
            Offline = "没有公平性服务：开箱未验证", Rotating = "正在公开...",
            BadClientSeed = "客户端种子为 1 到 64 个字符",
        },
        // Korean
        new()
        {
            Fairness = "공정성", Commitment = "약정", ClientSeed = "클라이언트 시드", NextNonce = "다음 번호: {0}",
            Rotate = "시드 교체", Close = "닫기", Pending = "검증 가능", Verified = "검증됨", Mismatch = "불일치",
            Unverified = "검증 안 됨", DropLine = "{0} · 약정 {1} · 클라이언트 시드 {2} · 번호 {3}",
            UnverifiedLine = "검증 안 됨: 공정성 서비스 없이 뽑음", AllVerified = "{0}번의 개봉이 검증됨",
            MismatchNote = "불일치! {0}번의 개봉이 공개된 시드와 맞지 않습니다",
            Offline = "공정성 서비스 없음: 개봉은 검증되지 않습니다", Rotating = "공개 중...",
            BadClientSeed = "클라이언트 시드는 1~64자입니다",
        },
        // Japanese
        new()
        {
            Fairness = "公平性", Commitment = "コミットメント", ClientSeed = "クライアントシード", NextNonce = "次の番号：{0}",
            Rotate = "シード交換", Close = "閉じる", Pending = "検証可能", Verified = "検証済み", Mismatch = "不一致",
            Unverified = "未検証", DropLine = "{0} · コミットメント {1} · クライアントシード {2} · 番号 {3}",
            UnverifiedLine = "未検証：公平性サービスなしで抽選", AllVerified = "{0} 回の開封を検証しました",
            MismatchNote = "不一致！{0} 回の開封が公開されたシードと合いません",
            Offline = "公平性サービスなし：開封は未検証です", Rotating = "公開中...",
            BadClientSeed = "クライアントシードは1〜64文字です",
        },
        // German
        new()
        {
            Fairness = "Fairness", Commitment = "Zusage", ClientSeed = "Spieler-Seed", NextNonce = "Nächste Nummer: {0}",
            Rotate = "Seed wechseln", Close = "Schließen", Pending = "prüfbar", Verified = "geprüft", Mismatch = "ABWEICHUNG",
            Unverified = "ungeprüft", DropLine = "{0} · Zusage {1} · Spieler-Seed {2} · Nummer {3}",
            UnverifiedLine = "ungeprüft: ohne Fairness-Dienst gezogen", AllVerified = "{0} Öffnungen geprüft",
            MismatchNote = "ABWEICHUNG! {0} Öffnungen passen nicht zum offengelegten Seed",
            Offline = "Kein Fairness-Dienst: Öffnungen sind ungeprüft", Rotating = "Wird offengelegt...",
            BadClientSeed = "Ein Spieler-Seed hat 1 bis 64 Zeichen",
        },
        // French
        new()
        {
            Fairness = "Équité", Commitment = "Engagement", ClientSeed = "Graine du joueur", NextNonce = "Numéro suivant : {0}",
            Rotate = "Changer de graine", Close = "Fermer", Pending = "vérifiable", Verified = "vérifié", Mismatch = "DIFFÉRENCE",
            Unverified = "non vérifié", DropLine = "{0} · engagement {1} · graine du joueur {2} · numéro {3}",
            UnverifiedLine = "non vérifié : tiré sans le service d'équité", AllVerified = "{0} ouvertures vérifiées",
            MismatchNote = "DIFFÉRENCE ! {0} ouvertures ne correspondent pas à la graine révélée",
            Offline = "Pas de service d'équité : ouvertures non vérifiées", Rotating = "Révélation...",
            BadClientSeed = "Une graine du joueur a de 1 à 64 caractères",
        },
        // Spanish
        new()
        {
            Fairness = "Equidad", Commitment = "Compromiso", ClientSeed = "Semilla del jugador", NextNonce = "Siguiente número: {0}",
            Rotate = "Cambiar semilla", Close = "Cerrar", Pending = "verificable", Verified = "verificado", Mismatch = "DISCREPANCIA",
            Unverified = "no verificado", DropLine = "{0} · compromiso {1} · semilla del jugador {2} · número {3}",
            UnverifiedLine = "no verificado: sorteado sin el servicio de equidad", AllVerified = "{0} aperturas verificadas",
            MismatchNote = "¡DISCREPANCIA! {0} aperturas no coinciden con la semilla revelada",
            Offline = "Sin servicio de equidad: aperturas no verificadas", Rotating = "Revelando...",
            BadClientSeed = "Una semilla del jugador tiene de 1 a 64 caracteres",
        },
        // Portuguese
        new()
        {
            Fairness = "Justiça", Commitment = "Compromisso", ClientSeed = "Semente do jogador", NextNonce = "Próximo número: {0}",
            Rotate = "Trocar semente", Close = "Fechar", Pending = "verificável", Verified = "verificado", Mismatch = "DIVERGÊNCIA",
            Unverified = "não verificado", DropLine = "{0} · compromisso {1} · semente do jogador {2} · número {3}",
            UnverifiedLine = "não verificado: sorteado sem o serviço de justiça", AllVerified = "{0} aberturas verificadas",
            MismatchNote = "DIVERGÊNCIA! {0} aberturas não batem com a semente revelada",
            Offline = "Sem serviço de justiça: aberturas não verificadas", Rotating = "Revelando...",
            BadClientSeed = "Uma semente do jogador tem de 1 a 64 caracteres",
        },
    ];

    /// <summary>
    /// The enum value is used directly as the array index, with no fallback language: a value below
    /// 0 or above 8 throws IndexOutOfRangeException. The set returned is the shared instance from
    /// the array, not a copy, so callers should only read it. The lookup costs one array access,
    /// which is why FairDraw can repeat it for each status change and a bound caption can repeat it
    /// whenever its text is picked.
    /// </summary>
    public static FairTexts For(GameLanguage language) => Tables[(int)language];

    /// <summary>Every text of every table, for the font's glyph preload.</summary>
    public static IEnumerable<string> AllTexts() => [.. Tables.SelectMany(t => t.All()), "0123456789abcdef…"];
}
