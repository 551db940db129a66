/*
 * Checks the PNG decoder by a round trip: Encode filters known pixels, compresses them and wraps
 * them in chunks, and the tests compare what PngImage.Decode makes of the result. Encode predicts
 * each byte with its own PaethOf rather than the decoder's private method. One further test feeds
 * in bytes that are no PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The smoke test trusts this decoder to tell a real picture from a blank one, so it is checked against every filter.</summary>
public sealed class PngImageTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_decodes_back_to_the_pixels(int channels)
    {
        const int width = 5, height = 5;
        var pixels = new byte[width * height * channels];
        // The fixed seed gives the same pixels on each run, which the colour count at the end
        // relies on.
        var random = new Random(7);
        random.NextBytes(pixels);

        // One row per filter type, 0 to 4.
        var image = PngImage.Decode(Encode(pixels, width, height, channels, filterOfRow: y => (byte)y));

        Assert.Equal((width, height), (image.Width, image.Height));
        for (var p = 0; p < width * height; p++)
        {
            for (var ch = 0; ch < channels; ch++) Assert.Equal(pixels[p * channels + ch], image.Rgba[p * 4 + ch]);
            if (channels == 3) Assert.Equal(255, image.Rgba[p * 4 + 3]);
        }
        // Holds only while the 25 random pixels all differ; another seed or size could bring in a
        // duplicate.
        Assert.Equal(width * height, image.DistinctColours());
    }

    [Fact]
    public void A_flat_picture_has_one_colour()
    {
        var pixels = Enumerable.Repeat((byte)90, 8 * 4 * 3).ToArray();
        // With filter 4 a flat picture is stored as 90s for the first pixel and zeros for the
        // rest, so a wrong prediction would show up as extra colours.
        Assert.Equal(1, PngImage.Decode(Encode(pixels, 8, 4, 3, filterOfRow: _ => 4)).DistinctColours());
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        // The text is longer than the signature, so it is the comparison of bytes that refuses it,
        // not the length check.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(Encoding.ASCII.GetBytes("GIF89a nothing here")));
    }

    /// <summary>A minimal encoder that applies the chosen filter to each row, as a PNG writer may.</summary>
    private static byte[] Encode(byte[] pixels, int width, int height, int channels, Func<int, byte> filterOfRow)
    {
        var stride = width * channels;
        var filtered = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow(y);
            filtered.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // Neighbours come from the unfiltered pixels, which are what the decoder has
                // rebuilt by the time it needs them. Those outside the picture count as 0.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => PaethOf(a, b, c),
                };
                // The difference wraps modulo 256: 10 - 200 is stored as 66, and the decoder gets
                // 66 + 200 = 266, which is 10 again.
                filtered.WriteByte((byte)(x - predictor));
            }
        }
        var idat = new MemoryStream();
        // Disposing the ZLibStream writes out the end of the compressed data, so it must happen
        // before idat is copied into a chunk.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true)) filtered.WriteTo(z);

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", idat.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int PaethOf(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length field counts the body alone, without the type or checksum.
    /// </summary>
    private static void WriteChunk(Stream png, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)body.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(body);
        // The decoder does not check CRCs; any four bytes keep the layout right.
        png.Write(new byte[4]);
    }
}
