using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>A component with a field of every kind a copy points anew; copied only by the cloner's test, so its first copy comes before its routine is compiled.</summary>
public sealed class LinkedCard : Component
{
    public readonly List<GameObject> Fixed = [];

    public GameObject? Inside;

    public GameObject? Outside;

    public GameObject[] Marks = [];

    public Action? OnPick;

    public int Picks;

    public void Pick() => Picks++;
}
