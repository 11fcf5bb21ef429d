/*
 * Points the current CamD camera at the shown copy and zeroes its x and y on closing; without one,
 * both do nothing.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Data;

public static partial class ModelView
{
    static partial void SetOrbitTarget(GameObject copy)
    {
        if (CamD.Current is { } cam) cam.Target = copy;
    }

    static partial void ResetOrbit()
    {
        if (CamD.Current is not { } cam) return;
        cam.x = 0;
        cam.y = 0;
    }
}
