using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace CaseRoulette.Server.Bench;

/// <summary>
/// A URL-encoded form body sent from ready-made pieces, so that a large encoded record is shared by many
/// requests and the load measures the server rather than the client's encoder.
/// </summary>
internal sealed class FormBody : HttpContent
{
    private readonly byte[][] _pieces;

    private FormBody(params byte[][] pieces)
    {
        _pieces = pieces;
        Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
    }

    /// <summary>The record URL-encoded once, to be shared by uploads.</summary>
    public static byte[] Encode(string record) => Encoding.ASCII.GetBytes(WebUtility.UrlEncode(record));

    public static FormBody Upload(string id, byte[] encodedRecord, long coins) => new(
        Encoding.ASCII.GetBytes("Id=" + WebUtility.UrlEncode(id) + "&SaveFile="),
        encodedRecord,
        Encoding.ASCII.GetBytes("&LastSeen=&Coins=" + coins.ToString(CultureInfo.InvariantCulture)));

    public static FormBody Upload(string id, string record, long coins) => Upload(id, Encode(record), coins);

    public static FormBody Fetch(string id) => new(Encoding.ASCII.GetBytes("Id=" + WebUtility.UrlEncode(id) + "&SaveFile="));

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        foreach (var piece in _pieces)
        {
            await stream.WriteAsync(piece);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = _pieces.Sum(piece => (long)piece.Length);
        return true;
    }
}
