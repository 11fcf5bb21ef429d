using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Ui;

/// <summary>The one look of the game: a dark theme with a gold accent and the six rarity colours.</summary>
public static class Theme
{
    public static readonly Color Background = Color.Hex("#12141A");
    public static readonly Color Rail = Color.Hex("#181B23");
    public static readonly Color Bar = Color.Hex("#1B1F28");
    public static readonly Color Panel = Color.Hex("#1F232D");
    public static readonly Color PanelRaised = Color.Hex("#282D39");
    public static readonly Color Field = Color.Hex("#2A2F3B");
    public static readonly Color Line = Color.Hex("#343A48");
    public static readonly Color Accent = Color.Hex("#F5B942");
    /// <summary>Warnings and the stat mark written on dark panels.</summary>
    public static readonly Color Danger = Color.Hex("#E8716D");
    /// <summary>The fill of a button that ends something (quit), deep enough for a light caption.</summary>
    public static readonly Color DangerFill = Color.Hex("#B83A36");
    public static readonly Color Good = Color.Hex("#4CAF6A");
    /// <summary>The fill of the "FREE" badge: deep enough that its light caption reads, also while the badge waits greyed.</summary>
    public static readonly Color GoodFill = Color.Hex("#2A7040");
    public static readonly Color TextMain = Color.Hex("#ECEEF3");
    public static readonly Color TextMuted = Color.Hex("#9AA2B3");
    public static readonly Color TextDark = Color.Hex("#15171C");
    public static readonly Color Shade = new(0, 0, 0, 170);

    /// <summary>The light box of the rarity filters: their labels are drawn in the rarity colours, black included.</summary>
    public static readonly Color FilterBox = Color.Hex("#DDE1E8");
    /// <summary>The dark box of a rarity filter whose colour reads only on dark (see <see cref="FilterPlate"/>).</summary>
    public static readonly Color FilterBoxDark = Color.Hex("#0D0F13");
    /// <summary>The plain texts of a light filter box.</summary>
    public static readonly Color FilterInk = Color.Hex("#3E4452");

    public const float TitleSize = 30;
    public const float HeadingSize = 24;
    public const float BodySize = 20;
    public const float SmallSize = 16;
    public const float Radius = 10;

    /// <summary>A colour lightened as far as a text in it needs to read on any of the dark panels.</summary>
    public static Color OnPanels(Color ink) => Contrast.LightenedFor(ink, PanelRaised);

    /// <summary>The colour of a rarity tag; anything else is drawn in the line colour.</summary>
    public static Color Rarity(string? tag) => tag switch
    {
        "simple" => Color.Hex("#B0C3D9"),
        "aqua" => Color.Hex("#4FC3D9"),
        "blue" => Color.Hex("#4B69FF"),
        "purple" => Color.Hex("#8847FF"),
        "pink" => Color.Hex("#D32CE6"),
        "red" => Color.Hex("#EB4B4B"),
        _ => Line,
    };
}
