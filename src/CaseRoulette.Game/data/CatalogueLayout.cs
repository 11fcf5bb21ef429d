namespace CaseRoulette.Game.Data;

/// <summary>
/// The fixed frame the catalogue lives in: the six rarity tags, the twenty collections and the catalogue id
/// range of each collection's sprite list.
/// </summary>
public static class CatalogueLayout
{
    public static readonly IReadOnlyList<string> RarityTags = ["simple", "aqua", "blue", "purple", "pink", "red"];

    public static readonly IReadOnlyList<string> SkinSets =
        ["alpha", "dragon", "dust", "mega", "night", "photon", "shadow", "silver", "unity", "vector"];

    public static readonly IReadOnlyList<string> KnifeFamilies =
        ["bayonet", "bowie", "combat", "daggers", "falcion", "flip", "gut", "hunting", "karambit", "prodigy"];

    /// <summary>First and last catalogue id of each collection, skin sets first, then knife families.</summary>
    public static readonly IReadOnlyList<(string Collection, int First, int Last)> IdRanges =
    [
        ("alpha", 0, 11), ("dragon", 12, 26), ("dust", 27, 39), ("mega", 40, 53), ("night", 54, 65),
        ("photon", 66, 79), ("shadow", 80, 93), ("silver", 94, 109), ("unity", 110, 125), ("vector", 126, 139),
        ("bayonet", 142, 155), ("bowie", 156, 168), ("combat", 169, 182), ("daggers", 183, 200), ("falcion", 201, 209),
        ("flip", 210, 218), ("gut", 219, 226), ("hunting", 227, 236), ("karambit", 237, 251), ("prodigy", 252, 257),
    ];

    /// <summary>How many pictures the preview of each of cases 6 to 15 shows, in case order.</summary>
    public static readonly IReadOnlyList<int> PreviewCounts = [13, 16, 14, 15, 13, 15, 15, 17, 18, 16];

    public const int FirstKnifeId = 142;
    public const int LastKnifeId = 257;
    public const int KnifeLogoIndex = 10;

    /// <summary>A shop card's stat twin carries its entry's id plus this.</summary>
    public const int TwinOffset = 1000;
    public const int CaseCount = 23;

    /// <summary>The collection of a sprite name: the name without its underscores and decimal digits.</summary>
    public static string CollectionOf(string spriteName)
    {
        var kept = new System.Text.StringBuilder(spriteName.Length);
        foreach (char c in spriteName)
            if (c != '_' && !char.IsAsciiDigit(c)) kept.Append(c);
        return kept.ToString();
    }

    public static bool IsCollection(string name) => SkinSets.Contains(name) || KnifeFamilies.Contains(name);

    public static bool IsKnifeFamily(string name) => KnifeFamilies.Contains(name);

    /// <summary>
    /// The collection whose folder holds the large picture of catalogue entry <paramref name="id"/>: the collection of
    /// its id range, and for an id outside every range (140, 141 and 258 up) the collection of its picture's name, so
    /// that no entry is left without one.
    /// </summary>
    public static string LargePictureCollection(int id, string spriteName) => CollectionOfId(id) ?? CollectionOf(spriteName);

    /// <summary>The collection whose id range holds <paramref name="id"/>, or null (140, 141 and 258 up).</summary>
    public static string? CollectionOfId(int id)
    {
        for (int i = 0; i < IdRanges.Count; i++)
        {
            var (collection, first, last) = IdRanges[i];
            if (id >= first && id <= last)
            {
                return collection;
            }
        }
        return null;
    }
}
