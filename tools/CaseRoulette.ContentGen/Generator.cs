/*
 * Renders pictures, models, sounds and the catalogue, and saves them below the root folder.
 * WriteAll clears old output and then runs every step, but each step is public and can run alone,
 * since Save creates folders and overwrites files. All steps share one Design, which is what makes
 * the file names agree with the names in the catalogue.
 */
using CaseRoulette.ContentGen.Art;
using CaseRoulette.ContentGen.Audio;
using CaseRoulette.ContentGen.Content;
using CaseRoulette.ContentGen.Drawing;
using CaseRoulette.ContentGen.Models;
using CaseRoulette.ContentGen.Shapes;
using CaseRoulette.Game.Data;

namespace CaseRoulette.ContentGen;

/// <summary>Writes the game's assets under one root folder. Every file depends only on fixed seeds.</summary>
internal sealed class Generator(string root)
{
    /// <summary>The folders the generator owns; a full run empties them first so that no stale file stays.</summary>
    public static readonly IReadOnlyList<string> OwnedFolders =
        ["Sprites", "models", "logos", "cards", "ui", "cases", "clips", .. CatalogueLayout.SkinSets, .. CatalogueLayout.KnifeFamilies];

    public CatalogueDesign Design { get; } = new();

    /// <summary>
    /// The catalogue comes last, so if an earlier step throws, the previous catalogue file is still
    /// in place.
    /// </summary>
    public void WriteAll()
    {
        foreach (var folder in OwnedFolders)
        {
            var dir = Path.Combine(root, folder);
            if (Directory.Exists(dir))
            {
                // Only generated file types directly inside the folder are removed; other files
                // and subfolders stay. A folder that does not exist yet is skipped and made later
                // by Save.
                foreach (var file in Directory.EnumerateFiles(dir).Where(f => Path.GetExtension(f) is ".png" or ".obj" or ".wav"))
                {
                    File.Delete(file);
                }
            }
        }
        WriteItems(Design.Items);
        WriteSecretTiles();
        WriteModels(ModelShapes.Names);
        WriteUi();
        WriteClips(ClipSynth.Names);
        WriteCatalogue();
    }

    /// <summary>
    /// Items are drawn in parallel and in no fixed order, so each needs its own Sprite name, or two
    /// tasks would write the same path. Drawing code called from here must not depend on shared
    /// changing state.
    /// </summary>
    public void WriteItems(IEnumerable<ItemBlueprint> items) =>
        Parallel.ForEach(items, item =>
        {
            var shape = ModelShapes.Get(item.Model);
            Save(Path.Combine("Sprites", item.Sprite + ".png"), ItemArt.Icon(shape, item.Skin).ToPng());
            // The folder is the Sprite text before its first underscore, so a sprite named
            // "dust_x" puts its texture in "dust". A name without an underscore makes Collection
            // throw.
            Save(Path.Combine(item.Collection, item.Sprite + ".png"), ItemArt.Texture(shape, item.Skin).ToPng());
        });

    public void WriteSecretTiles()
    {
        for (var c = 0; c < 10; c++)
        {
            Save(Path.Combine("Sprites", CatalogueDesign.SecretTile(c) + ".png"), UiArt.SecretTile(c).ToPng());
        }
    }

    public void WriteModels(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            // The "-2" suffix matches the object name ObjWriter puts inside the file.
            Save(Path.Combine("models", name + "-2.obj"), System.Text.Encoding.ASCII.GetBytes(ObjWriter.Write(ModelShapes.Get(name))));
        }
    }

    public void WriteClips(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            Save(Path.Combine("clips", name + ".wav"), Wav.Encode(ClipSynth.Make(name)));
        }
    }

    public void WriteUi()
    {
        var data = Design.Data;
        for (var i = 0; i < data.Collectlogo.Count; i++)
        {
            var name = data.Collectlogo[i];
            // Logos are matched to themes by index; names beyond the ten themes share one fallback
            // colour.
            var colour = i < Themes.All.Count ? Rgba.Hex(Themes.All[i].LogoColour) : Rgba.Hex(0xf2c14e);
            Save(Path.Combine("logos", name + ".png"), UiArt.Logo(name, colour).ToPng());
        }
        // CardTemplates and the lists of both cases need at least six entries, as r indexes all
        // three. The first entry of each list names the picture.
        for (var r = 0; r < 6; r++)
        {
            Save(Path.Combine("cards", data.CardTemplates[r] + ".png"), UiArt.Card(r).ToPng());
            Save(Path.Combine("cases", data.Ws[DrawTables.CoinCase].Lists()[r][0] + ".png"), UiArt.Coins(r).ToPng());
            Save(Path.Combine("cases", data.Ws[DrawTables.MysteryCase].Lists()[r][0] + ".png"), UiArt.MysteryTier(r).ToPng());
        }
        foreach (var tile in data.CaseTiles)
        {
            Save(Path.Combine("cases", tile.Picture + ".png"), UiArt.CaseTile(tile.Case).ToPng());
        }
        Save(Path.Combine("ui", data.Stattrack + ".png"), UiArt.StatMark().ToPng());
        Save(Path.Combine("ui", data.Secret + ".png"), UiArt.Secret().ToPng());
        // Pairs each tab's drawing name with the two file names the menu data uses for its normal
        // and pressed states.
        var m = data.Menu;
        foreach (var (tab, normal, pressed) in new[]
        {
            ("profile", m.Profilesp, m.Profilesppres), ("cases", m.Casesp, m.Casesppres),
            ("inventory", m.Inventsp, m.Inventsppres), ("settings", m.Settimgsp, m.Settimgsppres),
        })
        {
            Save(Path.Combine("ui", normal + ".png"), UiArt.TabIcon(tab, pressed: false).ToPng());
            Save(Path.Combine("ui", pressed + ".png"), UiArt.TabIcon(tab, pressed: true).ToPng());
        }
        Save(Path.Combine("ui", m.Active + ".png"), UiArt.SubTab(active: true).ToPng());
        Save(Path.Combine("ui", m.Noactive + ".png"), UiArt.SubTab(active: false).ToPng());
        Save(Path.Combine("ui", m.Coin + ".png"), UiArt.CoinIcon().ToPng());
        Save(Path.Combine("ui", m.Avatar + ".png"), UiArt.Avatar().ToPng());
    }

    /// <summary>
    /// Serialises the same Design.Data that WriteUi reads its file names from, so both must come
    /// from one Generator.
    /// </summary>
    public void WriteCatalogue() =>
        Save(CatalogueFile.FileName, System.Text.Encoding.UTF8.GetBytes(CatalogueFile.Serialize(Design.Data)));

    private void Save(string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        // Lets callers name a folder that does not exist yet; creating one that exists does
        // nothing, which also suits the parallel calls from WriteItems.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
