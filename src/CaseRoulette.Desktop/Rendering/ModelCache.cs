using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// 3D models by file path, loaded the first time they are drawn and unloaded with the cache. A
/// material's main texture replaces the model's own for that one draw; the model's own textures
/// are put back so that unloading frees only what the model loaded. Models are lit by
/// <see cref="ModelShader"/>. A missing or unreadable file is logged once and not drawn.
/// </summary>
internal sealed unsafe class ModelCache : IDisposable
{
    private readonly Dictionary<string, (Model Model, Texture2D[] Own)?> _models = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private Shader? _light;
    private Shader _default;
    private bool _shaderTried;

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
        {
            if (entry is not { } e) continue;
            // The light is shared: unloading a model must not unload it with the model's materials.
            for (int m = 0; m < e.Model.MaterialCount; m++) e.Model.Materials[m].Shader = _default;
            Raylib.UnloadModel(e.Model);
        }
        _models.Clear();
        if (_light is { } light) Raylib.UnloadShader(light);
        _light = null;
    }

    private Shader? Light()
    {
        if (_shaderTried) return _light;
        _shaderTried = true;
        _default = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _light = ModelShader.Load();
        if (_light is null) _log.Warning("3D views: the light shader was refused; models are drawn unlit");
        return _light;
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
        if (Light() is { } light)
            for (int m = 0; m < model.MaterialCount; m++) model.Materials[m].Shader = light;
        return (model, own);
    }
}
