using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Data;

/// <summary>
/// Shows an item's 3D model: a copy of every model named after the item's model name plus "-2", laid under
/// an anchor object with the item's texture on its own material, seen through the menu's view camera.
/// </summary>
public static class ModelView
{
    public const string ModelSuffix = "-2";

    /// <summary>Shows the model through the menu's canvas and view camera; returns the copies made (none when no model matches, and then the camera stays off).</summary>
    public static List<GameObject> Show(Sprite? texture, string? modelName, GameObject anchor, Material? material, GameWorld world) =>
        Show(texture, modelName, anchor, material, world.Menu.models, world.Menu.addcam, world.Camera, keepOne: false);

    /// <summary>
    /// Shows the model with the given models and camera switch. With <paramref name="keepOne"/> the anchor holds one
    /// copy at a time: each match first clears what it held.
    /// </summary>
    public static List<GameObject> Show(Sprite? texture, string? modelName, GameObject anchor, Material? material,
        IReadOnlyList<ModelAsset> models, Action showCamera, CamD orbit, bool keepOne)
    {
        var made = new List<GameObject>();
        string wanted = modelName + ModelSuffix;
        var scene = anchor.Scene;
        foreach (var model in models)
        {
            if (model.Name != wanted) continue;
            if (keepOne) foreach (var old in anchor.Children) scene.Destroy(old);
            var copy = scene.Create(model.Name + "(Clone)");
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            copy.SetParent(anchor);
            Transform3D.SetWorldPosition(copy, Vector3.Zero);
            var renderer = copy.AddComponent<ModelRenderer>();
            renderer.Model = model;
            renderer.SharedMaterial = material;
            renderer.Material.MainTexture = texture;
            copy.Transform.LocalScale = new Vector3(10, 10, 10);
            showCamera();
            orbit.Follow(copy);
            made.Add(copy);
        }
        return made;
    }

    /// <summary>Closes the view: removes the anchor's first child, stops drawing through the camera.</summary>
    public static void Close(GameObject anchor, GameWorld world)
    {
        if (anchor.ChildCount > 0) anchor.Scene.Destroy(anchor.GetChild(0));
        if (world.Menu.RootCanvas() is { } canvas) canvas.WorldCamera = null;
        world.Camera.ResetAngles();
    }
}
