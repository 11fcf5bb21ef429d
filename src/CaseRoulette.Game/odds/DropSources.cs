using CaseRoulette.Engine.Assets;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// The picture lists an opening draws from, by name: each case's six lists, the ten knife families, the six
/// mystery tiers, and the catalogue entry of every sprite name (the last entry of a name wins, as at the
/// result). Taken from the case controller's own lists, so the odds see what the strip sees.
/// </summary>
public sealed class DropSources
{
    private static readonly IReadOnlyList<string> NoNames = [];

    public DropSources(
        IReadOnlyList<IReadOnlyList<IReadOnlyList<string>>> cases,
        IReadOnlyList<IReadOnlyList<string>> knifeFamilies,
        IReadOnlyList<IReadOnlyList<string>> mysteryTiers,
        IEnumerable<Knifes> catalogue)
    {
        Cases = cases;
        KnifeFamilies = knifeFamilies;
        MysteryTiers = mysteryTiers;
        var entries = new Dictionary<string, Knifes>(StringComparer.Ordinal);
        foreach (var entry in catalogue) entries[entry.SpriteName] = entry;
        Catalogue = entries;
    }

    /// <summary>Per case number, its six lists in rarity order; a case without content has none.</summary>
    public IReadOnlyList<IReadOnlyList<IReadOnlyList<string>>> Cases { get; }

    public IReadOnlyList<IReadOnlyList<string>> KnifeFamilies { get; }

    public IReadOnlyList<IReadOnlyList<string>> MysteryTiers { get; }

    public IReadOnlyDictionary<string, Knifes> Catalogue { get; }

    /// <summary>The names of case <paramref name="caseNumber"/>'s list <paramref name="list"/>, or none.</summary>
    public IReadOnlyList<string> List(int caseNumber, CardList list) =>
        caseNumber >= 0 && caseNumber < Cases.Count && (int)list >= 0 && (int)list < Cases[caseNumber].Count
            ? Cases[caseNumber][(int)list]
            : NoNames;

    /// <summary>
    /// The lists of the case controller <paramref name="cases"/>, the knife families of the main menu
    /// <paramref name="menu"/> (which the controller copies on its first frame) and the catalogue.
    /// </summary>
    public static DropSources Of(CaseScript cases, MainMenu menu, IEnumerable<Knifes> catalogue)
    {
        var content = cases.ws.Select(w => (IReadOnlyList<IReadOnlyList<string>>)(w is null ? [] :
            new[] { w.simpleW, w.aquaW, w.blueW, w.fioletW, w.pinkW, w.redW }.Select(Names).ToArray())).ToArray();
        var families = new[] { menu.bayonet, menu.bowie, menu.combat, menu.daggers, menu.falcion, menu.flip, menu.gut, menu.hunting, menu.karambit, menu.prodigy };
        var tiers = new[] { cases.lowcost, cases.lowmiddle, cases.middle, cases.uppermiddle, cases.lowexpensive, cases.expensive };
        return new DropSources(content, [.. families.Select(Names)], [.. tiers.Select(Names)], catalogue);
    }

    private static IReadOnlyList<string> Names(List<Sprite>? sprites) => sprites is null ? NoNames : [.. sprites.Select(s => s.Name)];
}
