/*
 * Turns automation script text into typed lines that ScriptRunner steps through, so a syntax error
 * surfaces before any command has run. Parse splits the text and hands each meaningful line to
 * ParseLine, which looks up the first word in Commands and reads the remainder in the way that
 * command needs. NextToken walks quoted or plain words using a position its caller keeps, while
 * Require and Numbers reject missing or malformed arguments. Nothing is carried from one line to
 * the next, and one bad line aborts the whole parse with its line number.
 */
using System.Globalization;
using CaseRoulette.Engine.Input;

namespace CaseRoulette.Engine.Automation;

/// <summary>
/// Reads script text into lines. A NAME is one word or a "double-quoted" run that may hold spaces;
/// <c>tap</c> takes the whole rest of the line as its name and <c>expect-active</c> everything before
/// its last word, so names with spaces need no quotes there. Free text (<c>type</c>,
/// <c>expect-text</c>, <c>set-pref</c>, <c>expect-pref</c>, <c>expect-log</c>) is the rest of the line after
/// one separating space, kept exactly. Blank lines and lines starting with # are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Matching is case-sensitive, so "Tap" is an unknown command. A word added here also needs a
    /// case in ParseLine, or it falls through to the default there and is still reported as
    /// unknown.
    /// </summary>
    private static readonly Dictionary<string, ScriptCommand> Commands = new(StringComparer.Ordinal)
    {
        ["tap"] = ScriptCommand.Tap, ["tap-at"] = ScriptCommand.TapAt, ["drag"] = ScriptCommand.Drag,
        ["type"] = ScriptCommand.Type, ["key"] = ScriptCommand.Key, ["wait"] = ScriptCommand.Wait,
        ["frames"] = ScriptCommand.Frames, ["screenshot"] = ScriptCommand.Screenshot,
        ["expect-text"] = ScriptCommand.ExpectText, ["expect-active"] = ScriptCommand.ExpectActive,
        ["set-pref"] = ScriptCommand.SetPref, ["expect-pref"] = ScriptCommand.ExpectPref,
        ["call"] = ScriptCommand.Call, ["expect-log"] = ScriptCommand.ExpectLog, ["quit"] = ScriptCommand.Quit,
    };

    /// <summary>Parses the whole text; throws <see cref="ScriptSyntaxException"/> at the first line that cannot be read.</summary>
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            // Splitting on \n leaves a \r behind on Windows line ends. It has to go here because
            // free text keeps its trailing characters and would then never equal the expected
            // value.
            string line = raw[i].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#')) continue;
            // The index also counts skipped lines, so i + 1 matches the line number an editor
            // shows. Only leading blanks are trimmed, since trailing ones belong to free text.
            lines.Add(ParseLine(i + 1, line.TrimStart()));
        }
        return lines;
    }

    /// <summary>
    /// Expects a non-blank line with no leading blanks; otherwise the command word would come out
    /// empty.
    /// </summary>
    private static ScriptLine ParseLine(int n, string line)
    {
        int space = IndexOfSpace(line, 0);
        string word = space < 0 ? line : line[..space];
        // Drops exactly one separator: with two spaces after "type", the second stays in the rest
        // and is typed.
        string rest = space < 0 ? "" : line[(space + 1)..];
        if (!Commands.TryGetValue(word, out var command)) throw new ScriptSyntaxException(n, $"unknown command \"{word}\"");
        var result = new ScriptLine(n, command);
        switch (command)
        {
            case ScriptCommand.Tap:
                return result with { Name = Unquote(Require(n, word, rest.Trim(), "NAME_OR_PATH")) };
            case ScriptCommand.TapAt:
                return result with { Numbers = Numbers(n, word, rest, 2, "X Y") };
            case ScriptCommand.Drag:
                return result with { Numbers = Numbers(n, word, rest, 4, "X1 Y1 X2 Y2") };
            case ScriptCommand.Type:
                return result with { Text = Require(n, word, rest, "TEXT") };
            case ScriptCommand.Key:
            {
                string name = Require(n, word, rest.Trim(), "KEY");
                // Enum.TryParse also accepts digits and comma-separated names. IsDefined turns
                // away results that match no member, and int.TryParse turns away plain digits even
                // where a member has that value.
                if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key) || int.TryParse(name, out _))
                    throw new ScriptSyntaxException(n, $"unknown key \"{name}\" (known: {string.Join(", ", Enum.GetNames<Key>())})");
                return result with { Key = key };
            }
            case ScriptCommand.Wait:
            {
                var v = Numbers(n, word, rest, 1, "SECONDS");
                // Numbers lets negative values through because screen points use it too, so the
                // lower bound is checked here.
                if (v[0] < 0) throw new ScriptSyntaxException(n, "wait needs a number of seconds of 0 or more");
                return result with { Numbers = v };
            }
            case ScriptCommand.Frames:
            {
                string s = rest.Trim();
                // NumberStyles.None allows digits only, so "-1", "+3" and "1.5" are all refused.
                if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                    throw new ScriptSyntaxException(n, "frames needs a whole number N of 0 or more");
                return result with { Numbers = [frames] };
            }
            case ScriptCommand.Screenshot:
                return result with { Text = Require(n, word, rest.Trim(), "FILE") };
            case ScriptCommand.ExpectText:
            {
                int pos = 0;
                string name = NextToken(rest, ref pos) ?? throw new ScriptSyntaxException(n, "expect-text needs NAME TEXT");
                // NextToken stops on the separating space, hence pos + 1. For the rest "Main
                // Label" Total: 5 the name ends with pos at 12 and the text is "Total: 5". With
                // nothing after the name the expected text is empty, which is a valid check.
                return result with { Name = name, Text = pos < rest.Length ? rest[(pos + 1)..] : "" };
            }
            case ScriptCommand.ExpectActive:
            {
                string body = rest.Trim();
                // Splits at the last space so the name may contain spaces: "Main Menu true" gives
                // the name "Main Menu" and the flag "true". A lone word has no space and is
                // refused, as one of the two parts is missing.
                int last = body.LastIndexOf(' ');
                string flag = last < 0 ? body : body[(last + 1)..];
                if (last < 0 || flag is not ("true" or "false")) throw new ScriptSyntaxException(n, "expect-active needs NAME true|false");
                return result with { Name = Unquote(body[..last].Trim()), Flag = flag == "true" };
            }
            case ScriptCommand.SetPref:
            case ScriptCommand.ExpectPref:
            {
                int pos = 0;
                string key = NextToken(rest, ref pos) ?? throw new ScriptSyntaxException(n, $"{word} needs KEY VALUE");
                // The value stays text here; ScriptRunner decides later whether it is an integer.
                // A missing value becomes the empty string rather than an error.
                return result with { Name = key, Text = pos < rest.Length ? rest[(pos + 1)..] : "" };
            }
            case ScriptCommand.Call:
            {
                int pos = 0;
                string target = NextToken(rest, ref pos) ?? "";
                int dot = target.IndexOf('.');
                // Needs at least one character on each side of the first dot, so "Shop", ".buy"
                // and "Shop." are refused. ScriptTargets.Call slices at that dot without checking
                // again.
                if (dot <= 0 || dot == target.Length - 1) throw new ScriptSyntaxException(n, "call needs Controller.operation [ARG ...]");
                // Arguments stay text until the operation's parameter types are known. A quoted
                // argument may hold spaces, and "" passes an empty string.
                var args = new List<string>();
                while (NextToken(rest, ref pos) is { } arg) args.Add(arg);
                return result with { Name = target, Arguments = args };
            }
            case ScriptCommand.ExpectLog:
                return result with { Text = Require(n, word, rest, "TEXT") };
            case ScriptCommand.Quit:
                if (rest.Trim().Length > 0) throw new ScriptSyntaxException(n, "quit takes no argument");
                return result;
            default:
                throw new ScriptSyntaxException(n, $"unknown command \"{word}\"");
        }
    }

    /// <summary>
    /// Checks length only, so the caller decides whether blanks count: tap passes trimmed text,
    /// while type passes it raw and accepts a single space.
    /// </summary>
    private static string Require(int n, string word, string value, string what) =>
        value.Length > 0 ? value : throw new ScriptSyntaxException(n, $"{word} needs {what}");

    private static float[] Numbers(int n, string word, string rest, int count, string what)
    {
        // A null separator splits on any whitespace, and empty entries are dropped, so extra
        // spaces between numbers do no harm.
        var parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        if (parts.Length != count) throw new ScriptSyntaxException(n, $"{word} needs {what}");
        for (int i = 0; i < count; i++)
        {
            // The invariant culture keeps "1.5" the same on every machine. The finite check is
            // needed because float parsing accepts "NaN" and turns an overflow such as "1e99" into
            // infinity.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
                throw new ScriptSyntaxException(n, $"{word} needs {what}: \"{parts[i]}\" is not a number");
        }
        return values;
    }

    /// <summary>The next word or quoted run from <paramref name="pos"/>, leaving <paramref name="pos"/> on the space after it; null at the end.</summary>
    private static string? NextToken(string s, ref int pos)
    {
        while (pos < s.Length && char.IsWhiteSpace(s[pos])) pos++;
        if (pos >= s.Length) return null;
        if (s[pos] == '"')
        {
            int close = s.IndexOf('"', pos + 1);
            // Without a closing quote the token is read as a plain word that keeps its opening
            // quote. There is no escape, so a quoted name cannot contain a quote.
            if (close > 0)
            {
                string quoted = s[(pos + 1)..close];
                pos = close + 1;
                return quoted;
            }
        }
        int end = IndexOfSpace(s, pos);
        if (end < 0) end = s.Length;
        string token = s[pos..end];
        pos = end;
        return token;
    }

    /// <summary>
    /// The length check keeps a lone quote mark from counting as both its own start and end, which
    /// would make the slice invalid.
    /// </summary>
    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    /// <summary>
    /// Returns the index of the first space or tab at or after the start position, or -1, which
    /// callers treat as "runs to the end".
    /// </summary>
    private static int IndexOfSpace(string s, int from)
    {
        for (int i = from; i < s.Length; i++)
            if (s[i] is ' ' or '\t') return i;
        return -1;
    }
}
