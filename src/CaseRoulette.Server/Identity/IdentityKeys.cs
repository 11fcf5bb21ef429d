using System.Security.Cryptography;
using Microsoft.IdentityModel.Tokens;

namespace CaseRoulette.Server.Identity;

/// <summary>
/// The identity service's private keys, kept in one PEM file that only the server's user may read: the P-256 key
/// that signs every token (ES256; its public half is the JWKS document) and the key that seals the codes and
/// refresh tokens only this server reads. A missing file is made on the first start; a broken one stops the start,
/// because replacing it would sign every player out.
/// </summary>
public sealed class IdentityKeys
{
    private const string SigningLabel = "PRIVATE KEY";
    private const string SealingLabel = "TOKEN SEALING KEY";

    private IdentityKeys(ECDsa signing, byte[] sealing)
    {
        Signing = new ECDsaSecurityKey(signing) { KeyId = KeyIdOf(signing) };
        Sealing = new SymmetricSecurityKey(sealing);
    }

    public ECDsaSecurityKey Signing { get; }

    public SymmetricSecurityKey Sealing { get; }

    /// <summary>Reads the keys of <paramref name="path"/>, making the file first when there is none.</summary>
    /// <exception cref="GameServerSetupException">The file exists but holds no usable keys, or cannot be written.</exception>
    public static IdentityKeys ReadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            return Read(path);
        }

        var signing = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var sealing = RandomNumberGenerator.GetBytes(32);
        var text = PemEncoding.WriteString(SigningLabel, signing.ExportPkcs8PrivateKey()) + "\n"
            + PemEncoding.WriteString(SealingLabel, sealing) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using var stream = OwnerOnlyFile.CreateNew(path);
            using var writer = new StreamWriter(stream);
            writer.Write(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameServerSetupException($"The identity key file {path} cannot be written: {e.Message}");
        }

        return new IdentityKeys(signing, sealing);
    }

    private static IdentityKeys Read(string path)
    {
        string text;
        try
        {
            OwnerOnlyFile.Restrict(path);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameServerSetupException($"The identity key file {path} cannot be read: {e.Message}");
        }

        byte[]? signingBytes = null;
        byte[]? sealing = null;
        var rest = text.AsSpan();
        while (PemEncoding.TryFind(rest, out var fields))
        {
            var label = rest[fields.Label].ToString();
            var data = Convert.FromBase64String(rest[fields.Base64Data].ToString());
            if (label == SigningLabel)
            {
                signingBytes = data;
            }
            else if (label == SealingLabel)
            {
                sealing = data;
            }

            rest = rest[fields.Location.End..];
        }

        // The message names the file, never its contents.
        var broken = $"The identity key file {path} is damaged; restore it from a backup, or delete it to make new keys (every player then signs in again).";
        if (signingBytes is null || sealing is not { Length: 32 })
        {
            throw new GameServerSetupException(broken);
        }

        var signing = ECDsa.Create();
        try
        {
            signing.ImportPkcs8PrivateKey(signingBytes, out _);
        }
        catch (CryptographicException)
        {
            signing.Dispose();
            throw new GameServerSetupException(broken);
        }

        if (signing.KeySize != 256)
        {
            signing.Dispose();
            throw new GameServerSetupException(broken);
        }

        return new IdentityKeys(signing, sealing);
    }

    // The key id names the public key, so a JWKS reader can tell a new key from the old one.
    private static string KeyIdOf(ECDsa key) =>
        Base64UrlEncoder.Encode(SHA256.HashData(key.ExportSubjectPublicKeyInfo())[..12]);
}
