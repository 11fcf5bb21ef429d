using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// Builds the sound player on "Canvas" with its clips and audio source, the sound switch of the settings card,
/// the tab sounds, and the orbit camera of the model view.
/// </summary>
public static class SoundBuilder
{
    /// <summary>The model view's camera stands this far from the model, so that the model fills the view's stage.</summary>
    public const float ModelViewDistance = 4.5f;

    public static void Build(GameBuild build)
    {
        var audio = BuildPlayer(build);
        BuildSwitch(build, audio);
        BindTabSounds(build, audio);
        var cam = build.World.Camera = build.World.Attach<CamD>(build.Menu.cam);
        cam.distance = ModelViewDistance;
    }

    private static ButtonsAudio BuildPlayer(GameBuild build)
    {
        var canvas = build.Canvas;
        if (canvas.GetComponent<AudioSource>() is null) canvas.AddComponent<AudioSource>();
        var audio = build.World.Audio = build.World.Attach<ButtonsAudio>(canvas);
        var clips = build.Catalogue.Clips;
        audio.Click = build.Clip(clips.Click);
        audio.BuySom = build.Clip(clips.BuySom);
        audio.ErrorSound = build.Clip(clips.ErrorSound);
        audio.coinUp = build.Clip(clips.CoinUp);
        audio.Contract = build.Clip(clips.Contract);
        audio.clicktabs = build.Clip(clips.Clicktabs);
        return audio;
    }

    // Two segments, ON and OFF; the lit one is the indicator laid over it.
    private static void BuildSwitch(GameBuild build, ButtonsAudio audio)
    {
        var ui = build.Ui;
        var row = build.Shell.SoundRow;
        ui.Text(row, "sound", UiBox.At(0, 0, 200, 64), "Sound:", Theme.BodySize);
        var on = ui.Button(row, "SoundOnBut", UiBox.At(216, 8, 126, 48), "ON", audio.SoundOn, Theme.PanelRaised, Theme.TextMuted);
        on.OnClick.AddListener(audio.Sound);
        var off = ui.Button(row, "SoundOffBut", UiBox.At(350, 8, 126, 48), "OFF", audio.SoundOff, Theme.PanelRaised, Theme.TextMuted);
        off.OnClick.AddListener(audio.SoundDisable);
        audio.soundonobj = Indicator(build, row, "soundonobj", 216, "ON");
        audio.soundoffobj = Indicator(build, row, "soundoffobj", 350, "OFF");
        audio.soundoffobj.SetActive(false);
    }

    private static GameObject Indicator(GameBuild build, GameObject row, string name, float x, string text)
    {
        var ui = build.Ui;
        var lit = ui.Panel(row, name, UiBox.At(x, 8, 126, 48), Theme.Accent, Theme.Radius);
        // The indicator covers its button, so it must let taps through to it.
        lit.RaycastTarget = false;
        ui.Text(lit.GameObject, "label", UiBox.Inset(8, 4, 8, 4), text, Theme.BodySize, TextAlign.MiddleCenter, Theme.TextDark);
        return lit.GameObject;
    }

    private static void BindTabSounds(GameBuild build, ButtonsAudio audio)
    {
        var menu = build.Menu;
        Image[] tabs = [menu.profileim, menu.caseim, menu.inventim, menu.settimg];
        // Here the button sits on the icon's parent, whereas the entries below carry it on their
        // own object; where none is found, no sound is bound.
        foreach (var icon in tabs) icon.GameObject.Parent?.GetComponent<Button>()?.OnClick.AddListener(audio.SoundLeft);
        foreach (var sub in new[] { menu.CaseAct, menu.ShopAct, menu.InvAct, menu.ContrAct })
            sub.GameObject.GetComponent<Button>()?.OnClick.AddListener(audio.SoundLeft);
    }
}
