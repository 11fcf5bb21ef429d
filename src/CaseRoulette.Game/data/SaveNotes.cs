using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The notes about keeping the player's things, in the nine languages: progress that cannot be
/// written to this computer, a local save store found damaged and replaced, an inventory at its limit.
/// </summary>
public static class SaveNotes
{
    private static readonly Dictionary<GameLanguage, string> NotSavedTexts = new()
    {
        [GameLanguage.English] = "Your progress cannot be saved on this computer: the disk is full or cannot be written.",
        [GameLanguage.Russian] = "Не удаётся сохранить прогресс на этом компьютере: диск заполнен или недоступен для записи.",
        [GameLanguage.Chinese] = "无法在此电脑上保存您的进度：磁盘已满或无法写入。",
        [GameLanguage.Korean] = "이 컴퓨터에 진행 상황을 저장할 수 없습니다. 디스크가 가득 찼거나 쓸 수 없습니다.",
        [GameLanguage.Japanese] = "このコンピューターに進行状況を保存できません。ディスクがいっぱいか、書き込みできません。",
        [GameLanguage.German] = "Dein Fortschritt kann auf diesem Computer nicht gespeichert werden: Der Datenträger ist voll oder nicht beschreibbar.",
        [GameLanguage.French] = "Votre progression ne peut pas être enregistrée sur cet ordinateur : le disque est plein ou protégé en écriture.",
        [GameLanguage.Spanish] = "Tu progreso no se puede guardar en este equipo: el disco está lleno o no admite escritura.",
        [GameLanguage.Portuguese] = "Não é possível guardar o seu progresso neste computador: o disco está cheio ou não permite escrita.",
    };

    private static readonly Dictionary<GameLanguage, string> StoreDamagedTexts = new()
    {
        [GameLanguage.English] = "The save store on this computer was damaged. It has been set aside and a fresh one started.",
        [GameLanguage.Russian] = "Хранилище сохранений на этом компьютере повреждено. Оно отложено в сторону, создано новое.",
        [GameLanguage.Chinese] = "此电脑上的存档库已损坏。已将其单独保留，并新建了一个存档库。",
        [GameLanguage.Korean] = "이 컴퓨터의 저장소가 손상되었습니다. 따로 보관하고 새 저장소를 만들었습니다.",
        [GameLanguage.Japanese] = "このコンピューターのセーブデータ保存先が破損していました。別に保管し、新しい保存先を作成しました。",
        [GameLanguage.German] = "Der Spielstandspeicher auf diesem Computer war beschädigt. Er wurde beiseitegelegt und ein neuer angelegt.",
        [GameLanguage.French] = "Le stockage des sauvegardes de cet ordinateur était endommagé. Il a été mis de côté et un nouveau a été créé.",
        [GameLanguage.Spanish] = "El almacén de partidas de este equipo estaba dañado. Se ha apartado y se ha creado uno nuevo.",
        [GameLanguage.Portuguese] = "O armazenamento de progresso deste computador estava danificado. Foi posto de parte e foi criado um novo.",
    };

    private static readonly Dictionary<GameLanguage, string> InventoryFullTexts = new()
    {
        [GameLanguage.English] = "No room in your inventory: it holds {0} items at most. Sell some items to make room.",
        [GameLanguage.Russian] = "В инвентаре нет места: в нём помещается не более {0} предметов. Продайте что-нибудь, чтобы освободить место.",
        [GameLanguage.Chinese] = "库存空间不足：最多可容纳 {0} 件物品。请出售一些物品以腾出空间。",
        [GameLanguage.Korean] = "인벤토리에 공간이 없습니다. 최대 {0}개까지 보관할 수 있습니다. 아이템을 판매해 공간을 만드세요.",
        [GameLanguage.Japanese] = "インベントリに空きがありません（最大 {0} 個）。アイテムを売却して空きを作ってください。",
        [GameLanguage.German] = "Kein Platz im Inventar: Es fasst höchstens {0} Gegenstände. Verkaufe etwas, um Platz zu schaffen.",
        [GameLanguage.French] = "Plus de place dans votre inventaire : il contient {0} objets au maximum. Vendez-en pour faire de la place.",
        [GameLanguage.Spanish] = "No queda sitio en tu inventario: caben {0} objetos como máximo. Vende algunos para hacer sitio.",
        [GameLanguage.Portuguese] = "Não há espaço no seu inventário: cabem no máximo {0} itens. Venda alguns para libertar espaço.",
    };

    /// <summary>Progress cannot be written to this computer.</summary>
    public static string NotSaved(Scene scene) => NotSavedTexts[LanguageRule.Of(scene)];

    /// <summary>The local save store was damaged, set aside and replaced by a fresh one.</summary>
    public static string StoreDamaged(Scene scene) => StoreDamagedTexts[LanguageRule.Of(scene)];

    /// <summary>The inventory has no room for what was to be added: it holds <paramref name="limit"/> items at most.</summary>
    public static string InventoryFull(Scene scene, int limit) =>
        string.Format(CultureInfo.InvariantCulture, InventoryFullTexts[LanguageRule.Of(scene)], limit);

    /// <summary>Every text of the tables here (the limit written in digits), for the font's glyph preload.</summary>
    public static IEnumerable<string> All() => [.. NotSavedTexts.Values, .. StoreDamagedTexts.Values, .. InventoryFullTexts.Values, "0123456789"];
}
