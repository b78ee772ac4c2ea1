/*
 * Walks the file chunk by chunk, gathering what the header says and joining the image data, then
 * inflates that data and measures it against the header. TryRead drives it all: Crc32 vouches for
 * each chunk before its body is used, ValidDepth screens the header, and Passes gives the
 * sub-image sizes. Passes is walked twice, first to add up the expected byte count and then to
 * find each row's filter byte, so both walks must use the same row formula. No pixel is rebuilt;
 * only the layout is checked.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmoore.App;

/// <summary>
/// Checks that bytes are a whole PNG picture before the app keeps or shows them: the signature,
/// every chunk's length and checksum, a sane header, image data that inflates to exactly the rows
/// the header promises, each row with a known filter, and the end chunk.
/// </summary>
public static class PngFile
{
    /// <summary>
    /// Limits each side, which also bounds the inflated data: 4096 × 4096 at 8 bytes a pixel is
    /// about 134 MB, so lengths still fit an int.
    /// </summary>
    public const int MaxSide = 4096;
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>True with the picture's size when the bytes decode as a PNG; false with the reason otherwise.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height, out string problem)
    {
        // The header sets these before the later checks run, so a false result can still carry a
        // size; only true vouches for it.
        width = height = 0;
        if (bytes.Length < Signature.Length + 12 || !bytes[..Signature.Length].SequenceEqual(Signature)) { problem = "not a PNG file"; return false; }
        int at = Signature.Length;
        int bitDepth = 0, colorType = 0, interlace = 0, palette = 0;
        bool header = false, end = false;
        using var data = new MemoryStream();
        while (at + 12 <= bytes.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            // The sum is taken as long so a huge length cannot wrap round, and passing this test
            // makes the int casts below lossless.
            if (length > int.MaxValue || at + 12 + (long)length > bytes.Length) { problem = "a chunk runs past the end of the file"; return false; }
            ReadOnlySpan<byte> typeAndData = bytes.Slice(at + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + (int)length)..]);
            if (Crc32(typeAndData) != crc) { problem = "a chunk's checksum does not match"; return false; }
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            ReadOnlySpan<byte> body = typeAndData[4..];
            if (!header && type != "IHDR") { problem = "the header chunk is not first"; return false; }
            switch (type)
            {
                case "IHDR":
                    if (body.Length != 13) { problem = "the header chunk has the wrong size"; return false; }
                    uint w = BinaryPrimitives.ReadUInt32BigEndian(body), h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    if (w is 0 or > MaxSide || h is 0 or > MaxSide) { problem = $"a size of {w} × {h} pixels"; return false; }
                    if (body[10] != 0 || body[11] != 0 || interlace > 1 || !ValidDepth(colorType, bitDepth)) { problem = "an unknown colour type, depth, compression or filter"; return false; }
                    width = (int)w;
                    height = (int)h;
                    header = true;
                    break;
                case "PLTE":
                    // Counts whole three-byte entries, so a body of under three bytes counts as no
                    // palette.
                    palette = body.Length / 3;
                    break;
                case "IDAT":
                    // The compressed stream may be split over several chunks, so the pieces are
                    // joined in file order and inflated as one.
                    data.Write(body);
                    break;
                case "IEND":
                    end = true;
                    break;
            }
            at += 12 + (int)length;
            // The break inside the switch leaves only the switch, so the flag is needed to stop
            // the walk.
            if (end) break;
        }
        if (!header || !end) { problem = "the file is cut off"; return false; }
        if (colorType == 3 && palette == 0) { problem = "a palette picture without a palette"; return false; }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        long expected = 0;
        // Each row is one filter byte plus its pixels rounded up to whole bytes: 10 pixels of 1
        // bit give 1 + 17 / 8 = 3. Empty passes are skipped, or their rows would still count a
        // filter byte.
        foreach (var (pw, ph) in Passes(width, height, interlace == 1))
            if (pw > 0 && ph > 0) expected += ph * (1 + ((long)pw * channels * bitDepth + 7) / 8);
        byte[] pixels;
        try
        {
            // Writing left the position at the end, so without this the inflater would read
            // nothing.
            data.Position = 0;
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            using var outStream = new MemoryStream();
            var buffer = new byte[64 * 1024];
            int n;
            while ((n = z.Read(buffer)) > 0)
            {
                outStream.Write(buffer, 0, n);
                // Tested after every block, so oversized data is dropped at most one buffer past
                // the limit.
                if (outStream.Length > expected) { problem = "the picture data is longer than its size"; return false; }
            }
            pixels = outStream.ToArray();
        }
        catch (InvalidDataException) { problem = "the picture data does not inflate"; return false; }
        if (pixels.Length != expected) { problem = "the picture data is shorter than its size"; return false; }
        // Runs on across the passes without a reset, since their rows lie back to back; the length
        // check above keeps it inside the array.
        long row = 0;
        foreach (var (pw, ph) in Passes(width, height, interlace == 1))
        {
            if (pw == 0 || ph == 0) continue;
            long stride = 1 + ((long)pw * channels * bitDepth + 7) / 8;
            for (int y = 0; y < ph; y++, row += stride)
                if (pixels[row] > 4) { problem = "a row has an unknown filter"; return false; }
        }
        problem = "";
        return true;
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts work out one byte's effect in advance, so Crc32 needs one lookup per
            // byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The checksum PNG chunks carry over their type and data.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    /// <summary>The sub-images of the picture: one, or the seven of an interlaced one.</summary>
    static IEnumerable<(int Width, int Height)> Passes(int w, int h, bool interlaced)
    {
        if (!interlaced)
        {
            yield return (w, h);
            yield break;
        }
        int[] x0 = [0, 4, 0, 2, 0, 1, 0], dx = [8, 8, 4, 4, 2, 2, 1], y0 = [0, 0, 4, 0, 2, 0, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        // Rounds up the columns left after the pass's start: for the second pass a width of 5
        // gives (5 - 4 + 7) / 8 = 1, a width of 4 gives 0. Each start is below its step, so the
        // result is never negative.
        for (int p = 0; p < 7; p++)
            yield return ((w - x0[p] + dx[p] - 1) / dx[p], (h - y0[p] + dy[p] - 1) / dy[p]);
    }
}
