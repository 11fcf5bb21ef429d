using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>A 2D collider covering its object's on-canvas rectangle; found by <see cref="UiEvents.OverlapPoint"/>.</summary>
public sealed class BoxCollider2D : Component
{
}
