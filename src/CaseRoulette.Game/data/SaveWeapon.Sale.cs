namespace CaseRoulette.Game.Data;

public sealed partial class SaveWeapon
{
    /// <summary>Seconds of game time after a sale during which taps on the cards are ignored: long enough for the
    /// rebuilt list to be seen, and for the taps of a fast triple click on sell to end.</summary>
    public const double SaleQuiet = 0.4;

    private double _quietUntil = double.NegativeInfinity;

    /// <summary>
    /// True for a moment after a sale: the rebuilt list lies under the finger that tapped sell, and a quick
    /// second tap would open, and a third sell, a card the player never looked at.
    /// </summary>
    public bool CardsQuiet => Scene.Time.Time < _quietUntil;

    /// <summary>Holds taps on the cards for <see cref="SaleQuiet"/> seconds from now.</summary>
    public void QuietAfterSale() => _quietUntil = Scene.Time.Time + SaleQuiet;
}
