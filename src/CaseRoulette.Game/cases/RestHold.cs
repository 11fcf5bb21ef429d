using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The moment the strip rests before the drop panel covers it: the card under the marker stays lit while
/// every other card dims, for <see cref="Seconds"/> of game time.
/// </summary>
public sealed class RestHold
{
    /// <summary>How long the rested strip shows its drop before the panel opens.</summary>
    public const float Seconds = 0.8f;

    /// <summary>What the cards beside the drop are multiplied by while it is shown.</summary>
    public static readonly Color Dimmed = new(80, 80, 90);

    private float _held = -1;

    /// <summary>Forgets the last hold: the next opening waits its own.</summary>
    public void Reset() => _held = -1;

    /// <summary>One rested frame with <paramref name="drop"/> under the marker; true once the hold is over.</summary>
    public bool Over(GameObject drop, float dt)
    {
        if (_held < 0)
        {
            _held = 0;
            DimAllBut(drop);
        }
        _held += dt;
        return _held >= Seconds;
    }

    private static void DimAllBut(GameObject drop)
    {
        if (drop.Parent is not { } strip) return;
        foreach (var card in strip.Children)
            if (card != drop) Dim(card);
    }

    private static void Dim(GameObject card)
    {
        foreach (var c in card.Components)
            if (c is Image image) image.Color = image.Color.Multiply(Dimmed);
        foreach (var child in card.Children) Dim(child);
    }
}
