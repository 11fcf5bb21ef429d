using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Bench;

/// <summary>The controller of a roulette card: its own picture, name label and stat mark.</summary>
public sealed class CardView : Component
{
    public Image? Picture;

    public Text? NameLabel;

    public GameObject? StatMark;

    public int Chosen;

    public void Choose() => Chosen++;
}
