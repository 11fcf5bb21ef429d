using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Online;

/// <summary>
/// Adds the online part to the scene: the web client, the account controller with its error panel,
/// the sign-in controller with the local sign-in and its account chooser, the account card of the
/// settings (avatar, change account, sign-in information), and the buttons of the connect panel and
/// the promo entry. The server address and its identity service come from the host's <see cref="OnlineLink"/>;
/// without one the "serverAddress" setting is used and no sign-in token can be had.
/// </summary>
public static class OnlineBuilder
{
    public static void Build(GameBuild build)
    {
        var scene = build.Scene;
        var host = build.Host;
        var menu = build.Menu;
        var link = OnlineLink.Of(host);
        var client = new GameWebClient(link?.ServerBase ?? AddressSetting(build), scene.HandOver, link?.Gate(GameWebClient.NewNetwork()));
        // The link closes the client before the server it may have started, so a last upload still lands.
        if (link is not null) link.Own(client);
        else host.Owned.Add(client);
        build.World.Web = client;

        var db = BuildAccountController(build);
        if (link is not null) db.LocalStoreReplaced = () => link.DamagedStoreKeptAs is not null;
        var chooser = AccountChooser.Build(build.Ui, build.Canvas);
        KeyDialog.Mark(chooser.GameObject, ["Card/FormPage/Next"], ["Card/ListPage/Cancel", "Card/FormPage/Back", "Card/CodePage/CancelCode"]);
        var identity = link?.Identity;
        string accountsFile = identity is null || identity.IsLocal ? KnownAccounts.FileName : KnownAccounts.FileNameFor(identity.Server);
        var accounts = new KnownAccounts(Path.Combine(host.DataPath, accountsFile), scene.Log.Warning);
        var demo = build.World.SignIn = build.World.Attach<GoogleSignInDemo>(scene.Create("GoogleSignInDemo", build.Canvas));
        demo.webClientId = build.Settings.Get("webClientId", "caseroulette-desktop");
        var handOver = scene.HandOver;
        var signIn = new LocalSignIn(accounts, chooser, identity, link?.ImageAddress ?? (_ => null), handOver.Post, url => scene.Platform.OpenUrl(url));
        demo.SignInService = signIn;
        demo.RevokeToken = signIn.RevokeAccess;
        var time = scene.Time;
        demo.Backend = new LocalAuthBackend(link?.OffersBackend == true ? identity : null, () => time.Now());
        BuildAccountCard(build, demo);

        Bind(menu.vvestpromo, menu.ShowInput);
        Bind(menu.sendpromo, menu.SendPromoCode);
        var ranks = build.World.Ranks;
        if (ranks.podklbut is { } connect) Bind(connect, demo.SignInWithGoogle);
        ranks.avatar ??= build.Shell.Avatar;
        ranks.avatar3 ??= build.Ui.Image(build.Shell.TopBar, "avatar3", UiBox.At(866, 16, 40, 40), build.Picture(build.Catalogue.Menu.Avatar));
        if (ranks.podklbut?.Parent is { } card)
            db.SignInNote = build.Ui.Text(card, "signinnote", UiBox.At(40, 294, 520, 40), "", Theme.SmallSize, TextAlign.MiddleCenter, Theme.Danger, wrap: true);
    }

    private static Uri? AddressSetting(GameBuild build)
    {
        string address = build.Settings.ServerAddress;
        if (address.Length == 0) return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return uri;
        build.Scene.Log.Error("Game server: the address setting is not an http or https address; the game stays offline");
        return null;
    }

    private static void Bind(GameObject obj, Action operation)
    {
        if (obj.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(operation);
    }

    // The error panel lies over the menu and under the notes, so the no-connection note shows on top of it.
    private static DBManager BuildAccountController(GameBuild build)
    {
        var ui = build.Ui;
        var root = build.Menu.GameObject;
        var db = build.World.Db = build.World.Attach<DBManager>(build.Scene.Create("DBManager", build.Canvas));

        var shade = ui.Panel(root, "errorpan", UiBox.Fill, Theme.Shade);
        shade.RaycastTarget = true;
        var box = ui.Panel(shade.GameObject, "box", UiBox.Centered(600, 300), Theme.Panel, Theme.Radius).GameObject;
        ui.Panel(box, "edge", UiBox.At(0, 0, 600, 6), Theme.DangerFill, 3);
        ui.Text(box, "errorinfo", UiBox.At(32, 32, 536, 140),
            "Check your internet connection. Without it, your data will be lost. Connect to the Internet and click the button below.",
            Theme.BodySize, TextAlign.MiddleCenter, Theme.TextMain, wrap: true);
        ui.Button(box, "errorbut", UiBox.At(160, 196, 280, 60), "Reconnect", db.Reconnect, Theme.Accent, Theme.TextDark);
        db.progressbar = ui.Text(box, "progressbar", UiBox.At(160, 196, 280, 60), "Connecting...", Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Accent).GameObject;
        db.progressbar.SetActive(false);
        db.errorpan = shade.GameObject;
        db.errorpan.SetActive(false);
        if (build.Menu.Note is { } note) db.errorpan.SetSiblingIndex(note.GetSiblingIndex());
        return db;
    }

    private static void BuildAccountCard(GameBuild build, GoogleSignInDemo demo)
    {
        var ui = build.Ui;
        var place = build.Shell.AccountCard;
        var card = ui.Panel(place, "card", UiBox.Fill, Theme.Panel, Theme.Radius).GameObject;
        ui.Text(card, "accounttitle", UiBox.At(32, 24, 300, 40), "Account", Theme.HeadingSize);
        var avatar = ui.Image(card, "avatar4", UiBox.At(32, 76, 96, 96), build.Picture(build.Catalogue.Menu.Avatar));
        ui.Button(card, "changeacc", UiBox.At(152, 76, 348, 56), "Сhange the account", demo.SignOutFromGoogle);
        // The sign-in steps only grow: anchored at the foot of its box, the newest stay in view.
        demo.infoText = ui.Text(card, "infoText", UiBox.At(152, 140, 348, 96), "", Theme.SmallSize, TextAlign.LowerLeft, Theme.TextMuted, wrap: true);
        build.World.Ranks.avatar4 ??= avatar;
    }
}
