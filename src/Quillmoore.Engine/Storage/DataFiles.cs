using System.Text;

namespace Quillmoore.Engine;

/// <summary>What the stores of the data folder share: reading their text whatever its encoding, and keeping a bad file aside.</summary>
public static class DataFiles
{
    /// <summary>
    /// The text of a file: UTF-8 with or without a byte-order mark, or UTF-16 either way round
    /// (with a mark, or without one when the zero bytes give it away, as a file saved by a Windows editor).
    /// </summary>
    public static string DecodeText(ReadOnlySpan<byte> bytes) => DecodeText(bytes, out _);

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// As <see cref="DecodeText(ReadOnlySpan{byte})"/>; <paramref name="replaced"/> tells whether some
    /// bytes were not valid UTF-8 and were read as U+FFFD, so the reader can say which keys they touched.
    /// </summary>
    public static string DecodeText(ReadOnlySpan<byte> bytes, out bool replaced)
    {
        replaced = false;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        else if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Encoding.Unicode.GetString(bytes[2..]);
        else if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Encoding.BigEndianUnicode.GetString(bytes[2..]);
        else if (bytes.Length >= 2 && bytes.Length % 2 == 0)
        {
            if (bytes[0] != 0 && bytes[1] == 0) return Encoding.Unicode.GetString(bytes);
            if (bytes[0] == 0 && bytes[1] != 0) return Encoding.BigEndianUnicode.GetString(bytes);
        }
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException)
        {
            replaced = true;
            return Encoding.UTF8.GetString(bytes);
        }
    }

    /// <summary>
    /// Copies a file to "NAME.corrupt-TIME" beside it and returns the copy's path. An earlier copy
    /// is never written over: a second one in the same second gets "-2", "-3" and so on.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static string KeepAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string backup = n == 1 ? stem : stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(backup)) continue;
            File.Copy(path, backup, overwrite: false);
            return backup;
        }
    }
}
