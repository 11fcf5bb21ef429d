using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Engine.Ui;

/// <summary>How a model's surface looks: a main texture and a tint.</summary>
public sealed class Material
{
    /// <summary>Creates a material.</summary>
    public Material(string name) => Name = name;

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>The main texture laid on the model through its texture coordinates; null shows the tint only.</summary>
    public Sprite? MainTexture;

    /// <summary>Tint.</summary>
    public Color Color = Color.White;

    /// <summary>A copy that can change without changing this one.</summary>
    public Material Copy() => new(Name + " (Instance)") { MainTexture = MainTexture, Color = Color };
}
