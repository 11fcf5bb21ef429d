using System.Text;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The body of a form post: "name=value" pairs joined by "&amp;" in the order given, each side
/// percent-encoded from UTF-8 the way browsers encode forms (letters, digits and "*-._" stay,
/// a space becomes "+"). Text that is not valid UTF-16 is sent with replacement characters.
/// </summary>
public static class FormBody
{
    /// <summary>The media type of the body.</summary>
    public const string MediaType = "application/x-www-form-urlencoded";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Encodes <paramref name="fields"/> in order; no fields give an empty body.</summary>
    public static byte[] Encode(IReadOnlyList<FormField> fields)
    {
        var body = new StringBuilder();
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) body.Append('&');
            Append(body, fields[i].Name);
            body.Append('=');
            Append(body, fields[i].Value);
        }
        return Encoding.ASCII.GetBytes(body.ToString());
    }

    private static void Append(StringBuilder body, string text)
    {
        foreach (byte b in Utf8.GetBytes(text))
        {
            if (IsKept(b)) body.Append((char)b);
            else if (b == (byte)' ') body.Append('+');
            else body.Append('%').Append("0123456789ABCDEF"[b >> 4]).Append("0123456789ABCDEF"[b & 15]);
        }
    }

    private static bool IsKept(byte b) =>
        b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'*' or (byte)'-' or (byte)'.' or (byte)'_';
}
