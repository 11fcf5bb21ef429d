using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Game.Data;

/// <summary>Turns the names of the catalogue file into sprite lists once the pictures are loaded.</summary>
public static class WScriptBuilder
{
    /// <summary>
    /// One <see cref="WScript"/> per case, indexed by case number. A name that <paramref name="lookup"/> cannot
    /// find is left out of its list and reported to <paramref name="missing"/>.
    /// </summary>
    public static WScript[] Build(CatalogueData data, Func<string, Sprite?> lookup, Action<string>? missing = null)
    {
        var result = new WScript[data.Ws.Count];
        for (var n = 0; n < data.Ws.Count; n++)
        {
            var c = data.Ws[n];
            result[n] = new WScript
            {
                simpleW = Resolve(c.SimpleW, lookup, missing),
                aquaW = Resolve(c.AquaW, lookup, missing),
                blueW = Resolve(c.BlueW, lookup, missing),
                fioletW = Resolve(c.FioletW, lookup, missing),
                pinkW = Resolve(c.PinkW, lookup, missing),
                redW = Resolve(c.RedW, lookup, missing),
            };
        }
        return result;
    }

    /// <summary>The sprites of <paramref name="names"/> in order; used as well for the tier and collection lists.</summary>
    public static List<Sprite> Resolve(IEnumerable<string> names, Func<string, Sprite?> lookup, Action<string>? missing = null)
    {
        var sprites = new List<Sprite>();
        foreach (var name in names)
        {
            if (lookup(name) is { } sprite)
            {
                sprites.Add(sprite);
            }
            else
            {
                missing?.Invoke(name);
            }
        }
        return sprites;
    }
}
