using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// Builds the rewarded-video offer into the case tab: on the tiles and panels of the three free cases a
/// countdown, a reward button shown while the offer stands and, on the tiles, a "FREE" trigger that reacts only
/// then; and the full-window screen of our advertising stand-in, on a canvas above everything.
/// </summary>
public static class RewardsBuilder
{
    /// <summary>The cases a watched video opens: the two free cases and the coin case.</summary>
    public static readonly int[] RewardCases = [0, 1, 2];

    /// <summary>Draw order of the video's canvas: above the drop panel and every note.</summary>
    public const int VideoCanvasOrder = 100;

    public static void Build(GameBuild build)
    {
        var menu = build.Menu;
        build.Scene.Services.Glyphs.Preload(RewardCountdown.AllTexts());
        var player = BuildPlayer(build);
        menu.RewardedAds = new LocalRewardedVideo(player, build.Scene.HandOver, build.Scene.Log);
        foreach (int n in RewardCases)
        {
            if (ViewOf(build.CaseTiles, n) is { } tile) AddToTile(build, tile, n);
            if (ViewOf(build.CasePanels, n) is { } panel) AddToPanel(build, panel, n);
        }
    }

    private static GameObject? ViewOf(IReadOnlyList<(int Case, GameObject View)> views, int n) => views.FirstOrDefault(v => v.Case == n).View;

    private static void AddToTile(GameBuild build, GameObject tile, int n)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        // The countdown stands where the price of a paid case is.
        tile.FindChild("price")?.SetActive(false);
        var countdown = ui.Text(tile, "countdown", UiBox.At(12, 218, 312, 28), "", Theme.SmallSize, TextAlign.MiddleCenter, Theme.Good);
        menu.timeto.Add(countdown);

        var trigger = ui.Button(tile, "freebut", UiBox.At(228, 12, 96, 32), "FREE", null, Theme.GoodFill, Theme.TextMain, Theme.SmallSize);
        trigger.OnClick.AddListener(menu.RewardVideo, n);
        trigger.Interactable = false;
        menu.offbut.Add(trigger.GameObject);

        var offer = ui.Button(tile, "rewardbut", UiBox.At(12, 214, 312, 36), "Watch the video for free opening!", null, Theme.Good, Theme.TextDark, Theme.SmallSize);
        offer.OnClick.AddListener(menu.RewardVideo, n);
        offer.GameObject.SetActive(false);
        menu.rewardbut.Add(offer.GameObject);
    }

    private static void AddToPanel(GameBuild build, GameObject panel, int n)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        // The countdown stands where the offer comes; the offer covers it once it stands.
        var countdown = ui.Text(panel, "countdown", UiBox.At(760, 44, 360, 80), "", Theme.BodySize, TextAlign.MiddleCenter, Theme.Good);
        menu.timeto.Add(countdown);
        var offer = ui.Button(panel, "rewardbut", UiBox.At(760, 44, 360, 80), "Watch the video for free opening!", null, Theme.Good, Theme.TextDark, Theme.BodySize);
        offer.OnClick.AddListener(menu.RewardVideo, n);
        UiFactory.Caption(offer).Wrap = true;
        offer.GameObject.SetActive(false);
        menu.rewardbut.Add(offer.GameObject);
    }

    private static RewardedVideoPlayer BuildPlayer(GameBuild build)
    {
        var ui = build.Ui;
        var root = build.Scene.Create("RewardedVideo");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = ScreenLayout.ScreenSize;
        canvas.SortingOrder = VideoCanvasOrder;
        var player = root.AddComponent<RewardedVideoPlayer>();

        // Catches every tap while the video plays.
        var screen = ui.Panel(root, "screen", UiBox.Fill, Color.Hex("#07080B")).GameObject;
        player.screen = screen;
        ui.Text(screen, "headline", UiBox.At(0, 96, ScreenLayout.ScreenWidth, 72), "CASE ROULETTE", 56, TextAlign.MiddleCenter, Theme.Accent);

        var stage = ui.Panel(screen, "stage", UiBox.Centered(player.stageWidth, 200, 0, 20), Theme.Field, Theme.Radius).GameObject;
        stage.AddComponent<RectMask>();
        var strip = ui.Node(stage, "strip", UiBox.Centered(player.stageWidth, 160));
        string[] tags = ["aqua", "blue", "purple", "blue", "pink", "aqua", "purple", "red", "blue", "pink"];
        var pictures = build.Catalogue.Knifelist.Select(k => build.Picture(k.SpriteName)).Where(p => p is not null).Take(tags.Length).ToList();
        for (int i = 0; i < tags.Length; i++)
        {
            var card = ui.Panel(strip, "card" + DecimalText.Of(i), UiBox.Centered(player.cardStep - 12, 150), Theme.Panel, Theme.Radius).GameObject;
            ui.Panel(card, "rarity", UiBox.Pinned(0, 1, player.cardStep - 12, 8), Theme.Rarity(tags[i]), 3);
            if (i < pictures.Count) ui.Image(card, "picture", UiBox.Inset(10, 10, 10, 18), pictures[i]);
            player.cards.Add(card);
        }
        ui.Panel(stage, "marker", UiBox.Centered(4, 200), Theme.Accent).RaycastTarget = false;

        var bar = ui.Panel(screen, "progressback", UiBox.Pinned(0.5f, 1, 1120, 12, 0, -48), Theme.PanelRaised, 6).GameObject;
        var fill = ui.Panel(bar, "progress", UiBox.Fill, Theme.Accent, 6);
        fill.FillHorizontal = true;
        fill.FillAmount = 0;
        player.progress = fill;
        player.timeLeft = ui.Text(screen, "timeleft", UiBox.At(40, 28, 120, 48), "", Theme.TitleSize, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Button(screen, "closevideo", UiBox.Pinned(1, 0, 56, 56, -28, 28), "X", player.CloseVideo, Theme.PanelRaised);
        screen.SetActive(false);
        return player;
    }
}
