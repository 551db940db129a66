/*
 * Turns the bytes of a PNG file into four bytes a pixel, so that tests can ask for a pixel or
 * count the colours. Decode walks the chunks, takes size and format from the header, joins the
 * compressed data, inflates it and hands it to Unfilter, which undoes the row filters with the
 * help of Paeth and adds alpha where the file has none. Input it can't handle ends in an
 * InvalidDataException. Checksums are skipped, not verified.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// A decoded PNG as 8-bit RGBA. Reads what screenshots are written as: 8-bit RGB or RGBA,
/// not interlaced, any of the five row filters.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Packs a pixel with red in the top byte and alpha in the lowest, so opaque red is 0xFF0000FF.
    /// Keep x below Width: a larger x lands in a following row.
    /// </summary>
    public uint PixelAt(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    /// <summary>
    /// Alpha is part of the compared value, so two pixels that differ only in alpha count as two
    /// colours.
    /// </summary>
    public int DistinctColours() => Enumerable.Range(0, Width * Height).Select(i => PixelAt(i % Width, i / Width)).Distinct().Count();

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var pos = Signature.Length;
        while (pos + 8 <= file.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos, 4));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            // A chunk takes 12 bytes besides its body: 4 of length, 4 of type and 4 of checksum.
            if (pos + 12 + length > file.Length) throw new InvalidDataException($"chunk {type} runs past the end");
            var body = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    var depth = body[8];
                    var colourType = body[9];
                    var interlace = body[12];
                    // Colour type 2 is RGB and 6 is RGBA; 0 channels marks the types refused
                    // below.
                    channels = colourType switch { 2 => 3, 6 => 4, _ => 0 };
                    if (depth != 8 || channels == 0 || interlace != 0)
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colourType}, interlace {interlace}");
                    break;
                case "IDAT":
                    // A PNG may split one zlib stream over several IDAT chunks, so the bodies are
                    // joined here and inflated only after the loop.
                    compressed.Write(body);
                    break;
            }
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // Both sizes are still 0 if no IHDR chunk was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row has one filter byte before its pixels: a 5 by 5 RGB picture needs (15 + 1) * 5
        // = 80 bytes.
        if (data.Length < (stride + 1) * height) throw new InvalidDataException("image data is short");
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            var src = data.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel one pixel back. It is read from the
                // output, already decoded, so bytes must be worked through left to right and rows
                // top to bottom.
                int a = i >= channels ? row[i - channels] : 0;
                int b = up[i];
                int c = i >= channels ? up[i - channels] : 0;
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row {y} has unknown filter {filter}"),
                });
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[p * 4 + 1] = rows[p * 3 + 1];
            rgba[p * 4 + 2] = rows[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; on a tie left wins over up, and up over upper
    /// left. With a = 50, b = 60, c = 50 the estimate is 60, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
