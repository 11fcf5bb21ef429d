using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Bench;

/// <summary>A small per-frame controller: fills its image back and forth, as a progress bar or a timer does.</summary>
public sealed class Pulse : Component
{
    private Image? _image;

    protected override void Awake() => _image = GameObject.GetComponent<Image>();

    protected override void Update()
    {
        if (_image is not null) _image.FillAmount = (float)(Scene.Time.Time % 1.0);
    }
}
