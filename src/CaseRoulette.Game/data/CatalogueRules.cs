/*
 * Checks a loaded catalogue against the fixed layout the game counts on and gathers the broken
 * rules as text lines instead of throwing. Validate runs the section checks in turn, and they all
 * append to one shared error list. The item list goes first, because its check returns the set of
 * sprite names that the case, mystery and collection checks look their own names up in. A section
 * that is missing or of the wrong length is reported once and its entry checks are skipped, while
 * the other sections are still checked.
 */
namespace CaseRoulette.Game.Data;

/// <summary>
/// The rules every catalogue file must keep. Each broken rule gives one line that names the entry, so a bad
/// edit of the content is found before the game shows an empty case or a card without a picture.
/// </summary>
public static class CatalogueRules
{
    /// <summary>
    /// Parallel to the lists that Lists() returns: index r here must name the list at index r
    /// there, or a message blames the wrong member. The spellings are the keys of the file.
    /// </summary>
    private static readonly string[] ListNames = ["simpleW", "aquaW", "blueW", "fioletW", "pinkW", "redW"];
    private static readonly string[] TierNames = ["lowcost", "lowmiddle", "middle", "uppermiddle", "lowexpensive", "expensive"];

    /// <summary>
    /// Returns an empty list when every rule holds. A null section is passed on as null, so its own
    /// check reports it and the rest still runs.
    /// </summary>
    public static List<string> Validate(CatalogueData data)
    {
        var errors = new List<string>();
        var sprites = CheckKnifelist(data.Knifelist, errors);
        CheckCases(data.Ws, sprites, errors);
        CheckNamedLists(data.Mystery is null ? null : NamedTiers(data.Mystery), "mystery", sprites, errors);
        CheckNamedLists(data.CollectionLists?.Named(), "collectionLists", sprites, errors);
        CheckPreviews(data.Previews, errors);
        CheckLogos(data.Collectlogo, errors);
        // Null, a wrong count and an empty name all give the same single line; the null test comes
        // first so the others can use the list.
        if (data.CardTemplates is null || data.CardTemplates.Count != 6 || data.CardTemplates.Any(string.IsNullOrEmpty))
        {
            errors.Add("cardTemplates: must name six pictures, one per card template");
        }
        return errors;
    }

    /// <summary>
    /// Returns the sprite names found, including those of entries that break a later rule, so one
    /// bad price or type does not also make every list using that item fail. A missing list gives
    /// an empty set, and then each name looked up in it is reported too.
    /// </summary>
    private static HashSet<string> CheckKnifelist(List<Knifes>? list, List<string> errors)
    {
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        if (list is null || list.Count == 0)
        {
            errors.Add("knifelist: missing or empty");
            return sprites;
        }
        // Holds every id seen, even of entries refused further down, so the search for missing
        // knife ids after the loop reports only ids that no entry carries.
        var ids = new HashSet<int>();
        for (var i = 0; i < list.Count; i++)
        {
            var k = list[i];
            if (k is null)
            {
                errors.Add($"knifelist[{i}]: null entry");
                continue;
            }
            var entry = $"knifelist[{i}] (id {k.knifeID}, {k.SpriteName})";
            // The bound comes from TwinOffset but the message spells out 999, so the two have to
            // change together.
            if (k.knifeID is < 0 or >= CatalogueLayout.TwinOffset)
            {
                errors.Add($"{entry}: id must be 0 to 999");
            }
            if (!ids.Add(k.knifeID))
            {
                errors.Add($"{entry}: id used twice");
            }
            // The empty test runs before Add, which keeps empty names out of the set; Add gives
            // false for a name already there. Either way the entry's remaining checks are skipped.
            if (string.IsNullOrEmpty(k.SpriteName) || !sprites.Add(k.SpriteName))
            {
                errors.Add($"{entry}: sprite name empty or used twice");
                continue;
            }
            // Underscores and digits are dropped, so a name like Abc_12 gives Abc. Without a known
            // collection the id range cannot be judged, hence the early continue.
            var collection = CatalogueLayout.CollectionOf(k.SpriteName);
            if (!CatalogueLayout.IsCollection(collection))
            {
                errors.Add($"{entry}: sprite name reduces to \"{collection}\", which is no collection");
                continue;
            }
            CheckIdRange(k, collection, entry, errors);
            if (!CatalogueLayout.RarityTags.Contains(k.type))
            {
                errors.Add($"{entry}: type \"{k.type}\" is none of the six rarity tags");
            }
            if (string.IsNullOrEmpty(k.model) || string.IsNullOrEmpty(k.weapName))
            {
                errors.Add($"{entry}: model and skin name must be set");
            }
            if (k.knifePrice <= 0)
            {
                errors.Add($"{entry}: price must be positive");
            }
        }
        // Both ends are included: each id of the knife range must occur, whereas gaps among other
        // ids are allowed.
        for (var id = CatalogueLayout.FirstKnifeId; id <= CatalogueLayout.LastKnifeId; id++)
        {
            if (!ids.Contains(id))
            {
                errors.Add($"knifelist: knife id {id} is missing");
            }
        }
        return sprites;
    }

    /// <summary>
    /// Knives are held to the stricter rule: their id must lie in their own family's range, so an
    /// id in no range (null) fails. Other collections may use an id outside all ranges, but not one
    /// inside another collection's range.
    /// </summary>
    private static void CheckIdRange(Knifes k, string collection, string entry, List<string> errors)
    {
        var listOfId = CatalogueLayout.CollectionOfId(k.knifeID);
        if (CatalogueLayout.IsKnifeFamily(collection))
        {
            if (listOfId != collection)
            {
                errors.Add($"{entry}: a {collection} knife must have an id in the {collection} range");
            }
        }
        else if (listOfId is not null && listOfId != collection)
        {
            // An id inside another collection's range would fetch the large picture from the wrong folder.
            errors.Add($"{entry}: id lies in the {listOfId} range, not in the {collection} range");
        }
    }

    private static void CheckCases(List<CaseContentData>? cases, HashSet<string> sprites, List<string> errors)
    {
        // Cases are matched by position below, so a wrong count ends the check here.
        if (cases is null || cases.Count != CatalogueLayout.CaseCount)
        {
            errors.Add($"ws: must hold {CatalogueLayout.CaseCount} cases, numbered 0 to {CatalogueLayout.CaseCount - 1}");
            return;
        }
        for (var n = 0; n < cases.Count; n++)
        {
            var c = cases[n];
            if (c is null || c.Case != n)
            {
                errors.Add($"ws[{n}]: must be case {n}");
                continue;
            }
            // The least number of pictures for each of the six lists of case n, in the same order
            // as Lists(). A list of 3 against a bound of 4 is reported; 4 passes.
            var bounds = CaseListBounds.For(n);
            var lists = c.Lists();
            for (var r = 0; r < 6; r++)
            {
                var list = lists[r];
                if (list is null || list.Count < bounds[r])
                {
                    errors.Add($"ws[{n}].{ListNames[r]}: holds {list?.Count ?? 0} pictures, needs at least {bounds[r]}");
                    continue;
                }
                if (list.Any(string.IsNullOrEmpty))
                {
                    errors.Add($"ws[{n}].{ListNames[r]}: has an empty name");
                }
            }
            // Cases 2 to 5 and 19 stop here, so their names are checked for being set but not
            // looked up among the items.
            if (!DrawsItems(n))
            {
                continue;
            }
            // The result step looks the card's picture up in the catalogue; only the secret card (redW) is exempt.
            for (var r = 0; r < 5; r++)
            {
                // A null list was already reported by the loop above, which went on to the next
                // list, so it is read as empty here.
                foreach (var name in lists[r] ?? [])
                {
                    if (!string.IsNullOrEmpty(name) && !sprites.Contains(name))
                    {
                        errors.Add($"ws[{n}].{ListNames[r]}: \"{name}\" is no catalogue item");
                    }
                }
            }
        }
    }

    /// <summary>Cases whose strip pictures are catalogue items (the coin and mystery cases show tier pictures).</summary>
    private static bool DrawsItems(int caseNumber) => caseNumber is 0 or 1 or (>= 6 and <= 18) or 20 or 21;

    /// <summary>
    /// Pairs tier i with TierNames[i], so Tiers() has to give its lists in that order and at least
    /// as many of them.
    /// </summary>
    private static (string Name, List<string> Names)[] NamedTiers(MysteryTiersData mystery)
    {
        var tiers = mystery.Tiers();
        var named = new (string, List<string>)[TierNames.Length];
        for (int i = 0; i < named.Length; i++) named[i] = (TierNames[i], tiers[i]);
        return named;
    }

    /// <summary>
    /// Shared by the mystery tiers and the collection lists; where is the prefix of each message. A
    /// name listed twice and unknown is reported twice.
    /// </summary>
    private static void CheckNamedLists(IReadOnlyList<(string Name, List<string> Names)>? lists, string where, HashSet<string> sprites, List<string> errors)
    {
        if (lists is null)
        {
            errors.Add($"{where}: missing");
            return;
        }
        for (int i = 0; i < lists.Count; i++)
        {
            var (name, names) = lists[i];
            if (names is null || names.Count == 0)
            {
                errors.Add($"{where}.{name}: missing or empty");
                continue;
            }
            foreach (var item in names)
            {
                if (item is null || !sprites.Contains(item))
                {
                    errors.Add($"{where}.{name}: \"{item}\" is no catalogue item");
                }
            }
        }
    }

    /// <summary>
    /// Position decides the case: preview 0 serves case 6 and preview 9 serves case 15. Entries
    /// beyond PreviewCounts are allowed if they continue the numbering and carry a collection name,
    /// but their picture count is not compared.
    /// </summary>
    private static void CheckPreviews(List<PreviewData>? previews, List<string> errors)
    {
        if (previews is null || previews.Count < CatalogueLayout.PreviewCounts.Count)
        {
            errors.Add($"previews: must hold the {CatalogueLayout.PreviewCounts.Count} previews of cases 6 to 15");
            return;
        }
        for (var i = 0; i < previews.Count; i++)
        {
            var p = previews[i];
            if (p is null || p.Case != 6 + i || !CatalogueLayout.IsCollection(p.Name ?? ""))
            {
                errors.Add($"previews[{i}]: must serve case {6 + i} and be named by a collection");
                continue;
            }
            // The index test guards the lookup for those extra entries.
            if (i < CatalogueLayout.PreviewCounts.Count && p.Count != CatalogueLayout.PreviewCounts[i])
            {
                errors.Add($"previews[{i}] ({p.Name}): shows {CatalogueLayout.PreviewCounts[i]} pictures, not {p.Count}");
            }
        }
    }

    private static void CheckLogos(List<string>? logos, List<string> errors)
    {
        // The list must be longer than KnifeLogoIndex, because that position is read below.
        if (logos is null || logos.Count <= CatalogueLayout.KnifeLogoIndex)
        {
            errors.Add($"collectlogo: needs at least {CatalogueLayout.KnifeLogoIndex + 1} logos");
            return;
        }
        // Distinct compares by exact characters, so names that differ only in case count as
        // different.
        if (logos.Any(string.IsNullOrEmpty) || logos.Distinct(StringComparer.Ordinal).Count() != logos.Count)
        {
            errors.Add("collectlogo: names must be set and distinct");
        }
        // A null name was reported just above without ending the check, so it is replaced by an
        // empty text here.
        var knife = logos[CatalogueLayout.KnifeLogoIndex] ?? "";
        if (CatalogueLayout.IsCollection(CatalogueLayout.CollectionOf(knife)))
        {
            errors.Add($"collectlogo[{CatalogueLayout.KnifeLogoIndex}] ({knife}): the knife logo must not be named by a collection");
        }
    }
}
