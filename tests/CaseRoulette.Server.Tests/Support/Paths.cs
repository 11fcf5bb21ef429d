/*
 * Names the request paths without a leading slash, so HttpClient resolves them below a base
 * address that ends in one.
 */
namespace CaseRoulette.Server.Tests.Support;

/// <summary>The game's request paths.</summary>
internal static class Paths
{
    public const string Register = "db/regcase2.php";
    public const string Fetch = "db/lognew2.php";
    public const string Upload = "db/getdata3.php";
    public const string Promo = "db/getdata4.php";
    public const string Version = "db/version3.php";
    public const string Time = "db/time.php";
}
