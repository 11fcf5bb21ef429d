using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using CaseRoulette.Server.Auth;

namespace CaseRoulette.Desktop.Online;

/// <summary>
/// The key that signs this install's sign-in tokens: base64 text in a file only the user may read.
/// A missing, unreadable or too short key is replaced by a fresh random one; tokens are minted anew at
/// every sign-in, so a new key costs nothing but the next sign-in.
/// </summary>
public static class SigningKeyFile
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "signin.key";

    /// <summary>The key kept in <paramref name="path"/>, made first when there is none.</summary>
    public static byte[] ReadOrCreate(string path, DebugLog log)
    {
        try
        {
            if (File.Exists(path))
            {
                var key = Convert.FromBase64String(File.ReadAllText(path).Trim());
                if (key.Length >= GameServerOptions.MinSigningKeyBytes) return key;
                log.Warning("sign-in key file holds a key that is too short; a new key replaces it");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Warning("sign-in key file unreadable; a new key replaces it: " + e.Message);
        }
        var fresh = IdTokens.NewKey();
        try
        {
            using var stream = PrivateFile.Create(path);
            using var writer = new StreamWriter(stream);
            writer.Write(Convert.ToBase64String(fresh));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("sign-in key not stored; this run signs with a key of its own: " + e.Message);
        }
        return fresh;
    }
}
