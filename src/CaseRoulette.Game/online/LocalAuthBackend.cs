using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The authentication backend: it is ready once it holds the identity service's published keys, and a credential
/// sign-in succeeds when the token is signed with one of them (ES256) and has not expired. It checks with public
/// keys only. Answers come from a worker thread, as a remote backend's would.
/// </summary>
public sealed class LocalAuthBackend(IdentityClient? identity, Func<DateTimeOffset> now) : IAuthBackend
{
    /// <summary>The error code of a credential the backend does not accept.</summary>
    public const int InvalidCredential = 17004;

    private volatile IReadOnlyList<ECParameters> _keys = [];

    /// <inheritdoc />
    public void CheckAndFixDependencies(Action<DependencyCheck> done) =>
        _ = Task.Run(async () =>
        {
            if (identity is null)
            {
                done(new DependencyCheck(DependencyStatus.UnavailableMissing, null));
                return;
            }
            var keys = await identity.PublicKeysAsync().ConfigureAwait(false);
            if (keys is { Count: > 0 }) _keys = keys;
            done(keys is { Count: > 0 }
                ? new DependencyCheck(DependencyStatus.Available, null)
                : new DependencyCheck(null, "the identity service's keys cannot be read"));
        });

    /// <inheritdoc />
    public void SignInWithGoogleCredential(string idToken, Action<IReadOnlyList<AuthError>> done) =>
        _ = Task.Run(() => done(IsGenuine(idToken)
            ? []
            : [new AuthError(true, InvalidCredential, "The supplied auth credential is malformed or has expired.")]));

    private bool IsGenuine(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 3) return false;
        try
        {
            using var header = JsonDocument.Parse(IdentityClient.FromBase64Url(parts[0]));
            using var payload = JsonDocument.Parse(IdentityClient.FromBase64Url(parts[1]));
            if (!header.RootElement.TryGetProperty("alg", out var alg) || alg.GetString() != "ES256") return false;
            if (!payload.RootElement.TryGetProperty("exp", out var exp) || exp.GetInt64() <= now().ToUnixTimeSeconds()) return false;
            var signed = Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]);
            var signature = IdentityClient.FromBase64Url(parts[2]);
            foreach (var key in _keys)
            {
                using var ecdsa = ECDsa.Create(key);
                if (ecdsa.VerifyData(signed, signature, HashAlgorithmName.SHA256)) return true;
            }
            return false;
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or CryptographicException)
        {
            return false;
        }
    }
}
