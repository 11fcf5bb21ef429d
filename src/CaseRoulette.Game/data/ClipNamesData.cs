namespace CaseRoulette.Game.Data;

/// <summary>The clip of each sound role, by file name without extension in the clips folder.</summary>
public sealed class ClipNamesData
{
    /// <summary>Clip 0 of the case controller: a card passes the marker.</summary>
    public string Tick { get; set; } = "";

    /// <summary>Clip 1 of the case controller: the strip has stopped on the drop.</summary>
    public string Drop { get; set; } = "";

    public string Click { get; set; } = "";

    public string BuySom { get; set; } = "";

    public string ErrorSound { get; set; } = "";

    public string CoinUp { get; set; } = "";

    public string Contract { get; set; } = "";

    public string Clicktabs { get; set; } = "";

    /// <summary>Every clip name with its role.</summary>
    public IReadOnlyList<(string Role, string Name)> Named() =>
    [
        ("tick", Tick), ("drop", Drop), ("Click", Click), ("BuySom", BuySom), ("ErrorSound", ErrorSound),
        ("coinUp", CoinUp), ("Contract", Contract), ("clicktabs", Clicktabs),
    ];
}
