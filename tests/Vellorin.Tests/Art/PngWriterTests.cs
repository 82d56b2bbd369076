/*
 * Checks `PngWriter` by decoding its output with a small reader written here, so the writer is not
 * tested against itself. `ReadChunks` splits the file and verifies each checksum with `Crc32`,
 * `Inflate` unpacks the image data, and `Unfilter` with `Paeth` restores the pixels, which must
 * equal the bitmap's bytes. The reader handles just what this test expects: 8-bit RGBA in a single
 * data chunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Encoded_image_has_valid_chunks_and_decodes_to_the_same_pixels()
    {
        // Unequal sides expose swapped width and height, and each channel varies differently
        // across the picture, so mixed-up channels show as well.
        var bitmap = new Bitmap(7, 5);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 7; x++)
                bitmap.SetPixel(x, y, Color.FromBytes((byte)(x * 30), (byte)(y * 50), (byte)(x * y * 7), (byte)(255 - x * 20)));

        byte[] png = PngWriter.Encode(bitmap);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));

        var header = chunks[0].Data;
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, then colour type 6, which is RGBA, and at index 12 no
        // interlacing. `Unfilter` relies on all three.
        Assert.Equal(8, header[8]);
        Assert.Equal(6, header[9]);
        Assert.Equal(0, header[12]);

        byte[] raw = Inflate(chunks[1].Data);
        // Each row carries one filter byte before its pixels: 5 * (1 + 28) = 145.
        Assert.Equal(5 * (1 + 7 * 4), raw.Length);
        Assert.Equal(bitmap.Pixels, Unfilter(raw, 7, 5));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Skips the signature of eight bytes, which the caller has checked.
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length, so it starts at `at +
            // 4`.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            // Length, type and checksum take four bytes each. The header chunk with its 13 data
            // bytes spans 25, so the next chunk starts at 33.
            at += 12 + length;
        }
        return chunks;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes the filters a decoder must support; the writer may pick any of them per row.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int value = raw[y * (stride + 1) + 1 + i];
                // Four bytes back is the same channel of the previous pixel. Neighbours are read
                // from the restored `pixels`, not from `raw`, and those outside the picture count
                // as 0.
                int left = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= 4 ? pixels[(y - 1) * stride + i - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                pixels[y * stride + i] = (byte)(value + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to `a`, then `b`. For 10, 20 and
    /// 12 the estimate is 18, so 20 is chosen. A different tie order would decode other pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit with the reflected polynomial. It starts from
    /// all ones and is inverted at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFF;
    }
}
