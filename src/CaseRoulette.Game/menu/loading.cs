using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Menu;

#pragma warning disable CS8981 // the game's own controller name is lower case
/// <summary>The loading spinner: turns its object by −20 degrees about z every frame (per frame, not per second).</summary>
public sealed class loading : Component
#pragma warning restore CS8981
{
    public const float StepDegrees = -20;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        angles.Z = (angles.Z + StepDegrees) % 360f;
        Transform.LocalEulerAngles = angles;
    }
}
