/*
 * Checks PngFile.TryRead from both sides: pictures drawn by ShelfRig.Png must give back their
 * size, and each entry of Damages spoils a good picture in one way that must make the read fail
 * with a reason.
 */
using System.Buffers.Binary;
using Quillmoore.App;

namespace Quillmoore.Tests.Shelf;

public class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 8)]
    [InlineData(300, 200)]
    public void A_whole_picture_reads_with_its_size(int width, int height)
    {
        Assert.True(PngFile.TryRead(ShelfRig.Png(width, height), out int w, out int h, out string problem), problem);
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>The ways a downloaded picture can be damaged.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "a web page", _ => "<html>404</html>"u8.ToArray() },
        { "cut in half", b => b[..(b.Length / 2)] },
        { "without its end chunk", b => b[..^12] },
        { "a flipped data byte", b => Flip(b, b.Length - 20) },
        { "a flipped header byte", b => Flip(b, 18) },
        { "a wrong signature", b => Flip(b, 1) },
        { "a huge size", b => Resized(b, 100_000) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_picture_does_not_read(string damage, Func<byte[], byte[]> spoil)
    {
        Assert.False(PngFile.TryRead(spoil(ShelfRig.Png()), out _, out _, out string problem), damage);
        Assert.NotEmpty(problem);
    }

    static byte[] Flip(byte[] b, int at)
    {
        byte[] c = (byte[])b.Clone();
        // XOR with a non-zero value changes the byte whatever it held, so the damage is certain.
        c[at] ^= 0x5A;
        return c;
    }

    /// <summary>The header says another width, with a checksum that matches the new header.</summary>
    static byte[] Resized(byte[] b, int width)
    {
        byte[] c = (byte[])b.Clone();
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(16), width);
        // The checksum covers the chunk's type and its 13 data bytes, 4 + 13 = 17 from offset 12,
        // and is stored right after them at 12 + 17 = 29. With it renewed, only the size itself is
        // left to refuse.
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(29), PngFile.Crc32(c.AsSpan(12, 17)));
        return c;
    }
}
