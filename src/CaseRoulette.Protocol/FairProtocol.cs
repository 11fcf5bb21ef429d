using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CaseRoulette.Protocol;

/// <summary>
/// The provably fair draw, compiled into the game, the server and the verifier from this one file: the paths and
/// field names of its three requests, the names in their JSON replies, and the construction itself. The server
/// commits to a 32-byte secret by showing its SHA-256; each opening's seed is HMAC-SHA256 with that secret as key
/// over the UTF-8 text "client seed:nonce"; rotating reveals the secret, so anyone can recompute every opening.
/// </summary>
internal static class FairProtocol
{
    /// <summary>The route group of the three requests.</summary>
    public const string Group = "/fair";

    /// <summary>The account's commitment, client seed and next nonce.</summary>
    public const string CommitPath = Group + "/commit";

    /// <summary>The seed of the opening with the nonce sent.</summary>
    public const string RollPath = Group + "/roll";

    /// <summary>Reveals the server seed and starts a new one.</summary>
    public const string RotatePath = Group + "/rotate";

    /// <summary>The nonce the game expects to be served, in decimal.</summary>
    public const string Nonce = "Nonce";

    /// <summary>The client seed rotate starts the next server seed with; empty keeps the current one.</summary>
    public const string ClientSeed = "ClientSeed";

    /// <summary>The length of a server seed.</summary>
    public const int SecretBytes = 32;

    /// <summary>The longest client seed accepted.</summary>
    public const int MaxClientSeedChars = 64;

    // Names in the JSON replies.
    public const string CommitmentName = "commitment";
    public const string ClientSeedName = "clientSeed";
    public const string NonceName = "nonce";
    public const string SeedName = "seed";
    public const string RevealedName = "revealed";
    public const string RevealedCommitmentName = "revealedCommitment";
    public const string RevealedClientSeedName = "revealedClientSeed";
    public const string RevealedNoncesName = "revealedNonces";

    /// <summary>The commitment to <paramref name="serverSeed"/>: its SHA-256 in lower-case hex.</summary>
    public static string Commitment(ReadOnlySpan<byte> serverSeed) => Convert.ToHexStringLower(SHA256.HashData(serverSeed));

    /// <summary>The seed of one opening: HMAC-SHA256(key = server seed, message = UTF-8 of "client seed:nonce").</summary>
    public static byte[] OpeningSeed(ReadOnlySpan<byte> serverSeed, string clientSeed, long nonce) =>
        HMACSHA256.HashData(serverSeed, Encoding.UTF8.GetBytes(clientSeed + ":" + nonce.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A client seed the server takes: 1 to 64 characters, none of them a control character.</summary>
    public static bool IsClientSeed(string text) =>
        text.Length is > 0 and <= MaxClientSeedChars && !text.Any(char.IsControl);

    /// <summary>Lower-case hex of <paramref name="bytes"/>.</summary>
    public static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>The bytes of a hex text, or null when it is not whole hex bytes.</summary>
    public static byte[]? FromHex(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length % 2 != 0)
        {
            return null;
        }

        try
        {
            return Convert.FromHexString(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
