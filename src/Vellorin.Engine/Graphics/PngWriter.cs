/*
 * Writes a bitmap as a PNG signature followed by three chunks: the header, the pixels and an empty
 * end marker. Encode and Save both go through Write, which puts all the compressed pixels into one
 * IDAT chunk. Compress builds that data in memory first, because a chunk's length comes before its
 * content. WriteChunk frames each chunk and adds its checksum from the shared CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vellorin.Engine.Graphics;

/// <summary>Encodes a <see cref="Bitmap"/> as an 8-bit RGBA PNG (no interlacing).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Bitmap bitmap, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        using var output = new MemoryStream();
        Write(bitmap, output, level);
        return output.ToArray();
    }

    /// <summary>
    /// Writes from the stream's current position and leaves the stream open for the caller.
    /// </summary>
    public static void Write(Bitmap bitmap, Stream output, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Signature);

        // Bytes 10 to 12 are left at zero, which means the standard compression and filter methods
        // and no interlacing.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, bitmap.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], bitmap.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: truecolour with alpha
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(bitmap, level));
        WriteChunk(output, "IEND", []);
    }

    /// <summary>
    /// File.Create replaces an existing file at the path.
    /// </summary>
    public static void Save(Bitmap bitmap, string path)
    {
        using var file = File.Create(path);
        Write(bitmap, file);
    }

    private static byte[] Compress(Bitmap bitmap, CompressionLevel level)
    {
        int stride = bitmap.Width * 4;
        using var buffer = new MemoryStream();
        // The zlib stream has to be disposed before the buffer is read, since that writes its last
        // block and checksum; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(buffer, level, leaveOpen: true))
        {
            // Filter "up" compresses flat interface art and pixel art well without a per-row search.
            var row = new byte[stride + 1];
            for (int y = 0; y < bitmap.Height; y++)
            {
                var current = bitmap.Pixels.AsSpan(y * stride, stride);
                // Each row begins with its filter type. The first has no row above it, so it is
                // stored plain as type 0.
                if (y == 0)
                {
                    row[0] = 0;
                    current.CopyTo(row.AsSpan(1));
                }
                else
                {
                    row[0] = 2;
                    var above = bitmap.Pixels.AsSpan((y - 1) * stride, stride);
                    // The difference wraps modulo 256 and the decoder's addition wraps back: 10
                    // under 250 is stored as 16, and 250 + 16 gives 10 again.
                    for (int i = 0; i < stride; i++)
                        row[i + 1] = (byte)(current[i] - above[i]);
                }
                zlib.Write(row);
            }
        }
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers type and data but not the length. It starts with all bits set and is
        // inverted at the end.
        uint crc = UpdateCrc(UpdateCrc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>
    /// Returns the running value without the final inversion, so calls can be chained over several
    /// spans.
    /// </summary>
    private static uint UpdateCrc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so UpdateCrc needs one lookup per byte
    /// instead of eight shifts.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
