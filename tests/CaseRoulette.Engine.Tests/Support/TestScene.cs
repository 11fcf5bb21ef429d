using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>
/// A scene over test services: prefs in memory, a seeded random source, a quiet log, assets from a
/// temporary folder, links never opened. The screen is 1280×720, so a root canvas has scale 1 and
/// canvas point (x, y) is screen pixel (x, 720 − y).
/// </summary>
public sealed class TestScene : IDisposable
{
    public const float Frame = 1 / 60f;

    public TestScene(PrefStore? prefs = null)
    {
        Folder = Directory.CreateTempSubdirectory("engine-tests-").FullName;
        Log = new DebugLog(null, toStderr: false);
        Assets = new AssetStore(Path.Combine(Folder, "assets"), Log);
        Platform = new DesktopPlatform(Path.Combine(Folder, "data"), "English", Log, openLinks: false);
        Scene = new Scene.Scene(new SceneServices(prefs ?? new PrefStore(null, Log), new RandomSource(7), Log, Assets, Platform));
    }

    public string Folder { get; }

    public DebugLog Log { get; }

    public AssetStore Assets { get; }

    public DesktopPlatform Platform { get; }

    public Scene.Scene Scene { get; }

    /// <summary>A root canvas named "Canvas".</summary>
    public GameObject Canvas()
    {
        var canvas = Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>An object placed by its centre on the canvas, with a plain image when asked.</summary>
    public GameObject Widget(string name, GameObject parent, Vector2 centre, Vector2 size, bool image = true)
    {
        var obj = Scene.Create(name, parent);
        obj.Transform.Place(Vector2.Zero, centre, size);
        if (image) obj.AddComponent<Image>();
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(Frame);
    }

    /// <summary>Runs frames until the clock reaches <paramref name="time"/>.</summary>
    public void StepUntil(double time)
    {
        while (Scene.Time.Time < time) Scene.Step(Frame);
    }

    /// <summary>A tap at a canvas point: the finger goes down in one frame and up in the next.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var input = Scene.Input;
        input.MovePointer(new Vector2(canvasPoint.X, input.ScreenSize.Y - canvasPoint.Y));
        input.SetPointerHeld(true);
        Step();
        input.SetPointerHeld(false);
        Step();
    }

    public void Tap(GameObject obj) => Tap(obj.Transform.WorldRect.Center);

    public void Dispose()
    {
        Log.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
