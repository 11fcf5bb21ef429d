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

    private const string Hex = "0123456789ABCDEF";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Encodes <paramref name="fields"/> in order; no fields give an empty body.</summary>
    public static byte[] Encode(IReadOnlyList<FormField> fields)
    {
        // Sized first, then written in one pass: the body carries the whole save record.
        var texts = new byte[fields.Count * 2][];
        int length = Math.Max(0, fields.Count * 2 - 1);
        for (int i = 0; i < fields.Count; i++)
        {
            texts[2 * i] = Utf8.GetBytes(fields[i].Name);
            texts[2 * i + 1] = Utf8.GetBytes(fields[i].Value);
            length += EncodedLength(texts[2 * i]) + EncodedLength(texts[2 * i + 1]);
        }
        var body = new byte[length];
        int at = 0;
        for (int i = 0; i < texts.Length; i++)
        {
            if (i > 0) body[at++] = (byte)(i % 2 == 1 ? '=' : '&');
            at = Write(texts[i], body, at);
        }
        return body;
    }

    private static int EncodedLength(byte[] text)
    {
        int n = 0;
        foreach (byte b in text) n += IsKept(b) || b == (byte)' ' ? 1 : 3;
        return n;
    }

    private static int Write(byte[] text, byte[] body, int at)
    {
        foreach (byte b in text)
        {
            if (IsKept(b)) body[at++] = b;
            else if (b == (byte)' ') body[at++] = (byte)'+';
            else
            {
                body[at++] = (byte)'%';
                body[at++] = (byte)Hex[b >> 4];
                body[at++] = (byte)Hex[b & 15];
            }
        }
        return at;
    }

    private static bool IsKept(byte b) =>
        b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'*' or (byte)'-' or (byte)'.' or (byte)'_';
}
