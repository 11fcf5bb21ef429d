using System.Text.Json;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The accounts the sign-in has seen on this machine for one server and the one signed in now, with the refresh
/// tokens of a remote server's accounts, kept in a small JSON file in the data folder (readable by this user only).
/// A file that cannot be read counts as empty; a file that cannot be written leaves the accounts in memory for this run.
/// </summary>
public sealed class KnownAccounts
{
    /// <summary>The file name in the data folder for the accounts of the game's own server.</summary>
    public const string FileName = "signin-accounts.json";

    /// <summary>
    /// The file name for the accounts of <paramref name="server"/>: each remote server has a file of its own, so a
    /// refresh token is only ever sent to the server that issued it.
    /// </summary>
    public static string FileNameFor(Uri server) =>
        "signin-accounts-" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes(server.GetLeftPart(UriPartial.Authority).ToLowerInvariant())))[..16] + ".json";

    private const int MaxAccounts = 20;
    private readonly string? _path;
    private readonly Action<string>? _warn;
    private readonly List<KnownAccount> _accounts = [];

    /// <summary>Opens the accounts kept in <paramref name="path"/>; null keeps them in memory only.</summary>
    public KnownAccounts(string? path, Action<string>? warn = null)
    {
        _path = path;
        _warn = warn;
        if (path is not null) Load(path);
    }

    /// <summary>The accounts, most recently used first.</summary>
    public IReadOnlyList<KnownAccount> Accounts => _accounts;

    /// <summary>The account signed in on this machine, or null after a sign-out.</summary>
    public KnownAccount? Current { get; private set; }

    /// <summary>Signs <paramref name="account"/> in: it becomes the current and most recent account.</summary>
    public void SignIn(KnownAccount account)
    {
        _accounts.RemoveAll(a => a.Email == account.Email);
        _accounts.Insert(0, account);
        if (_accounts.Count > MaxAccounts) _accounts.RemoveRange(MaxAccounts, _accounts.Count - MaxAccounts);
        Current = account;
        Save();
    }

    /// <summary>No account is signed in any more; the list stays, without the signed-out account's refresh token.</summary>
    public void SignOut()
    {
        if (Current is { } gone) Replace(gone with { RefreshToken = null });
        Current = null;
        Save();
    }

    /// <summary>Drops the refresh token of <paramref name="email"/>, which the server no longer takes.</summary>
    public void DropToken(string email)
    {
        if (_accounts.FirstOrDefault(a => a.Email == email) is not { RefreshToken: not null } account) return;
        var kept = account with { RefreshToken = null };
        Replace(kept);
        if (Current?.Email == email) Current = kept;
        Save();
    }

    private void Replace(KnownAccount account)
    {
        int at = _accounts.FindIndex(a => a.Email == account.Email);
        if (at >= 0) _accounts[at] = account;
    }

    /// <summary>Signs out and drops the current account from the list.</summary>
    public void Forget()
    {
        if (Current is { } gone) _accounts.RemoveAll(a => a.Email == gone.Email);
        SignOut();
    }

    private void Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty("accounts", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in list.EnumerateArray())
                {
                    if (Read(item) is { } account && _accounts.All(a => a.Email != account.Email) && _accounts.Count < MaxAccounts)
                        _accounts.Add(account);
                }
            }
            if (root.TryGetProperty("current", out var current) && current.ValueKind == JsonValueKind.String)
                Current = _accounts.FirstOrDefault(a => a.Email == current.GetString());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _warn?.Invoke($"sign-in accounts file unreadable, starting without accounts: {e.Message}");
            _accounts.Clear();
            Current = null;
        }
    }

    private static KnownAccount? Read(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        string? email = item.TryGetProperty("email", out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        string? name = item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        string? refresh = item.TryGetProperty("refresh", out var r) && r.ValueKind == JsonValueKind.String && r.GetString() is { Length: > 0 } t ? t : null;
        return AccountInput.IsEmail(email) && name is not null && name.Length <= AccountInput.MaxNameChars ? new KnownAccount(email!, name, refresh) : null;
    }

    private void Save()
    {
        if (_path is null) return;
        string tmp = _path + ".tmp";
        try
        {
            using (var stream = OwnerOnlyFile.Open(tmp, FileMode.Create))
            using (var w = new Utf8JsonWriter(stream))
            {
                w.WriteStartObject();
                if (Current is null) w.WriteNull("current");
                else w.WriteString("current", Current.Email);
                w.WriteStartArray("accounts");
                foreach (var a in _accounts)
                {
                    w.WriteStartObject();
                    w.WriteString("email", a.Email);
                    w.WriteString("name", a.DisplayName);
                    if (a.RefreshToken is { } refresh) w.WriteString("refresh", refresh);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn?.Invoke($"sign-in accounts file not written: {e.Message}");
        }
    }
}
