using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Game.Data;

/// <summary>An item of a save record as the inventory takes it back: its record, its picture and its entry in the list.</summary>
internal readonly record struct RestoredItem(SaveItemIn Item, Sprite Sprite, InvWeapon Weapon)
{
    /// <summary>
    /// The items of <paramref name="items"/> in record order, one for every picture of an item's name in
    /// <paramref name="pictures"/> (none for a name without a picture). Touches nothing but its arguments, so a worker may run it; equal names of the items become one text.
    /// </summary>
    public static List<RestoredItem> Of(IReadOnlyList<SaveItemIn?> items, SpriteIndex pictures)
    {
        var restored = new List<RestoredItem>(items.Count);
        // Ten thousand items name a few hundred pictures, kinds and models: keeping one copy of each name leaves the
        // collector a few hundred texts to carry over from the read instead of forty thousand.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item is null) continue;
            item.SpriteName = Shared(names, item.SpriteName);
            item.type = Shared(names, item.type);
            item.weapName = Shared(names, item.weapName);
            item.model = Shared(names, item.model);
            string spriteName = item.SpriteName ?? "";
            foreach (var sprite in pictures.Named(spriteName))
                restored.Add(new(item, sprite, new InvWeapon(spriteName, item.knifeID, item.type ?? "", item.weapName ?? "", item.knifePrice, item.stattrack, item.model ?? "")));
        }
        return restored;
    }

    private static string? Shared(Dictionary<string, string> names, string? name)
    {
        if (name is null) return null;
        if (names.TryGetValue(name, out var shared)) return shared;
        names.Add(name, name);
        return name;
    }
}
