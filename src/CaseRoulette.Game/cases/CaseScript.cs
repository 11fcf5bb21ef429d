using System.Globalization;
using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The case controller: opens a case (paid or after a rewarded video), builds the 130-card strip by the
/// case's draw table, runs the roulette every frame and takes the card that comes to rest under the marker
/// as the drop, which the player keeps or sells.
/// </summary>
public sealed class CaseScript : WorldComponent
{
    public const int StripLength = 130;

    public static CaseScript? cs;

    // The strip.
    public Scroll? sc;
    public bool opencase;
    public GameObject[] cardTemplates = new GameObject[6];
    public Image?[] templatePictures = new Image?[6];
    public GameObject? sp;
    public GameObject? fakescroll;
    public GameObject? stattrack;
    /// <summary>
    /// Indexed by case number. A case beyond the array or with a null entry has no picture lists,
    /// and its cards keep the template's pictures.
    /// </summary>
    public WScript?[] ws = [];
    public float scrollSpeed = RouletteMotion.StartSpeed;
    public float velocity = RouletteMotion.MinVelocity;
    public int currentCase;
    /// <summary>
    /// 0 while the opening still owes its result, 1 once ResultStep has handled the resting card;
    /// Begin sets it back to 0.
    /// </summary>
    public int temp;

    // Drawn in advance: the knife behind the secret card, and the item behind each mystery tier.
    public int k;
    public int p;
    public int lowc, lowmid, mid, upmid, lowexp, exp;
    public List<Sprite> bayonet = [], bowie = [], combat = [], daggers = [], falcion = [], flip = [], gut = [], hunting = [], karambit = [], prodigy = [];
    public List<Sprite> lowcost = [], lowmiddle = [], middle = [], uppermiddle = [], lowexpensive = [], expensive = [];

    // The opening panel and the drop panel.
    public GameObject? cross;
    public GameObject? leftpanblock;
    public GameObject? afterstat;
    public GameObject? dropPan;
    public Text? costtxt, namedrop, collectiondrop;
    public Image? collectImage;
    public Sprite? secret;
    public GameObject? savebttn, sellbttn;

    /// <summary>The button that brings a running strip to rest at once.</summary>
    public GameObject? skipbttn;
    public GameObject? blockimage;
    public GameObject? shop;
    public GameObject? casesopen, caseslist, upmenu, dropcase;
    public GameObject? objprimer;
    public List<ModelAsset> models = [];
    public Material? examplemat;
    public Canvas? Canvasmy;
    public Camera? mycam;
    public GameObject? cam;
    public List<Sprite> weaps0 = [], weaps1 = [], weaps2 = [], weaps3 = [], weaps4 = [], weaps5 = [], weaps6 = [], weaps7 = [], weaps8 = [], weaps9 = [];
    public List<Sprite> weaps16 = [], weaps17 = [], weaps18 = [], weaps19 = [], weaps20 = [], weapsfree1 = [], weapsfree2 = [];
    public AudioSource? _as;
    public AudioClip?[] ac = new AudioClip?[2];

    // The result.
    public int sellcost;
    public bool wasPlayed;
    public string Index = "";
    /// <summary>
    /// True from the moment a drop is shown until it is kept, sold or closed. SaveKnife and
    /// Sellknife do nothing without it, so a second tap pays nothing.
    /// </summary>
    public bool wasPlayedDrop;
    public GameObject? hit2;
    /// <summary>
    /// The picture name TakeDrawnInAdvance looks up in the catalogue; ResultStep must set it before
    /// calling TempFunc or TempFunc2.
    /// </summary>
    public string tn = "";
    /// <summary>
    /// Filled only when the catalogue knows the item drawn in advance; while it is null, SaveKnife
    /// stores nothing for such a card and reports it.
    /// </summary>
    public Sprite? tempsprite;
    public string nametemp = "";
    /// <summary>
    /// The model name of the last described item; ShowPreview builds the wanted model's name from
    /// it.
    /// </summary>
    public string nametext = "";

    private readonly RestHold _rest = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<GameObject> _cards = [];
    private StripPlan? _plan;
    private bool _prepared;

    protected override void Start()
    {
        cam?.SetActive(false);
        MoveStripToStart();
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        cs = this;
#pragma warning restore RS0030
        cross?.SetActive(true);
        Prepare();
        leftpanblock?.SetActive(false);
    }

    /// <summary>Opens case <paramref name="caseint"/> after the confirmation: charges it, counts it and builds the strip.</summary>
    public void caseBttn(int caseint)
    {
        if (StillOpening(caseint)) return;
        HideOpenButtons();
        if (CasePrices.IsCharged(caseint))
        {
            Prefs.SetInt(PrefKeys.Coins, Prefs.GetInt(PrefKeys.Coins) - CasePrices.PriceOf(caseint));
            Save();
        }
        bool paid = CasePrices.IsCharged(caseint);
        World.Journal?.OpeningStarted(caseint, paid ? "paid" : "free", paid ? CasePrices.PriceOf(caseint) : 0);
        Begin(caseint);
    }

    /// <summary>Opens case <paramref name="caseint"/> for a watched video: no charge and no save, then the reward cooldown starts.</summary>
    public void caseBttnRew(int caseint)
    {
        if (StillOpening(caseint)) return;
        HideOpenButtons();
        World.Journal?.OpeningStarted(caseint, "video", 0);
        Begin(caseint);
        World.Menu.TempTime();
    }

    /// <summary>What this opening drew: the velocity, the items drawn in advance and the cards; null before the first opening.</summary>
    public StripPlan? Plan => _plan;

    /// <summary>Seconds the strip has run in this opening; the strip's place and speed follow from it and `velocity` alone.</summary>
    public double SpinTime { get; set; }

    /// <summary>Takes the knife or the mystery items drawn in advance, then lays the 130 cards of the plan under <see cref="sp"/>.</summary>
    public void simulateCase()
    {
        var plan = _plan is { } drawn && drawn.Case == currentCase ? drawn : DrawPlan(currentCase, Scene.Random);
        UseAdvance(plan.Advance);
        var content = currentCase >= 0 && currentCase < ws.Length ? ws[currentCase] : null;
        _cards.Clear();
        for (int i = 0; i < StripLength; i++)
        {
            var draw = plan.Cards[i];
            if (draw.List != CardList.None) SetTemplatePicture(draw, content);
            var template = cardTemplates[draw.Template];
            var card = Scene.Instantiate(template, sp);
            Place(card);
            if (draw.StatMark && stattrack is not null) Place(Scene.Instantiate(stattrack, card));
            card.Transform.LocalScale = Vector3.One;
            card.Name += i.ToString(CultureInfo.InvariantCulture);
            _cards.Add(card);
        }
    }

    protected override void Update()
    {
        if (!opencase) return;
        Run(Scene.Time.DeltaTime);
    }

    /// <summary>Brings the running strip to rest at once where it would have stopped; the drop is the same as without it.</summary>
    public void Skip()
    {
        if (!opencase || temp != 0) return;
        SpinTime = Math.Max(SpinTime, RouletteMotion.StopTime(velocity));
        Run(0);
    }

    // One step of the roulette: the strip's place is worked out from the time it has run, never summed frame by frame.
    private void Run(double dt)
    {
        cross?.SetActive(false);
        leftpanblock?.SetActive(true);
        if (sc is not null) sc.scrollgo = true;
        SpinTime += dt;
        (double offset, scrollSpeed) = RouletteMotion.At(velocity, SpinTime);
        sc?.MoveTo(offset);
        skipbttn?.SetActive(temp == 0 && scrollSpeed != 0);
        var hit = CardAt(offset);
        if (hit is not null)
        {
            // At rest the drop is shown on the strip for a moment before its result is taken.
            if (scrollSpeed == 0 && (temp != 0 || _rest.Over(hit, (float)dt)))
            {
                ShowOpenButtons();
                // A shown drop is left by its own Keep or Sell: the cross, under the drop panel's shade, stays hidden.
                if (temp == 0) ResultStep(hit);
            }
            else if (scrollSpeed != 0 && !wasPlayed)
            {
                PlayClip(0);
                Index = hit.Name;
                wasPlayed = true;
            }
            // A new card under the marker clears the flag here and is ticked on the next frame.
            if (hit.Name != Index) wasPlayed = false;
        }
    }

    /// <summary>
    /// The game closes during an opening: its drop, paid for and drawn already, is kept rather than lost, or sold
    /// when the inventory has no room for it. A strip still running comes to rest on the card it would have
    /// stopped on, as Skip brings it.
    /// </summary>
    protected override void OnQuit()
    {
        if (opencase && temp == 0 && !wasPlayedDrop)
        {
            Skip();
            Run(RestHold.Seconds);
        }
        SaveKnife();
        // Keep leaves a drop that finds no room on show; no one is left to tap Sell, so the close sells it.
        Sellknife();
    }

    /// <summary>Keeps the drop: the coin case pays its coins, every other case hands the item to the inventory.</summary>
    public void SaveKnife()
    {
        // Only a shown result can be kept, once: the close step clears the flag.
        if (!wasPlayedDrop) return;
        bool stat = hit2 is { ChildCount: > 0 };
        var sprite = IsDrawnInAdvance(hit2) ? tempsprite : PictureOf(hit2)?.Sprite;
        // A full inventory keeps the result up, so that the drop can still be sold.
        if (currentCase != CaseNumbers.CoinCase && sprite is not null && !World.Store.RoomFor(World.Store.RecordsFor(sprite))) return;
        wasPlayedDrop = false;
        World.Menu.StartTask(nameof(MainMenu.RewardedVideoBut));
        if (currentCase == CaseNumbers.CoinCase)
        {
            Credit(sellcost);
            World.Journal?.DropKept();
            World.Texts.cscript2();
            World.Notes.Show();
            Save();
        }
        else
        {
            if (sprite is not null) KeepItem(sprite, stat);
            else Report("keep", $"case {currentCase}: the drop has no picture, nothing was stored");
            World.Journal?.DropKept();
            DestroyPreview();
        }
        CloseModelView();
        blockimage?.SetActive(false);
        CLoseAll();
    }

    /// <summary>Sells the drop for <see cref="sellcost"/>; the experience of the result stays.</summary>
    public void Sellknife()
    {
        if (!wasPlayedDrop) return;
        wasPlayedDrop = false;
        World.Menu.StartTask(nameof(MainMenu.RewardedVideoBut));
        Credit(sellcost);
        World.Journal?.DropSold(sellcost);
        blockimage?.SetActive(false);
        DestroyPreview();
        CloseModelView();
        World.Texts.cscript();
        World.Notes.Show();
        Save();
        CLoseAll();
    }

    /// <summary>Clears the strip and the drop panel and returns to the case list.</summary>
    public void CLoseAll()
    {
        sc?.Destroychild();
        dropPan?.SetActive(false);
        leftpanblock?.SetActive(false);
        casesopen?.SetActive(false);
        caseslist?.SetActive(true);
        ShowCasePages();
        upmenu?.SetActive(true);
        opencase = false;
        scrollSpeed = RouletteMotion.StartSpeed;
        SpinTime = 0;
        if (sc is not null) sc.scrollgo = false;
        skipbttn?.SetActive(false);
        wasPlayedDrop = false;
        MoveStripToStart();
        cross?.SetActive(false);
        dropcase?.SetActive(false);
    }

    /// <summary>Shows the preview model of <paramref name="n"/> when it is the picture of the card <paramref name="hit"/>.</summary>
    public void SearchWeap(Sprite n, GameObject hit)
    {
        if (n.Name == PictureOf(hit)?.Sprite?.Name) ShowPreview(n, logName: false);
    }

    /// <summary>Shows the preview model of <paramref name="n"/>, an item drawn in advance.</summary>
    public void SearchWeap2(Sprite n) => ShowPreview(n, logName: true);

    /// <summary>The secret card: the knife <see cref="tn"/> drawn in advance from knife family <paramref name="knife"/>.</summary>
    public void TempFunc(GameObject hit, int knife) => TakeDrawnInAdvance(hit, KnifeSprite(knife, p));

    /// <summary>A mystery-case card: the item of tier <paramref name="txt"/> drawn in advance.</summary>
    public void TempFunc2(GameObject hit, string txt) => TakeDrawnInAdvance(hit, TierSprite(txt));

    // The lists, the clip source and the template pictures; an opening asked for before the first frame takes them itself.
    private void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        TakeMenuLists();
        _as = GameObject.GetComponent<AudioSource>();
        for (int i = 0; i < cardTemplates.Length && i < templatePictures.Length; i++)
            templatePictures[i] = PictureOf(cardTemplates[i]);
    }

    // One opening at a time: a second one would take the strip and the drop of the first before its result is kept or sold.
    private bool StillOpening(int caseint)
    {
        if (!opencase) return false;
        Scene.Log.Warning($"case {caseint}: an opening of case {currentCase} still runs; this one does not start");
        return true;
    }

    private void Begin(int caseint)
    {
        Prepare();
        // Every opening, paid or free, runs on a fresh strip in the same view, with the same controls out of reach.
        sc?.Destroychild();
        World.Choose.ShowOpening(caseint);
        Prefs.SetInt(PrefKeys.CaseCount, Prefs.GetInt(PrefKeys.CaseCount) + 1);
        MoveStripToStart();
        opencase = true;
        temp = 0;
        _rest.Reset();
        // A drop that cannot be identified must not hand out the item of an earlier opening.
        tempsprite = null;
        GameObject.SetActive(true);
        currentCase = caseint;
        SpinTime = 0;
        // A verifiable opening draws from the seed the server served for it; without one, from the local source.
        var roll = World.Fair?.Take();
        using var served = roll is null ? null : new HmacRandomSource(roll.Seed);
        _plan = DrawPlan(caseint, (IRandomSource?)served ?? Scene.Random);
        World.Fair?.Record(roll);
        velocity = _plan.Velocity;
        simulateCase();
    }

    private StripPlan DrawPlan(int caseint, IRandomSource random)
    {
        List<Sprite>[] tiers = [lowcost, lowmiddle, middle, uppermiddle, lowexpensive, expensive];
        return StripPlan.Draw(caseint, random,
            [.. Enumerable.Range(0, CatalogueLayout.KnifeFamilies.Count).Select(f => KnifeFamily(f).Count)], [.. tiers.Select(t => t.Count)]);
    }

    private void UseAdvance(AdvanceDraw drawn)
    {
        if (currentCase == CaseNumbers.MysteryCase)
        {
            (lowc, lowmid, mid, upmid, lowexp, exp) = (drawn.Tiers[0], drawn.Tiers[1], drawn.Tiers[2], drawn.Tiers[3], drawn.Tiers[4], drawn.Tiers[5]);
            return;
        }
        (k, p) = (drawn.Family, drawn.Picture);
    }

    private void SetTemplatePicture(CardDraw draw, WScript? content)
    {
        var list = content is null ? null : ListOf(content, draw.List);
        // The draw table is not given the list lengths, so the entry is checked here: with 4
        // pictures, entries 0 to 3 are usable and entry 4 is reported.
        if (list is null || draw.Index >= list.Count)
        {
            Report($"list {currentCase}/{draw.List}",
                $"case {currentCase}: {draw.List} has {list?.Count ?? 0} pictures, the draw needs entry {draw.Index}; the card keeps its template's picture");
            return;
        }
        if (templatePictures[draw.Template] is { } picture) picture.Sprite = list[draw.Index];
    }

    private void ResultStep(GameObject hit)
    {
        string t = hit.Tag;
        if (currentCase == CaseNumbers.CoinCase)
        {
            if (DropRewards.CoinsFor(t) is { } coins) sellcost = coins;
            cross?.SetActive(true);
            temp = 1;
            if (wasPlayedDrop) return;
            PlayClip(1);
            hit2 = hit;
            shop?.SetActive(false);
            wasPlayedDrop = true;
            RecordDrop(hit);
            SaveKnife();
            return;
        }
        afterstat?.SetActive(hit.ChildCount > 0);
        if (currentCase == CaseNumbers.MysteryCase)
        {
            if (IsRarity(t))
            {
                tn = TierSprite(t)?.Name ?? "";
                TempFunc2(hit, t);
            }
            dropPan?.SetActive(true);
            SetCost();
            AddExperience(DropRewards.MysteryExperience);
        }
        else
        {
            if (t != "red") DescribeCard(hit);
            dropPan?.SetActive(true);
            if (t != "red")
            {
                foreach (var n in CollectionList(currentCase)) SearchWeap(n, hit);
            }
            else
            {
                tn = KnifeSprite(k, p)?.Name ?? "";
                TempFunc(hit, k);
            }
            SetCost();
            AddExperience(DropRewards.ExperienceFor(t));
        }
        Present(hit);
    }

    // The drop as the player sees it: the item drawn in advance behind a secret or mystery card, else the card's picture.
    private void RecordDrop(GameObject hit)
    {
        string? sprite = currentCase != CaseNumbers.CoinCase && IsDrawnInAdvance(hit) ? tempsprite?.Name : PictureOf(hit)?.Sprite?.Name;
        World.Journal?.DropShown(sprite ?? "", hit.ChildCount > 0, hit.Tag, sellcost);
    }

    private void Present(GameObject hit)
    {
        temp = 1;
        if (wasPlayedDrop) return;
        PlayClip(1);
        hit2 = hit;
        shop?.SetActive(false);
        savebttn?.SetActive(true);
        sellbttn?.SetActive(true);
        if (dropPan?.FindChild("edge")?.GetComponent<Image>() is { } edge) edge.Color = Theme.Rarity(hit.Tag);
        wasPlayedDrop = true;
        RecordDrop(hit);
        if (blockimage is not null)
        {
            if (Scene.Find("Canvas") is { } canvas) blockimage.SetParent(canvas);
            blockimage.SetSiblingIndex(10);
            blockimage.SetActive(true);
        }
    }

    // Every catalogue record of the card's picture fills the panel; a later match overwrites an earlier one.
    private void DescribeCard(GameObject hit)
    {
        string? picture = PictureOf(hit)?.Sprite?.Name;
        bool found = false;
        foreach (var record in Catalogue())
        {
            if (record.SpriteName != picture) continue;
            found = true;
            sellcost = SalePrice.Of(record.knifePrice, hit.ChildCount > 0);
            Name(record);
            var collection = CatalogueLayout.CollectionOf(record.SpriteName);
            foreach (var logo in Logos())
                if (logo.Name == collection && collectImage is not null) collectImage.Sprite = logo;
            if (collectiondrop is not null && ItemNames.Quality(record.type, Prefs, Scene.Platform) is { } quality) collectiondrop.Value = quality;
        }
        if (!found) Report($"item {picture}", $"case {currentCase}: the picture {picture ?? "(none)"} is no catalogue item; the panel keeps the last drop's texts");
    }

    /// <summary>
    /// Fills the panel for a card whose picture hides the item: the catalogue is searched by tn,
    /// while the card itself only tells whether there is a stat mark. Name runs before SearchWeap2,
    /// which needs the model name it sets.
    /// </summary>
    private void TakeDrawnInAdvance(GameObject hit, Sprite? drawn)
    {
        bool found = false;
        foreach (var record in Catalogue())
        {
            if (record.SpriteName != tn) continue;
            found = true;
            sellcost = SalePrice.Of(record.knifePrice, hit.ChildCount > 0);
            Name(record);
            if (Logos().Count > 0 && collectImage is not null) collectImage.Sprite = secret;
            if (collectiondrop is not null) collectiondrop.Value = ItemNames.Quality("red", Prefs, Scene.Platform)!;
            if (drawn is not null) SearchWeap2(drawn);
            tempsprite = drawn;
        }
        if (!found) Report($"item {tn}", $"case {currentCase}: the item drawn in advance \"{tn}\" is no catalogue item; the panel keeps the last drop's texts");
    }

    private void Name(Knifes record)
    {
        nametemp = record.weapName;
        nametext = record.model;
        if (namedrop is not null) namedrop.Value = ItemNames.Full(record.model, record.weapName);
    }

    private void SetCost()
    {
        if (costtxt is not null) costtxt.Value = sellcost.ToString(CultureInfo.InvariantCulture);
    }

    private void AddExperience(int amount)
    {
        Prefs.SetInt(PrefKeys.Exp, Prefs.GetInt(PrefKeys.Exp) + amount);
        World.Ranks.Levels();
    }

    private void ShowPreview(Sprite n, bool logName)
    {
        if (objprimer is null) return;
        if (logName) foreach (var _ in models) Scene.Log.Log(nametext + ModelView.ModelSuffix);
        // The holder keeps one preview: a second match replaces the first.
        ModelView.Show(n, nametext, objprimer, examplemat, models, ShowViewCamera, World.Camera, keepOne: true);
    }

    private void ShowViewCamera()
    {
        if (Canvasmy is not null) Canvasmy.WorldCamera = mycam;
        cam?.SetActive(true);
    }

    private void DestroyPreview()
    {
        // Looks at the first child alone, as ShowPreview clears the holder before it adds a model.
        if (objprimer is { ChildCount: > 0 }) Scene.Destroy(objprimer.GetChild(0));
    }

    private void CloseModelView()
    {
        if (Canvasmy is not null) Canvasmy.WorldCamera = null;
        cam?.SetActive(false);
        World.Camera.ResetAngles();
    }

    // The card whose area holds the marker, the window's centre line, worked out from the strip's offset.
    private GameObject? CardAt(double offset) =>
        StripGeometry.CardAt(offset) is { } index && index < _cards.Count ? _cards[index] : null;

    private void PlayClip(int clip)
    {
        // A Sound preference of 0 is silence. Clip 0 is the tick of a passing card, clip 1 the
        // result.
        if (Prefs.GetInt(PrefKeys.Sound) == 0 || _as is null || clip >= ac.Length) return;
        _as.PlayOneShot(ac[clip]);
    }

    private void MoveStripToStart()
    {
        // fakescroll holds the start position; the strip copies it, so moving fakescroll moves
        // where a spin begins.
        if (sc is not null && fakescroll is not null) sc.Transform.AnchoredPosition = fakescroll.Transform.AnchoredPosition;
    }

    private void Credit(int coins) => Prefs.SetInt(PrefKeys.Coins, SaleRules.Credit(Prefs.GetInt(PrefKeys.Coins), coins));

    private bool IsDrawnInAdvance(GameObject? card) => currentCase == CaseNumbers.MysteryCase || card?.Tag == "red";

    private void Report(string key, string line)
    {
        if (_reported.Add(key)) Scene.Log.Warning(line);
    }

    private static void Place(GameObject obj)
    {
        obj.Transform.AnchoredPosition = Vector2.Zero;
        obj.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>
    /// DropRewards decides: a tag is a rarity when it has a coin amount, even an amount of 0.
    /// </summary>
    private static bool IsRarity(string tag) => DropRewards.CoinsFor(tag) is not null;

    /// <summary>
    /// The order is the number k draws, 0 to 9; the last arm takes 9 and any value outside the
    /// range.
    /// </summary>
    private List<Sprite> KnifeFamily(int index) => index switch
    {
        0 => bayonet, 1 => bowie, 2 => combat, 3 => daggers, 4 => falcion,
        5 => flip, 6 => gut, 7 => hunting, 8 => karambit, _ => prodigy,
    };

    private Sprite? KnifeSprite(int family, int index)
    {
        var list = KnifeFamily(family);
        if (index >= 0 && index < list.Count) return list[index];
        Report($"knife {family}", $"knife family {family} has no picture {index}; the secret card keeps the last drop's texts");
        return null;
    }

    /// <summary>
    /// An unknown tag returns null without a report, while a known tier whose index does not fit is
    /// reported.
    /// </summary>
    private Sprite? TierSprite(string tag)
    {
        var (list, index) = tag switch
        {
            "simple" => (lowcost, lowc),
            "aqua" => (lowmiddle, lowmid),
            "blue" => (middle, mid),
            "purple" => (uppermiddle, upmid),
            "pink" => (lowexpensive, lowexp),
            "red" => (expensive, exp),
            _ => (null, 0),
        };
        if (list is null) return null;
        if (index >= 0 && index < list.Count) return list[index];
        Report($"tier {tag}", $"the mystery tier {tag} has no picture {index}; the card keeps the last drop's texts");
        return null;
    }

    /// <summary>
    /// Case numbers and list numbers differ: 6 to 15 map to weaps0 to weaps9, 16 to 18 to the same
    /// number, and 20 and 21 to weaps19 and weaps20. Cases left out, such as 2 and 19, get the
    /// empty list and no preview from it.
    /// </summary>
    private List<Sprite> CollectionList(int caseNumber) => caseNumber switch
    {
        0 => weapsfree1, 1 => weapsfree2,
        6 => weaps0, 7 => weaps1, 8 => weaps2, 9 => weaps3, 10 => weaps4,
        11 => weaps5, 12 => weaps6, 13 => weaps7, 14 => weaps8, 15 => weaps9,
        16 => weaps16, 17 => weaps17, 18 => weaps18, 20 => weaps19, 21 => weaps20,
        _ => NoList,
    };

    /// <summary>
    /// Shared by CollectionList and Logos as their empty result, so nobody may add to it.
    /// </summary>
    private static readonly List<Sprite> NoList = [];

    private static List<Sprite>? ListOf(WScript content, CardList list) => list switch
    {
        CardList.SimpleW => content.simpleW,
        CardList.AquaW => content.aquaW,
        CardList.BlueW => content.blueW,
        CardList.FioletW => content.fioletW,
        CardList.PinkW => content.pinkW,
        CardList.RedW => content.redW,
        _ => null,
    };

    // A card template draws its rarity plate first and its picture on top: the picture is its last image.
    private static Image? PictureOf(GameObject? card)
    {
        if (card is null) return null;
        Image? last = null;
        foreach (var c in card.Components)
            if (c is Image img) last = img;
        return last;
    }


    private void TakeMenuLists()
    {
        var menu = World.Menu;
        if (menu is null) return;
        (weaps0, weaps1, weaps2, weaps3, weaps4) = (menu.weaps0, menu.weaps1, menu.weaps2, menu.weaps3, menu.weaps4);
        (weaps5, weaps6, weaps7, weaps8, weaps9) = (menu.weaps5, menu.weaps6, menu.weaps7, menu.weaps8, menu.weaps9);
        (bayonet, bowie, combat, daggers, falcion) = (menu.bayonet, menu.bowie, menu.combat, menu.daggers, menu.falcion);
        (flip, gut, hunting, karambit, prodigy) = (menu.flip, menu.gut, menu.hunting, menu.karambit, menu.prodigy);
        models = menu.models;
    }

    private void HideOpenButtons() => World.Choose.SetOpenButtons(false);

    private void ShowOpenButtons() => World.Choose.SetOpenButtons(true);

    private void Save() => World.SaveLoad.Saving();

    private void KeepItem(Sprite sprite, bool stat) => World.Store.SavingWeap2(sprite, stat);

    private List<Knifes> Catalogue() => World.Shop.knifelist ?? [];

    private List<Sprite> Logos() => World.Shop.collectlogo ?? NoList;

    private void ShowCasePages()
    {
        var pages = World.CasePages;
        pages.leftb.SetActive(true);
        pages.rightb.SetActive(true);
        pages.ChangePage();
    }



    private Engine.Services.PrefStore Prefs => Scene.Prefs;
}
