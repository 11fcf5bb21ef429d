using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Clips the drawing and the taps of everything below its object to the object's rectangle.</summary>
public sealed class RectMask : Component
{
}
