using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game;

/// <summary>
/// What every scene builder gets: the scene, the host, the settings, the catalogue file, the factory of
/// interface objects, and the objects built so far (the canvas, the main menu with its panels as fields).
/// </summary>
public sealed class GameBuild
{
    private readonly string[] _pictureFolders;
    private MenuShell? _shell;
    private GameObject? _canvas;
    private GameObject? _templates;
    private IReadOnlyList<(int Case, GameObject Tile)>? _caseTiles;
    private IReadOnlyList<(int Case, GameObject Panel)>? _casePanels;

    public GameBuild(GameWorld world, GameHost host, CatalogueData catalogue)
    {
        World = world;
        Scene = world.Scene;
        Host = host;
        Settings = world.Settings;
        Catalogue = catalogue;
        Ui = new UiFactory(Scene);
        var f = catalogue.Folders;
        _pictureFolders = [f.Ui, f.Cards, f.Logos, f.Cases, f.Items];
    }

    /// <summary>The world the builders fill.</summary>
    public GameWorld World { get; }

    public Scene Scene { get; }

    public GameHost Host { get; }

    public GameSettings Settings { get; }

    /// <summary>The scene data of assets/catalogue.json (empty when the file is missing or broken).</summary>
    public CatalogueData Catalogue { get; }

    public UiFactory Ui { get; }

    /// <summary>The root object "Canvas".</summary>
    public GameObject Canvas { get => Made(_canvas); internal set => _canvas = value; }

    /// <summary>The main menu; its fields are the panels, tabs and notes of the shell.</summary>
    public MainMenu Menu => World.Menu;

    /// <summary>The places of the shell that the other builders fill.</summary>
    public MenuShell Shell { get => Made(_shell); internal set => _shell = value; }

    /// <summary>A hidden holder for templates that are copied at run time.</summary>
    public GameObject Templates { get => Made(_templates); internal set => _templates = value; }

    /// <summary>The case list's tiles with their case numbers, in the order the case builder made them.</summary>
    public IReadOnlyList<(int Case, GameObject Tile)> CaseTiles { get => Made(_caseTiles); internal set => _caseTiles = value; }

    /// <summary>The opened-case view's panels with their case numbers, in the order the case builder made them.</summary>
    public IReadOnlyList<(int Case, GameObject Panel)> CasePanels { get => Made(_casePanels); internal set => _casePanels = value; }

    /// <summary>
    /// A picture of the ui, cards, logos, cases or item folders by name (names are unique across them), or
    /// null when there is none.
    /// </summary>
    public Sprite? Picture(string? name)
    {
        if (name is null) return null;
        foreach (var folder in _pictureFolders)
            if (Scene.Assets.Index(folder).Find(name) is { } sprite) return sprite;
        return null;
    }

    /// <summary>A sound of the clips folder by name, or null for an empty name.</summary>
    public AudioClip? Clip(string name) => name.Length == 0 ? null : Scene.Assets.Clip(Catalogue.Folders.Clips, name);

    private static T Made<T>(T? part, [System.Runtime.CompilerServices.CallerMemberName] string name = "") where T : class =>
        part ?? throw new InvalidOperationException($"the scene build's {name} is not made yet: the builder that makes it has not run");
}
