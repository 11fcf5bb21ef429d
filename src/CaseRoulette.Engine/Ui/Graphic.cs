using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>A component that draws inside its object's rectangle.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour (a tint for pictures).</summary>
    public Color Color = Color.White;

    /// <summary>When true, taps on the rectangle are caught by this object (and its handlers above it).</summary>
    public bool RaycastTarget = true;
}
