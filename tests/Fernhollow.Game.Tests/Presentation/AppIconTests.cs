/*
 * Checks the app icon from drawn pixels to finished files. The drawing is sampled at a few spots
 * at each size, the PNG encoder's output is taken apart into chunks and inflated again, and the
 * Windows and Mac containers are walked entry by entry down to the PNGs inside. The tests read the
 * bytes by the formats' own layouts, so a wrong length, offset or byte order in a writer shows up
 * here.
 */
namespace Fernhollow.Game.Tests.Presentation;

using System.Buffers.Binary;
using System.IO.Compression;
using Fernhollow.Game.Models;
using Fernhollow.Icons;

public class AppIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    [InlineData(1024)]
    public void TheIconIsATileWithRoundedCornersAndAHeadWithAnEyeAtEverySize(int size)
    {
        var px = ShapeIcons.AppIcon(size);
        // Takes a spot as shares of the width and height, from 0 to below 1, so one spot fits all
        // sizes: (0.5, 0.5) at 16 px is pixel (8, 8), byte 544. The result has red in the top byte
        // and alpha in the lowest.
        uint At(float x, float y)
        {
            var o = (((int)(y * size) * size) + (int)(x * size)) * 4;
            return (uint)((px[o] << 24) | (px[o + 1] << 16) | (px[o + 2] << 8) | px[o + 3]);
        }

        Assert.Equal(size * size * 4, px.Length);
        // Zero alpha in two opposite corners shows the rounding, while the centre is fully opaque.
        Assert.Equal(0u, At(0, 0) & 0xFF);
        Assert.Equal(0u, At(0.999f, 0.999f) & 0xFF);
        Assert.Equal(0xFFu, At(0.5f, 0.5f) & 0xFF);
        // The eye's pupil, dark, and the head around it, green.
        var pupil = At(0.58f, 0.345f);
        Assert.True((pupil >> 24) < 0x60 && ((pupil >> 16) & 0xFF) < 0x60, $"no pupil at {size} px: {pupil:X8}");
        var head = At(0.35f, 0.45f);
        // Green has to exceed red by more than 40, which a grey or white spot cannot do.
        Assert.True(((head >> 16) & 0xFF) > (head >> 24) + 40, $"no green head at {size} px: {head:X8}");
    }

    [Fact]
    public void APngHoldsThePixelsRowByRowWithTheRightChecksums()
    {
        // Two by three pixels of four bytes. Differing alphas, one of them 0 over a non-zero
        // colour, would reveal an encoder that drops or scales colours by alpha.
        byte[] rgba = [1, 2, 3, 255, 4, 5, 6, 128, 7, 8, 9, 0, 10, 11, 12, 255, 13, 14, 15, 255, 16, 17, 18, 255];

        var png = PngFile.Encode(2, 3, rgba);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Every PNG ends with the same IEND chunk, whose checksum is known.
        Assert.Equal(0xAE426082u, chunks[^1].Crc);
        var ihdr = chunks[0].Data;
        // Width, height, 8 bits per channel, and colour type 6, which is RGBA.
        Assert.Equal((2, 3, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(ihdr), BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)), ihdr[8], ihdr[9]));
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        var rows = inflated.ToArray();
        // Each row is one filter byte and 2 x 4 pixel bytes, so 9 in all.
        Assert.Equal(3 * 9, rows.Length);
        for (var y = 0; y < 3; y++)
        {
            // Filter 0 means the row is stored unfiltered, so its bytes can be compared directly
            // with the input.
            Assert.Equal(0, rows[y * 9]);
            Assert.Equal(rgba[(y * 8)..((y + 1) * 8)], rows[((y * 9) + 1)..((y + 1) * 9)]);
        }
    }

    [Fact]
    public void TheWindowsAndMacIconFilesPointAtEachSizesPicture()
    {
        var pngs = new[] { 16, 256, 1024 }.ToDictionary(s => s, s => PngFile.Encode(s, s, ShapeIcons.AppIcon(s)));

        var ico = IconFiles.Ico([(16, pngs[16]), (256, pngs[256])]);
        var icns = IconFiles.Icns([("icp4", pngs[16]), ("ic10", pngs[1024])]);

        // The header holds a reserved 0, type 1 for icons and the number of pictures.
        Assert.Equal((0, 1, 2), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        foreach (var (entry, size) in new[] { (0, 16), (1, 256) })
        {
            // Directory entries of 16 bytes follow the 6-byte header, so the second starts at byte
            // 22.
            var e = ico.AsSpan(6 + (16 * entry));
            // The width has only one byte, and 256 is written as 0.
            Assert.Equal(size % 256, e[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]);
            // The offset counts from the start of the file, not from the directory.
            var offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.Equal(pngs[size], ico[offset..(offset + length)]);
        }

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The length in the header covers the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, size) in new[] { ("icp4", 16), ("ic10", 1024) })
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its 8-byte header, so the picture ends at at + length and
            // the next entry starts there.
            Assert.Equal(pngs[size], icns[(at + 8)..(at + length)]);
            at += length;
        }

        Assert.Equal(icns.Length, at);
    }

    /// <summary>
    /// Splits a well-formed PNG into its chunks, starting after the 8-byte signature.
    /// </summary>
    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            chunks.Add((type, png[(at + 8)..(at + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            // A chunk's length counts only its data; the 12 are length, type and checksum at 4
            // bytes each.
            at += 12 + length;
        }

        return chunks;
    }
}
