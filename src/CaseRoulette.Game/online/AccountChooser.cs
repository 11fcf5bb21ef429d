using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The account chooser of the sign-in, drawn over the whole window: one row per account signed in here before,
/// "Use another account" (typed in for the game's own server, a browser sign-in for a remote one), and cancel.
/// The answer goes to the callback of <see cref="Choose"/>; closing the chooser in any way answers once. During a
/// browser sign-in it shows the address to open and the code to enter there.
/// </summary>
public sealed class AccountChooser : Component, IAccountChooser
{
    /// <summary>The most accounts offered as rows.</summary>
    public const int MaxRows = 5;

    public GameObject ListPage = null!;
    public GameObject FormPage = null!;
    public GameObject Rows = null!;
    public InputField EmailInput = null!;
    public InputField NameInput = null!;
    public Text FormNote = null!;
    public GameObject CodePage = null!;
    public Text CodeAddress = null!;
    public Text CodeText = null!;

    private readonly List<KnownAccount> _offered = [];
    private Action<KnownAccount?>? _done;
    private Action? _cancelCode;
    private bool _typeAnother = true;
    private UiFactory? _ui;

    /// <summary>Builds the chooser, hidden, as the last (topmost) child of <paramref name="canvas"/>.</summary>
    public static AccountChooser Build(UiFactory ui, GameObject canvas)
    {
        var shade = ui.Panel(canvas, "AccountChooser", UiBox.Fill, Theme.Shade);
        shade.RaycastTarget = true;
        var chooser = shade.GameObject.AddComponent<AccountChooser>();
        chooser._ui = ui;
        var card = ui.Panel(shade.GameObject, "Card", UiBox.Centered(560, 560), Theme.Panel, Theme.Radius);
        Say(ui.Text(card.GameObject, "Title", UiBox.At(32, 24, 496, 40), "Choose an account", Theme.TitleSize, TextAlign.MiddleCenter), static t => t.Scene.ChooseAccount);
        Say(ui.Text(card.GameObject, "Subtitle", UiBox.At(32, 64, 496, 28), "to continue to Case Roulette", Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted),
            static t => t.Scene.ContinueTo);

        chooser.ListPage = ui.Node(card.GameObject, "ListPage", UiBox.Inset(32, 108, 32, 24));
        chooser.Rows = ui.Node(chooser.ListPage, "Rows", UiBox.At(0, 0, 496, MaxRows * 64));
        Say(ui.Button(chooser.ListPage, "AnotherAccount", UiBox.At(0, 324, 496, 48), "Use another account", chooser.UseAnother), static t => t.Scene.AnotherAccount);
        Say(ui.Button(chooser.ListPage, "Cancel", UiBox.At(0, 380, 496, 48), "Cancel", chooser.Cancel, Theme.Bar), static t => t.Scene.Cancel);

        chooser.FormPage = ui.Node(card.GameObject, "FormPage", UiBox.Inset(32, 108, 32, 24));
        Say(ui.Text(chooser.FormPage, "EmailLabel", UiBox.At(0, 0, 496, 28), "E-mail address", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Scene.Email);
        chooser.EmailInput = ui.Input(chooser.FormPage, "Email", UiBox.At(0, 30, 496, 52), "name@example.com", AccountInput.MaxEmailChars);
        Say(ui.Text(chooser.FormPage, "NameLabel", UiBox.At(0, 96, 496, 28), "Display name", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Scene.AccountName);
        chooser.NameInput = ui.Input(chooser.FormPage, "Name", UiBox.At(0, 126, 496, 52), "Your name", AccountInput.MaxNameChars);
        // An address or name typed after a refused one replaces it, as the profile name and the promo code do.
        chooser.EmailInput.SelectAllOnFocus = true;
        chooser.NameInput.SelectAllOnFocus = true;
        LocalizedText.Bind(chooser.NameInput.GameObject, static t => t.Scene.YourName);
        chooser.FormNote = ui.Text(chooser.FormPage, "Note", UiBox.At(0, 190, 496, 56), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.Danger, wrap: true);
        Say(ui.Button(chooser.FormPage, "Next", UiBox.At(0, 260, 496, 52), "Next", chooser.ConfirmAnother, Theme.Accent, Theme.TextDark), static t => t.Scene.Next);
        Say(ui.Button(chooser.FormPage, "Back", UiBox.At(0, 320, 496, 52), "Back", chooser.Back, Theme.Bar), static t => t.Scene.Back);

        chooser.CodePage = ui.Node(card.GameObject, "CodePage", UiBox.Inset(32, 108, 32, 24));
        Say(ui.Text(chooser.CodePage, "Hint", UiBox.At(0, 0, 496, 56), OnlineNotes.OpenAddress(GameLanguage.English),
            Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted, wrap: true), static t => OnlineNotes.OpenAddress(t.Language));
        chooser.CodeAddress = ui.Text(chooser.CodePage, "Address", UiBox.At(0, 64, 496, 64), "", Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMain, wrap: true);
        chooser.CodeText = ui.Text(chooser.CodePage, "Code", UiBox.At(0, 140, 496, 72), "", Theme.TitleSize, TextAlign.MiddleCenter, Theme.Accent);
        Say(ui.Text(chooser.CodePage, "Waiting", UiBox.At(0, 220, 496, 40), OnlineNotes.Waiting(GameLanguage.English), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted),
            static t => OnlineNotes.Waiting(t.Language));
        Say(ui.Button(chooser.CodePage, "CancelCode", UiBox.At(0, 320, 496, 52), "Cancel", chooser.CancelCode, Theme.Bar), static t => t.Scene.Cancel);

        shade.GameObject.SetActive(false);
        return chooser;
    }

    // The chooser's words follow the language; a button's are its caption's.
    private static void Say(Text text, Func<LanguageTexts, string> pick) => LocalizedText.Bind(text.GameObject, pick);

    private static void Say(Button button, Func<LanguageTexts, string> pick) => Say(UiFactory.Caption(button), pick);

    /// <inheritdoc />
    public void Choose(IReadOnlyList<KnownAccount> accounts, bool typeAnother, Action<KnownAccount?> done)
    {
        Answer(null);
        CancelCode();
        _done = done;
        _typeAnother = typeAnother;
        _offered.Clear();
        _offered.AddRange(accounts.Take(MaxRows));
        if (!typeAnother && _offered.Count == 0)
        {
            Answer(KnownAccount.Another);
            return;
        }
        FillRows();
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
        ShowForm(_offered.Count == 0);
    }

    /// <inheritdoc />
    public void ShowCode(DeviceSignIn signIn, Action cancel)
    {
        Answer(null);
        _cancelCode = cancel;
        CodeAddress.Value = signIn.Address;
        CodeText.Value = signIn.UserCode;
        ListPage.SetActive(false);
        FormPage.SetActive(false);
        CodePage.SetActive(true);
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
    }

    /// <inheritdoc />
    public void Close()
    {
        _cancelCode = null;
        Answer(null);
    }

    /// <summary>Stops waiting for the browser sign-in.</summary>
    public void CancelCode()
    {
        var cancel = _cancelCode;
        _cancelCode = null;
        if (cancel is null) return;
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        cancel();
    }

    /// <summary>Signs in with the account of row <paramref name="row"/>.</summary>
    public void Pick(int row)
    {
        if (row >= 0 && row < _offered.Count) Answer(_offered[row]);
    }

    /// <summary>An account not listed: the form to type it in, or the browser sign-in.</summary>
    public void UseAnother()
    {
        if (_typeAnother) ShowForm(true);
        else Answer(KnownAccount.Another);
    }

    /// <summary>Back from the form to the list; with no list this cancels.</summary>
    public void Back()
    {
        if (_offered.Count == 0) Cancel();
        else ShowForm(false);
    }

    /// <summary>Signs in with the typed account when the address and the name are sound.</summary>
    public void ConfirmAnother()
    {
        string email = EmailInput.Text.Trim();
        string? name = AccountInput.CleanName(NameInput.Text);
        if (!AccountInput.IsEmail(email))
        {
            FormNote.Value = OnlineNotes.BadEmail(Scene);
            return;
        }
        if (name is null)
        {
            FormNote.Value = OnlineNotes.BadName(Scene, AccountInput.MaxNameChars);
            return;
        }
        Answer(new KnownAccount(email, name));
    }

    /// <summary>Closes the chooser without an account.</summary>
    public void Cancel() => Answer(null);

    private void Answer(KnownAccount? account)
    {
        var done = _done;
        _done = null;
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        done?.Invoke(account);
    }

    private void ShowForm(bool form)
    {
        CodePage.SetActive(false);
        ListPage.SetActive(!form);
        FormPage.SetActive(form);
        if (!form) return;
        EmailInput.Text = "";
        NameInput.Text = "";
        FormNote.Value = "";
    }

    private void FillRows()
    {
        foreach (var old in Rows.Children) Scene.Destroy(old);
        var ui = _ui ?? new UiFactory(Scene);
        for (int i = 0; i < _offered.Count; i++)
        {
            var a = _offered[i];
            var row = ui.Button(Rows, "Account" + i, UiBox.At(0, i * 64, 496, 56), "");
            row.OnClick.AddListener(Pick, i);
            UiFactory.Caption(row).Value = a.DisplayName + "  ·  " + a.Email;
        }
    }
}
