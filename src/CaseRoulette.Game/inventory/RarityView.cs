using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// One entry of the rarity drop-down of the inventory and the shop: the filter value <see cref="V"/> it sets,
/// its caption and caption colour, and the card tag it shows (null shows every card and brings paging back).
/// </summary>
public sealed record RarityView(int V, string Caption, Color CaptionColor, string? Tag)
{
    /// <summary>The shop's caption: its "aqua" entry has always read "Ussually", and players know it so.</summary>
    public string ShopCaption => Tag == "aqua" ? "Ussually" : Caption;

    /// <summary>The show-all entry; its caption is the localised show-all label, read when it is applied.</summary>
    public static readonly RarityView All = new(7, "", Color.Black, null);

    /// <summary>The six entries in drop-down order: show all, then the five rarities from "aqua" up.</summary>
    public static readonly IReadOnlyList<RarityView> Entries =
    [
        All,
        new(2, "Usually", FromUnit(0.5f, 0.5f, 0.5f), "aqua"),
        new(3, "Basic", FromUnit(0f, 0f, 1f), "blue"),
        new(4, "Professional", FromUnit(1f, 0f, 0f), "purple"),
        new(5, "Legendary", FromUnit(1f, 0f, 1f), "pink"),
        new(6, "Secret", FromUnit(1f, 0.92f, 0.016f), "red"),
    ];

    /// <summary>The entry that sets <paramref name="v"/>, or null (0 and any other value).</summary>
    public static RarityView? ForV(int v) => IndexOf(v) is int i and >= 0 ? Entries[i] : null;

    /// <summary>The drop-down position of the entry that sets <paramref name="v"/>, or -1.</summary>
    public static int IndexOf(int v)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].V == v) return i;
        }
        return -1;
    }

    private static Color FromUnit(float r, float g, float b) =>
        new((byte)MathF.Round(r * 255), (byte)MathF.Round(g * 255), (byte)MathF.Round(b * 255));
}
