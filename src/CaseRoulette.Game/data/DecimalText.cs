using System.Globalization;

namespace CaseRoulette.Game.Data;

/// <summary>
/// Whole numbers as the labels and the server carry them: plain decimal digits whatever the player's
/// culture, because sales and the upload read the labels back.
/// </summary>
public static class DecimalText
{
    public static string Of(long value) => value.ToString(CultureInfo.InvariantCulture);
}
