using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// Draws a 3D model at its object's 3D placement, through every camera whose canvas renders it.
/// <see cref="SharedMaterial"/> may be shared by many renderers; <see cref="Material"/> is this
/// renderer's own copy, made on first use, so changing it changes no other model.
/// </summary>
public sealed class ModelRenderer : Component
{
    private Material? _instance;

    /// <summary>The model drawn.</summary>
    public ModelAsset? Model;

    /// <summary>The material the renderer was given.</summary>
    public Material? SharedMaterial;

    /// <summary>This renderer's own material: a copy of <see cref="SharedMaterial"/> made the first time it is read.</summary>
    public Material Material
    {
        get => _instance ??= SharedMaterial?.Copy() ?? new Material("Default");
        set => _instance = value;
    }

    /// <summary>The material used for drawing: the own copy when one was made, else the shared one.</summary>
    public Material? DrawMaterial => _instance ?? SharedMaterial;

    /// <inheritdoc />
    protected internal override void OnCloned(ObjectCloner cloner) => _instance = _instance?.Copy();
}
