/*
 * Holds the Spanish wording of the game as one LanguageTexts object, grouped into labels, notes
 * and scene texts. TextTables puts that object eighth in its array, and its For method casts the
 * GameLanguage value to an index, so the place there must match the enum. NoteTexts joins the
 * notes with names and numbers by plain concatenation, which makes the spaces and punctuation in
 * these strings part of the result. The item cards take their Spanish sale and purchase notes from
 * CardTexts, so a change of wording here does not reach them.
 */
namespace CaseRoulette.Game.I18n;

/// <summary>The Spanish table.</summary>
internal static class SpanishTexts
{
    /// <summary>
    /// Built once, when the class is initialised; each read returns the same object. The edge
    /// spaces in Notes must stay: Sold("Storm", 350) gives "Storm vendido por 350", and without
    /// them the words and the number would run together. RankedUp adds the closing "!" after the
    /// rank label, so RankUp ends in a space. The {0} in RankGoal marks the place of the rank and
    /// must survive a rewording. ChangeAccount starts with the Cyrillic letter U+0421, which looks
    /// like a Latin C, so an ordinal comparison with the Latin spelling fails.
    /// </summary>
    public static LanguageTexts Table { get; } = new()
    {
        Language = GameLanguage.Spanish,
        Labels = new()
        {
            ChangeAccount = "\u0421hange the account",
            Free = "GRATIS",
            OutdatedVersion = "¡Su versión del juego está desactualizada! Haga clic en el botón de abajo para instalar la versión actual.",
            Update = "Actualizar",
            Send = "Enviar",
            EnterPromo = "Introducir código promocional",
            WatchVideo = "¡Vea el vídeo para una apertura gratis!",
            Reconnect = "Reconectar",
            ErrorInfo = "Compruebe su conexión a Internet. Sin ella, sus datos se perderán. Conéctese a Internet y haga clic en el botón de abajo.",
            ContractCongratulation = "¡Felicidades! Ha recibido",
            Connecting = "Conectando...",
            SignInInfo = "Autorización con una cuenta de Google. Se necesita conexión a Internet.",
            Connect = "Conectar",
            Leaderboard = "Clasificación",
            Achievements = "Logros",
            Like = "Me gusta",
            On = "ACTIVADO",
            Off = "DESACTIVADO",
            ConfirmPurchase = "Confirmar compra",
            Yes = "Sí",
            No = "No",
            Sound = "Sonido:",
            Language = "Idioma",
            // The table writes this spelling; the caption refresh writes "Español".
            DisplayName = "Espanhol",
            CasesOpened = "Cajas abiertas en total: ",
            WeaponsInInventory = "Armas en el inventario: ",
            Money = "Dinero: ",
            Shop = "Tienda",
            Cases = "Cajas",
            Inventory = "Inventario",
            Contract = "Contrato",
            Show = "Mostrar: ",
            ShowAll = "Mostrar todo",
            Search = "Buscar:",
            SelectForExchange = "SELECCIONE ELEMENTOS PARA INTERCAMBIAR",
            TenNeeded = "SE NECESITAN 10 ELEMENTOS PARA INTERCAMBIAR",
            // The first letter is the Cyrillic "О", as the button has always been written.
            Ok = "\u041Ek",
            KitIncludes = "Este lote incluye:",
            Open = "Abrir",
            Save = "Guardar",
            SellFor = "Vender por ",
        },
        Notes = new()
        {
            NotEnoughCoins = "¡No tiene suficientes monedas!",
            SoldFor = " vendido por ",
            Got = "Ha obtenido ",
            NoGamesService = "Sin conexión a los servicios de Google Play",
            NoSuchCode = "No existe tal código promocional.",
            CodeUsed = "Ya ha utilizado este código promocional.",
            CodeRedeemed = "¡Felicidades! ¡Ha utilizado con éxito su código promocional! + ",
            RankUp = "¡Felicidades! ¡Su rango ha subido! ",
        },
        Scene = new()
        {
            Profile = "Perfil",
            Settings = "Ajustes",
            Statistics = "Estadísticas",
            YourName = "Su nombre",
            EnterName = "Introduzca un nombre",
            Community = "Nuestra comunidad",
            Quit = "Salir",
            PromoCode = "Código promocional",
            CodePlaceholder = "Código",
            VideoReady = "Hay un vídeo listo: ¡véalo para abrir una caja gratis!",
            Reached = "Conseguido",
            NotReached = "No conseguido",
            NoScores = "Aún no hay puntuaciones",
            Close = "Cerrar",
            RankGoal = "Alcanzar el nivel {0}",
        },
        RefreshName = "Español",
        OtherGames = "Drevkarn another games",
    };
}
