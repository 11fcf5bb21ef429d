using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Cases;

#pragma warning disable CS8981 // the game's own controller name is lower case
/// <summary>
/// The case tab: the paged list of case tiles, one case panel per case with its content preview, and the
/// confirmation window that checks the balance before a paid opening is handed to the case controller.
/// </summary>
public sealed class casechoose : WorldComponent
#pragma warning restore CS8981
{
    public static casechoose? Casechoose;

    public GameObject? caseslist;
    public GameObject? upline;
    public GameObject? opencasepan;
    public GameObject? casesopen;
    public GameObject? cross;
    public GameObject? podtvwin;
    public GameObject? blockim2;
    public GameObject? leftb, rightb;
    public GameObject?[] b = [];
    public GameObject?[] opencasesbut = [];
    public GameObject? previewPicture;
    public GameObject?[] Parents = [];
    public int temp;
    public int number;

    protected override void Start()
    {
        FillPreviews();
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        Casechoose = this;
#pragma warning restore RS0030
        podtvwin?.SetActive(false);
        foreach (var panel in b) panel?.SetActive(false);
    }

    /// <summary>Shows the panel of case <paramref name="k"/> alone, then the opening view.</summary>
    public void opencase(int k)
    {
        ShowPanel(k);
        openscroll();
    }

    public void openscroll()
    {
        ShowOpenedView();
        cross?.SetActive(true);
        SetOpenButtons(true);
    }

    /// <summary>
    /// The view an opening of case <paramref name="k"/> runs in, however it was started: its panel and strip over
    /// the list, with the sub-tabs, the page arrows, the open buttons and the confirmation out of reach.
    /// </summary>
    internal void ShowOpening(int k)
    {
        ShowPanel(k);
        ShowOpenedView();
        SetOpenButtons(false);
        podtvwin?.SetActive(false);
        blockim2?.SetActive(false);
    }

    /// <summary>Checks the balance against the price of case <paramref name="i"/> and asks for confirmation.</summary>
    public void podtv(int i)
    {
        SetOpenButtons(false);
        if (!CanPay(i))
        {
            NoMoney();
            return;
        }
        podtvwin?.SetActive(true);
        blockim2?.SetActive(true);
        temp = i;
    }

    /// <summary>
    /// Opens case <paramref name="n"/> again from its drop panel with one tap: the balance check of
    /// <see cref="podtv"/> without the window, then the charge of the opening itself.
    /// </summary>
    public void OpenAgain(int n)
    {
        if (!CasePrices.IsCharged(n)) return;
        if (!CanPay(n))
        {
            NoMoney();
            return;
        }
        World.Cases.caseBttn(n);
    }

    public void cancel()
    {
        SetOpenButtons(true);
        podtvwin?.SetActive(false);
        blockim2?.SetActive(false);
    }

    /// <summary>Opens the case awaiting confirmation; numbers outside 6 to 22 leave the window open.</summary>
    public void Ok()
    {
        if (!CasePrices.IsConfirmable(temp)) return;
        cancel();
        World.Cases.caseBttn(temp);
    }

    /// <summary>Not enough coins: the note in the player's language and the error sound.</summary>
    public void NoMoney()
    {
        World.Texts.cshoose();
        World.Notes.Show();
        World.Audio.SoundError();
    }

    public void CloseDrop()
    {
        foreach (var panel in b) panel?.SetActive(false);
        // The close button belongs to the opened panel: over the list it would sit on a tile and do nothing.
        cross?.SetActive(false);
        caseslist?.SetActive(true);
        World.CasePages.ChangePage();
    }

    // A balance exactly the price passes; a case without a price passes any balance but a negative one.
    private bool CanPay(int i) => Scene.Prefs.GetInt(PrefKeys.Coins) >= CasePrices.PriceOf(i);

    internal void SetOpenButtons(bool shown)
    {
        foreach (var button in opencasesbut) button?.SetActive(shown);
    }

    private void ShowPanel(int k)
    {
        for (int i = 0; i < b.Length; i++) b[i]?.SetActive(i == k);
    }

    private void ShowOpenedView()
    {
        opencasepan?.SetActive(true);
        casesopen?.SetActive(true);
        caseslist?.SetActive(false);
        leftb?.SetActive(false);
        rightb?.SetActive(false);
        upline?.SetActive(false);
    }

    private void FillPreviews()
    {
        var sprites = World.Menu.shopSprite;
        if (sprites is null || previewPicture is null) return;
        for (int i = 0; i < Parents.Length; i++)
        {
            var preview = Parents[i];
            if (preview is null || preview.ChildCount > 0) continue;
            // Later previews keep the last count.
            if (i < CatalogueLayout.PreviewCounts.Count) number = CatalogueLayout.PreviewCounts[i];
            if (number <= 0) continue;
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int k = 0; k < number; k++) names.Add(preview.Name + "_" + k.ToString(CultureInfo.InvariantCulture));
            foreach (var s in sprites)
            {
                if (!names.Contains(s.Name)) continue;
                var copy = Scene.Instantiate(previewPicture, preview);
                if (copy.GetComponent<Image>() is { } image) image.Sprite = s;
            }
        }
    }
}
