namespace CaseRoulette.Game.Data;

/// <summary>The pictures of the main menu by the name of the field that holds them.</summary>
public sealed class MenuSpritesData
{
    public string Profilesp { get; set; } = "";

    public string Casesp { get; set; } = "";

    public string Inventsp { get; set; } = "";

    public string Settimgsp { get; set; } = "";

    public string Profilesppres { get; set; } = "";

    public string Casesppres { get; set; } = "";

    public string Inventsppres { get; set; } = "";

    public string Settimgsppres { get; set; } = "";

    public string Active { get; set; } = "";

    public string Noactive { get; set; } = "";

    public string Coin { get; set; } = "";

    public string Avatar { get; set; } = "";

    /// <summary>Every picture name with the field it belongs to.</summary>
    public IReadOnlyList<(string Field, string Name)> Named() =>
    [
        ("profilesp", Profilesp), ("casesp", Casesp), ("inventsp", Inventsp), ("settimgsp", Settimgsp),
        ("profilesppres", Profilesppres), ("casesppres", Casesppres), ("inventsppres", Inventsppres),
        ("settimgsppres", Settimgsppres), ("Active", Active), ("Noactive", Noactive), ("coin", Coin), ("avatar", Avatar),
    ];
}
