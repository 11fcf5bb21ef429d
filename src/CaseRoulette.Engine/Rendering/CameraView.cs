using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Rendering;

/// <summary>
/// A 3D view drawn after the interface command at <see cref="AfterCommand"/> (exclusive), within the camera's
/// viewport; the viewport's fractions are of <see cref="Area"/>, the screen rectangle of the view's canvas.
/// </summary>
public sealed class CameraView
{
    /// <summary>Creates a view.</summary>
    public CameraView(Camera camera, int afterCommand)
    {
        Camera = camera;
        AfterCommand = afterCommand;
    }

    /// <summary>The camera.</summary>
    public Camera Camera { get; }

    /// <summary>Interface commands before this index are drawn before the view, the rest after it.</summary>
    public int AfterCommand { get; }

    /// <summary>The screen rectangle (pixels, y down) of the canvas the view belongs to; empty means the whole screen.</summary>
    public RectF Area { get; init; }

    /// <summary>The models seen.</summary>
    public List<ModelDraw> Models { get; } = [];
}
