using System.Security.Cryptography;
using System.Text;

namespace CaseRoulette.Server.Avatars;

/// <summary>Image addresses of generated profile pictures.</summary>
public static class AvatarLink
{
    /// <summary>
    /// The picture address for an account on the server at <paramref name="serverBase"/>. The seed is a hash
    /// of the account id, so the address (and any log line about it) carries no e-mail address.
    /// </summary>
    public static Uri For(Uri serverBase, string account)
    {
        ArgumentNullException.ThrowIfNull(serverBase);
        ArgumentNullException.ThrowIfNull(account);
        var seed = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(account)).AsSpan(0, 12));
        return new Uri(serverBase.AbsoluteUri.TrimEnd('/') + "/avatar/" + seed + ".png");
    }
}
