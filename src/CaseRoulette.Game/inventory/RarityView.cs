using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// One entry of the inventory's rarity drop-down: the filter value <see cref="V"/> it sets, its caption and
/// caption colour, and the card tag it shows (null shows every card and brings paging back).
/// </summary>
public sealed record RarityView(int V, string Caption, Color CaptionColor, string? Tag)
{
    /// <summary>The show-all entry; its caption is the localised show-all label, read when it is applied.</summary>
    public static readonly RarityView All = new(7, "", Color.Black, null);

    /// <summary>The six entries in drop-down order: the five rarities from "aqua" up, then show all.</summary>
    public static readonly IReadOnlyList<RarityView> Entries =
    [
        new(2, "Usually", FromUnit(0.5f, 0.5f, 0.5f), "aqua"),
        new(3, "Basic", FromUnit(0f, 0f, 1f), "blue"),
        new(4, "Professional", FromUnit(1f, 0f, 0f), "purple"),
        new(5, "Legendary", FromUnit(1f, 0f, 1f), "pink"),
        new(6, "Secret", FromUnit(1f, 0.92f, 0.016f), "red"),
        All,
    ];

    /// <summary>The entry that sets <paramref name="v"/>, or null (0 and any other value).</summary>
    public static RarityView? ForV(int v)
    {
        foreach (var e in Entries)
        {
            if (e.V == v) return e;
        }
        return null;
    }

    private static Color FromUnit(float r, float g, float b) =>
        new((byte)MathF.Round(r * 255), (byte)MathF.Round(g * 255), (byte)MathF.Round(b * 255));
}
