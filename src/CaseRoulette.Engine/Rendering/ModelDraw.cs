using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Rendering;

/// <summary>One model to draw through a camera view.</summary>
public readonly record struct ModelDraw(ModelAsset Model, Material? Material, Matrix4x4 World);
