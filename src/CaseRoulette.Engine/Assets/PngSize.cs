using System.Buffers.Binary;

namespace CaseRoulette.Engine.Assets;

/// <summary>Reads a PNG's pixel size from its header without decoding it.</summary>
public static class PngSize
{
    /// <summary>The width and height, or (0, 0) when the file is missing or not a PNG.</summary>
    public static (int Width, int Height) Read(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24 || head[12] != (byte)'I' || head[13] != (byte)'H') return (0, 0);
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException)
        {
            return (0, 0);
        }
        catch (UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }
}
