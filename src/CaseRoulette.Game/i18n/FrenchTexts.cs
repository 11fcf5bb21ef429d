/*
 * Holds the French wording as one LanguageTexts object, reached through Table. I18nBuilder binds
 * scene labels to functions that pick a text from such a table, and Labels.DisplayName becomes the
 * French entry of the language chooser. Several texts are fragments that a value is joined to, so
 * their outer spaces belong to the wording: "Vendre pour " stands before a separate price label,
 * and " vendu pour " has a space at both ends. A slot such as {0} in RankGoal has to survive a
 * change of wording, because the number goes there.
 */
namespace CaseRoulette.Game.I18n;

/// <summary>The French table. "\u00A0" is the no-break space French sets before ":", "!" and "?".</summary>
internal static class FrenchTexts
{
    public static LanguageTexts Table { get; } = new()
    {
        Language = GameLanguage.French,
        Labels = new()
        {
            ChangeAccount = "\u0421hange the account",
            Free = "GRATUIT",
            OutdatedVersion = "Votre version du jeu est obsolète\u00A0! Cliquez sur le bouton ci-dessous pour installer la version actuelle.",
            Update = "Mettre à jour",
            Send = "Envoyer",
            EnterPromo = "Saisir un code promotionnel",
            WatchVideo = "Regardez la vidéo pour une ouverture gratuite\u00A0!",
            Reconnect = "Se reconnecter",
            ErrorInfo = "Vérifiez votre connexion Internet. Sans elle, vos données seront perdues. Connectez-vous à Internet et cliquez sur le bouton ci-dessous.",
            ContractCongratulation = "Félicitations\u00A0! Vous avez reçu",
            Connecting = "Connexion...",
            SignInInfo = "Autorisation avec un compte Google. Une connexion Internet est nécessaire.",
            Connect = "Se connecter",
            Leaderboard = "Classement",
            Achievements = "Succès",
            Like = "J'aime",
            On = "ACTIVÉ",
            Off = "DÉSACTIVÉ",
            ConfirmPurchase = "Confirmer l'achat",
            Yes = "Oui",
            No = "Non",
            Sound = "Son\u00A0:",
            Language = "Langue",
            DisplayName = "Le français",
            CasesOpened = "Caisses ouvertes au total\u00A0: ",
            WeaponsInInventory = "Armes dans l'inventaire\u00A0: ",
            Money = "Argent\u00A0: ",
            Shop = "Boutique",
            Cases = "Caisses",
            Inventory = "Inventaire",
            Contract = "Contrat",
            Show = "Afficher\u00A0: ",
            ShowAll = "Montrer tout",
            Search = "Rechercher\u00A0:",
            SelectForExchange = "SÉLECTIONNEZ LES ÉLÉMENTS À ÉCHANGER",
            TenNeeded = "10 ÉLÉMENTS SONT NÉCESSAIRES POUR L'ÉCHANGE",
            // The first letter is the Cyrillic "О", as the button has always been written.
            Ok = "\u041Ek",
            KitIncludes = "Ce lot contient\u00A0:",
            Open = "Ouvrir",
            Save = "Enregistrer",
            SellFor = "Vendre pour ",
        },
        Notes = new()
        {
            NotEnoughCoins = "Vous n'avez pas assez de pièces\u00A0!",
            SoldFor = " vendu pour ",
            Got = "Vous avez obtenu ",
            NoGamesService = "Pas de connexion aux services Google Play",
            NoSuchCode = "Il n'y a pas de tel code promotionnel.",
            CodeUsed = "Vous avez déjà utilisé ce code promotionnel.",
            // No space after "+": the coins follow directly.
            CodeRedeemed = "Félicitations!Vous avez utilisé votre code promotionnel avec succès!+",
            RankUp = "Félicitations\u00A0! Votre rang a augmenté\u00A0! ",
        },
        Scene = new()
        {
            Profile = "Profil",
            Settings = "Paramètres",
            Statistics = "Statistiques",
            YourName = "Votre nom",
            EnterName = "Saisissez un nom",
            Community = "Notre communauté",
            Quit = "Quitter",
            PromoCode = "Code promo",
            CodePlaceholder = "Code",
            VideoReady = "Une vidéo est prête\u00A0: regardez-la pour une ouverture gratuite\u00A0!",
            Reached = "Obtenu",
            NotReached = "Non obtenu",
            NoScores = "Aucun score pour l'instant",
            Close = "Fermer",
            RankGoal = "Atteindre le niveau {0}",
        },
        RefreshName = "Le français",
        OtherGames = "Drevkarn another games",
    };
}
