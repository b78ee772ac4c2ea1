/*
 * Compares the length AudioFiles reads quickly from an Ogg Vorbis file with the one NVorbis finds,
 * folder by folder over the shipped sounds. Data that is not Ogg Vorbis must give null, and the
 * memory used per file is bounded to show that nothing is decoded.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;

namespace Quillmoore.Tests.Games;

/// <summary>The lengths of the shipped sounds, read from the pages of each file without decoding it.</summary>
public sealed class SoundLengthTests
{
    public static TheoryData<string> SoundFolders() => new(Directory.GetDirectories(Path.Combine(ShippedContent.Folder, "sounds")).Select(Path.GetFileName).OfType<string>());

    [Theory]
    [MemberData(nameof(SoundFolders))]
    public void Every_shipped_ogg_is_as_long_as_the_decoder_says(string folder)
    {
        string[] files = Directory.GetFiles(Path.Combine(ShippedContent.Folder, "sounds", folder), "*.ogg", SearchOption.AllDirectories);
        Assert.All(files, path =>
        {
            using FileStream file = File.OpenRead(path);
            float? quick = AudioFiles.OggVorbisLength(file);
            using var decoder = new NVorbis.VorbisReader(path);
            Assert.NotNull(quick);
            // The tolerance of 10 microseconds is less than one sample at 48 kHz, about 21, so a
            // length off by a single sample fails.
            Assert.Equal(decoder.TotalTime.TotalSeconds, quick!.Value, 0.00001);
        });
    }

    [Fact]
    public void A_file_that_is_not_ogg_vorbis_has_no_quick_length()
    {
        using var notOgg = new MemoryStream("RIFF and more bytes than an ogg page header holds"u8.ToArray());
        Assert.Null(AudioFiles.OggVorbisLength(notOgg));
        using var empty = new MemoryStream();
        Assert.Null(AudioFiles.OggVorbisLength(empty));
        // An Ogg stream whose first packet is not Vorbis's identification header.
        byte[] page = new byte[64];
        "OggS"u8.CopyTo(page);
        // In an Ogg page header byte 26 is the number of segments and byte 27 the length of the
        // first. The page thus holds one packet of 30 zero bytes, where Vorbis would begin with a
        // 1 and its name.
        page[26] = 1;
        page[27] = 30;
        using var other = new MemoryStream(page);
        Assert.Null(AudioFiles.OggVorbisLength(other));
    }

    [Fact]
    public void Reading_the_length_of_every_word_sound_does_not_decode_them()
    {
        string[] files = Directory.GetFiles(GameWords.SoundFolder, "*.ogg");
        Assert.NotEmpty(files);
        // The first call may allocate things needed only once, so it is made before the measuring
        // starts.
        AudioFiles.LengthOf(files[0]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string path in files) Assert.NotNull(AudioFiles.LengthOf(path));
        // An average over the files; the check above that there are some also keeps this from
        // dividing by zero.
        long perFile = (GC.GetAllocatedBytesForCurrentThread() - before) / files.Length;
        // Decoding a file's setup to learn its length took about a hundred kilobytes a file.
        Assert.InRange(perFile, 0, 2_000);
    }
}
