using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// 3D models by file path, loaded the first time they are drawn and unloaded with the cache. A
/// material's main texture replaces the model's own for that one draw; the model's own textures
/// are put back so that unloading frees only what the model loaded. A missing or unreadable file
/// is logged once and not drawn.
/// </summary>
internal sealed unsafe class ModelCache : IDisposable
{
    private readonly Dictionary<string, (Model Model, Texture2D[] Own)?> _models = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public ModelCache(DebugLog log) => _log = log;

    /// <summary>Draws one model of a camera view inside the current 3D mode.</summary>
    public void Draw(in ModelDraw draw, TextureCache textures)
    {
        if (Get(draw.Model) is not var (model, own)) return;
        var main = textures.Get(draw.Material?.MainTexture);
        for (int m = 0; m < model.MaterialCount; m++)
            model.Materials[m].Maps[(int)MaterialMapIndex.Albedo].Texture = main ?? own[m];
        model.Transform = RaylibConvert.ModelTransform(draw.World);
        Raylib.DrawModel(model, Vector3.Zero, 1, RaylibConvert.Color(draw.Material?.Color ?? Engine.Ui.Color.White));
        for (int m = 0; m < model.MaterialCount; m++)
            model.Materials[m].Maps[(int)MaterialMapIndex.Albedo].Texture = own[m];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _models.Values)
            if (entry is { } e) Raylib.UnloadModel(e.Model);
        _models.Clear();
    }

    private (Model, Texture2D[])? Get(ModelAsset asset)
    {
        if (_models.TryGetValue(asset.Path, out var known)) return known;
        var loaded = Load(asset.Path);
        _models[asset.Path] = loaded;
        return loaded;
    }

    private (Model, Texture2D[])? Load(string path)
    {
        if (!File.Exists(path))
        {
            _log.Warning($"model {path} is missing; not drawn");
            return null;
        }
        var model = Raylib.LoadModel(path);
        if (!Raylib.IsModelValid(model))
        {
            _log.Warning($"model {path} is unreadable; not drawn");
            Raylib.UnloadModel(model);
            return null;
        }
        var own = new Texture2D[model.MaterialCount];
        for (int m = 0; m < model.MaterialCount; m++) own[m] = model.Materials[m].Maps[(int)MaterialMapIndex.Albedo].Texture;
        return (model, own);
    }
}
