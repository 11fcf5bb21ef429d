namespace CaseRoulette.Engine.Scene;

/// <summary>The steps of the frame a component type takes part in beyond its creation and removal.</summary>
[Flags]
internal enum FrameSteps
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}
