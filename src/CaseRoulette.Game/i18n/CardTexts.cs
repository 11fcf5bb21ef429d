using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// The words of the item cards, the buy view and the contract in the player's language (the language rule of
/// the label tables).
/// </summary>
public static class CardTexts
{
    private static readonly string[] Languages =
        ["English", "Russian", "German", "French", "Spanish", "Portuguese", "Chinese", "Japanese", "Korean"];

    // One row per text, one column per language in the order of Languages.
    private static readonly string[] Sell = ["Sell", "Продать", "Zu verkaufen", "À vendre", "Para vender", "Para vender", "卖", "売る", "판매하기"];
    // Our own: the sell control asks once more before an item worth more than a thousand coins goes.
    private static readonly string[] ConfirmSell =
        ["Really sell?", "Точно продать?", "Wirklich verkaufen?", "Vraiment vendre ?", "¿Vender de verdad?", "Vender mesmo?", "确定出售？", "本当に売りますか？", "정말 판매할까요?"];
    private static readonly string[] Close = ["Close", "Закрыть", "Schließen", "Fermer", "Cerrar", "Fechar", "闭嘴", "黙れ", "종료"];
    private static readonly string[] Sold =
        [" has sold for ", " продан за ", " verkauft für ", " vendu pour ", " vendido por ", " vendido por ", " 成功售罄 ", " 販売に成功しました ", " 성공적으로 판매 된 "];
    private static readonly string[] Buy = ["Buy", "Купить", "Zu kaufen", "Acheter", "Para comprar", "Comprar", "要买", "購入する", "구매하기"];
    private static readonly string[] Cancel = ["Cancel", "Отмена", "Abbrechen", "Annuler", "Cancelar", "Cancelar", "消除", "キャンセル", "취소"];
    private static readonly string[] Bought =
        [") has bought for ", ") куплен за ", ") gekauft für ", ") acheté pour ", ") comprado por ", ") comprado por ", ") 买了 ", ") 買いました ", ") 구입 한 "];
    private static readonly string[] NoCoins =
    [
        "You have not enough coins!", "У вас нехватает монет!", "Sie haben nicht genug Münzen!", "Vous n'avez pas assez de pièces!",
        "¡No tienes suficientes monedas!", "Você não tem moedas suficientes!", "你没有足够的硬币！", "あなたは十分なコインがありません！",
        "당신은 동전이 충분하지 않습니다!",
    ];

    // Our own note for a contract that has nothing to give.
    private static readonly string[] NoExchange =
    [
        "No item can be received for these items. Nothing was taken.",
        "За эти предметы нельзя ничего получить. Предметы остались у вас.",
        "Für diese Gegenstände gibt es nichts zu erhalten. Nichts wurde genommen.",
        "Aucun objet ne peut être obtenu pour ces objets. Rien n'a été pris.",
        "No se puede recibir ningún objeto por estos objetos. No se ha quitado nada.",
        "Nenhum item pode ser recebido por estes itens. Nada foi retirado.",
        "这些物品换不到任何物品。物品仍在您的库存中。",
        "これらのアイテムと交換できるアイテムはありません。何も取られていません。",
        "이 아이템들로 받을 수 있는 아이템이 없습니다. 아무것도 가져가지 않았습니다.",
    ];

    /// <summary>The language the texts are chosen in, by its stored name.</summary>
    public static string LanguageOf(PrefStore prefs, IPlatform platform) => LanguageRule.StoredName(LanguageRule.Of(prefs, platform));

    /// <summary>Caption of the sell control of the detail panel.</summary>
    public static string SellCaption(string language) => Pick(Sell, language);

    /// <summary>Caption of the sell control while it waits for the second tap that sells a dear item.</summary>
    public static string ConfirmSellCaption(string language) => Pick(ConfirmSell, language);

    /// <summary>Caption of the close control of the detail panel.</summary>
    public static string CloseCaption(string language) => Pick(Close, language);

    /// <summary>The sold note: skin name, the sold phrase and the coins, with no spaces added.</summary>
    public static string SoldNote(string language, string skinName, int coins) => skinName + Pick(Sold, language) + DecimalText.Of(coins);

    /// <summary>The buy word of the buy view.</summary>
    public static string BuyWord(string language) => Pick(Buy, language);

    /// <summary>The cancel word of the buy view.</summary>
    public static string CancelWord(string language) => Pick(Cancel, language);

    /// <summary>The purchase note: "Name (3) has bought for 180" in English.</summary>
    public static string BoughtNote(string language, string skinName, int quantity, long total) =>
        skinName + " (" + DecimalText.Of(quantity) + Pick(Bought, language) + DecimalText.Of(total);

    /// <summary>The note when the balance does not cover a purchase.</summary>
    public static string NotEnoughCoins(string language) => Pick(NoCoins, language);

    /// <summary>The note when a full contract has nothing to give and so keeps its items.</summary>
    public static string NothingToExchange(string language) => Pick(NoExchange, language);

    private static string Pick(string[] row, string language)
    {
        int i = Array.IndexOf(Languages, language);
        return i >= 0 && i < row.Length ? row[i] : row[0];
    }
}
