namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>One request as the proxy saw it: its path, its form fields in the order sent, its Authorization header.</summary>
public sealed record SeenRequest(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields, string? Authorization)
{
    public IReadOnlyDictionary<string, string> Form => Fields.ToDictionary(f => f.Key, f => f.Value);

    public static IReadOnlyList<KeyValuePair<string, string>> ParseForm(string body) =>
        body.Length == 0
            ? []
            : [.. body.Split('&').Select(pair => pair.Split('=', 2)).Select(kv => KeyValuePair.Create(Decode(kv[0]), kv.Length > 1 ? Decode(kv[1]) : ""))];

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}
