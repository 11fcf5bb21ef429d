namespace CaseRoulette.Protocol;

/// <summary>
/// The game server's wire surface, compiled into the game and into the server from this one file so that the
/// two sides cannot drift apart: the path of each request under the server's base address, the form field
/// names, and this build's version text. The six requests of the save and the promo codes live under
/// <see cref="Group"/>; other route groups take their own paths beside it.
/// </summary>
internal static class GameProtocol
{
    /// <summary>The route group of the six requests.</summary>
    public const string Group = "/db";

    public const string RegisterPath = Group + "/regcase2.php";
    public const string FetchPath = Group + "/lognew2.php";
    public const string UploadPath = Group + "/getdata3.php";
    public const string PromoPath = Group + "/getdata4.php";
    public const string VersionPath = Group + "/version3.php";
    public const string TimePath = Group + "/time.php";

    /// <summary>The account id, sent by register, fetch and upload.</summary>
    public const string Id = "Id";

    /// <summary>The save record's JSON text.</summary>
    public const string SaveFile = "SaveFile";

    /// <summary>The reply of the last server time query, sent with each upload.</summary>
    public const string LastSeen = "LastSeen";

    /// <summary>The coin balance in decimal, sent with each upload.</summary>
    public const string Coins = "Coins";

    /// <summary>The slot key of a promo slot query.</summary>
    public const string Promo = "Promo";

    /// <summary>The second field of a promo slot query, always <see cref="IdpromoValue"/>.</summary>
    public const string Idpromo = "Idpromo";

    public const string IdpromoValue = "1";

    /// <summary>The version text of this build: the game is current exactly when the version query answers it.</summary>
    public const string VersionText = "1.11";

    /// <summary>The most items one inventory holds: the game adds none past it.</summary>
    public const int MaxInventoryItems = 10_000;

    /// <summary>
    /// The longest "SaveFile" a full inventory makes, in UTF-8 bytes, rounded up: <see cref="MaxInventoryItems"/> items
    /// with the catalogue's longest texts and every number at its widest come to about 1.77 MB. A server whose cap on the
    /// field is lower would refuse every save of a full inventory.
    /// </summary>
    public const int LargestSaveFileBytes = 1_800_000;

    /// <summary>A path of <see cref="Group"/> as the server maps it inside the group: "/db/time.php" gives "/time.php".</summary>
    public static string InGroup(string path) => path.StartsWith(Group + "/", StringComparison.Ordinal) ? path[Group.Length..] : path;
}
