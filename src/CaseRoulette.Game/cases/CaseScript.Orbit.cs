/*
 * Gives the preview's orbit camera its target and zeroes its x and y, doing nothing while none is
 * current.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Cases;

public sealed partial class CaseScript
{
    partial void SetOrbitTarget(GameObject copy)
    {
        if (CamD.Current is { } cam) cam.Target = copy;
    }

    partial void ResetOrbit()
    {
        if (CamD.Current is not { } cam) return;
        cam.x = 0;
        cam.y = 0;
    }
}
