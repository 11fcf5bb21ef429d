using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>A card controller holding references into its own card and out of it.</summary>
public sealed class CardView : Component
{
    public Text? Label;

    public GameObject? Mark;

    public GameObject? Outside;

    public List<GameObject> Parts = [];

    public int Clicks;

    public int Picked;

    public void Pick() => Clicks++;

    public void PickNumber(int n) => Picked = n;

    public void Edited(string text) => Clicks++;
}
