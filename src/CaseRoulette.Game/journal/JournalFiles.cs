using System.Security.Cryptography;
using System.Text;

namespace CaseRoulette.Game.Journal;

/// <summary>Where the journals live: one file per account in a folder of the data folder.</summary>
public static class JournalFiles
{
    /// <summary>The folder of the journals under the data folder.</summary>
    public const string Folder = "journal";

    /// <summary>
    /// The journal of <paramref name="account"/> under <paramref name="dataPath"/>. The file is named by a hash
    /// of the account id, so no e-mail address appears in a file name and no id can reach outside the folder.
    /// </summary>
    public static string PathFor(string dataPath, string account)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(account.Trim().ToLowerInvariant()));
        return Path.Combine(dataPath, Folder, "journal-" + Convert.ToHexStringLower(hash)[..16] + ".db");
    }
}
