using System.Buffers;

namespace CaseRoulette.Server.Forms;

/// <summary>
/// Decodes an application/x-www-form-urlencoded body as it streams in: "+" is a space, "%XX" a byte,
/// a "%" not followed by two hex digits stays as it is. Names and values go to the collector chunk by
/// chunk, so a value is never held twice.
/// </summary>
internal sealed class UrlEncodedFormReader
{
    private const int ChunkBytes = 16 * 1024;

    private static readonly SearchValues<byte> NameStops = SearchValues.Create("&=+%"u8);
    private static readonly SearchValues<byte> ValueStops = SearchValues.Create("&+%"u8);

    private readonly FieldCollector _fields;
    private readonly byte[] _name = new byte[FieldCollector.MaxNameBytes + 1];
    private int _nameLength;
    private bool _inValue;

    // A "%" escape may be split over two reads: 1 = "%" seen, 2 = "%" and one hex digit seen.
    private int _escape;
    private byte _high;

    private UrlEncodedFormReader(FieldCollector fields) => _fields = fields;

    public static async Task ReadAsync(Stream body, FieldCollector fields, CancellationToken cancellationToken)
    {
        var reader = new UrlEncodedFormReader(fields);
        var input = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        var output = ArrayPool<byte>.Shared.Rent(ChunkBytes + 2);
        try
        {
            int read;
            while ((read = await body.ReadAsync(input.AsMemory(0, ChunkBytes), cancellationToken)) > 0)
            {
                reader.Feed(input.AsSpan(0, read), output);
            }

            reader.EndOfBody(output);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(input);
            ArrayPool<byte>.Shared.Return(output);
        }
    }

    private void Feed(ReadOnlySpan<byte> chunk, byte[] output)
    {
        var written = 0;
        var i = 0;
        while (i < chunk.Length)
        {
            var b = chunk[i];
            if (_escape == 1)
            {
                if (IsHex(b))
                {
                    (_high, _escape) = (b, 2);
                    i++;
                    continue;
                }

                output[written++] = (byte)'%';
                _escape = 0;
                continue;
            }

            if (_escape == 2)
            {
                _escape = 0;
                if (IsHex(b))
                {
                    output[written++] = (byte)((HexValue(_high) << 4) | HexValue(b));
                    i++;
                    continue;
                }

                output[written++] = (byte)'%';
                output[written++] = _high;
                continue;
            }

            // Byte by byte: in an encoded record the next escape is seldom more than a few bytes away.
            var stops = _inValue ? ValueStops : NameStops;
            while (i < chunk.Length && !stops.Contains(chunk[i]))
            {
                output[written++] = chunk[i++];
            }

            if (i == chunk.Length)
            {
                break;
            }

            switch (chunk[i++])
            {
                case (byte)'+':
                    output[written++] = (byte)' ';
                    break;
                case (byte)'%' when i + 1 < chunk.Length && IsHex(chunk[i]) && IsHex(chunk[i + 1]):
                    // A whole escape within this chunk is decoded at once; a record is mostly escapes.
                    output[written++] = (byte)((HexValue(chunk[i]) << 4) | HexValue(chunk[i + 1]));
                    i += 2;
                    break;
                case (byte)'%':
                    _escape = 1;
                    break;
                case (byte)'=':
                    Flush(output, ref written);
                    _fields.Begin(_name.AsSpan(0, _nameLength));
                    _inValue = true;
                    break;
                default:
                    Flush(output, ref written);
                    EndPair();
                    break;
            }
        }

        Flush(output, ref written);
    }

    private void EndOfBody(byte[] output)
    {
        var written = 0;
        if (_escape > 0)
        {
            output[written++] = (byte)'%';
            if (_escape == 2)
            {
                output[written++] = _high;
            }

            _escape = 0;
        }

        Flush(output, ref written);
        EndPair();
    }

    private void Flush(byte[] output, ref int written)
    {
        if (written == 0)
        {
            return;
        }

        if (_inValue)
        {
            _fields.Append(output.AsSpan(0, written));
        }
        else
        {
            if (_nameLength + written > _name.Length)
            {
                throw FormRefusal.With(StatusCodes.Status400BadRequest, "Malformed form");
            }

            output.AsSpan(0, written).CopyTo(_name.AsSpan(_nameLength));
            _nameLength += written;
        }

        written = 0;
    }

    private void EndPair()
    {
        if (!_inValue && _nameLength > 0)
        {
            // A name with no "=" is a field with an empty value.
            _fields.Begin(_name.AsSpan(0, _nameLength));
            _inValue = true;
        }

        if (_inValue)
        {
            _fields.End();
        }

        (_inValue, _nameLength) = (false, 0);
    }

    private static bool IsHex(byte b) => char.IsAsciiHexDigit((char)b);

    private static int HexValue(byte b) => b <= '9' ? b - '0' : (b | 0x20) - 'a' + 10;
}
