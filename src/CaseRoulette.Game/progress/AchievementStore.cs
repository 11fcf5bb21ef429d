using System.Text.Json;
using System.Text.Json.Nodes;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// The file of our games service: per account, the achievements it has reached; per leaderboard, its scores.
/// A missing file is empty; a file that cannot be read is set aside as "*.broken" and the store starts empty.
/// Writes go to a temporary file that then replaces the old one, so a crash never leaves half a file.
/// </summary>
public sealed class AchievementStore
{
    public const string FileName = "games-service.json";

    private readonly string _path;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, HashSet<string>> _reached = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(string Name, long Score)>> _boards = new(StringComparer.Ordinal);

    public AchievementStore(string path, Action<string> warn)
    {
        _path = path;
        _warn = warn;
        Load();
    }

    /// <summary>The achievements <paramref name="account"/> has reached.</summary>
    public IReadOnlySet<string> ReachedBy(string account) =>
        _reached.TryGetValue(account, out var set) ? set : new HashSet<string>();

    /// <summary>The scores of a leaderboard, best first.</summary>
    public IReadOnlyList<(string Name, long Score)> Scores(string leaderboard) =>
        _boards.TryGetValue(leaderboard, out var list) ? [.. list.OrderByDescending(e => e.Score)] : [];

    /// <summary>Records that <paramref name="account"/> reached <paramref name="achievement"/>; false when it cannot be written.</summary>
    public bool Unlock(string account, string achievement)
    {
        if (!_reached.TryGetValue(account, out var set)) _reached[account] = set = new HashSet<string>(StringComparer.Ordinal);
        if (!set.Add(achievement)) return true;
        return Save();
    }

    private bool Save()
    {
        var accounts = new JsonObject();
        foreach (var (account, set) in _reached) accounts[account] = new JsonArray([.. set.Order(StringComparer.Ordinal).Select(id => (JsonNode)id)]);
        var boards = new JsonObject();
        foreach (var (board, list) in _boards)
            boards[board] = new JsonArray([.. list.Select(e => (JsonNode)new JsonObject { ["name"] = e.Name, ["score"] = e.Score })]);
        var root = new JsonObject { ["accounts"] = accounts, ["leaderboards"] = boards };
        string tmp = _path + ".tmp";
        try
        {
            using (var file = new StreamWriter(OwnerOnlyFile.Open(tmp, FileMode.Create)))
                file.Write(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"games service: {_path} could not be written ({e.Message})");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject ?? throw new JsonException("not an object");
            if (root["accounts"] is JsonObject accounts)
                foreach (var (account, ids) in accounts)
                    if (ids is JsonArray list)
                        _reached[account] = new HashSet<string>(list.OfType<JsonValue>().Select(v => v.TryGetValue(out string? s) ? s : null).OfType<string>(), StringComparer.Ordinal);
            if (root["leaderboards"] is JsonObject boards)
                foreach (var (board, entries) in boards)
                    if (entries is JsonArray list)
                        _boards[board] = [.. list.OfType<JsonObject>().Select(Entry).OfType<(string, long)>()];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            _reached.Clear();
            _boards.Clear();
            _warn($"games service: {_path} is unreadable ({e.Message}); kept as {_path}.broken, starting empty");
            try { File.Move(_path, _path + ".broken", overwrite: true); }
            catch (IOException) { }
        }
    }

    private static (string, long)? Entry(JsonObject e) =>
        e["name"] is JsonValue n && n.TryGetValue(out string? name) && e["score"] is JsonValue s && s.TryGetValue(out long score) ? (name, score) : null;
}
