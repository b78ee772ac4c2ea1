/*
 * Tests the settings store and the app's file storage against real files in a temporary folder.
 * The usual pattern is to open a TestWorld on the folder, change something, let a frame, Save or
 * Dispose write it, then open a second world or store on the same folder and read back. Damaged
 * files are written by hand before a world opens, and the assertions cover what was salvaged,
 * logged and kept aside. A world given a folder does not delete it, so the test class owns the
 * folder and removes it at the end.
 */
using System.Text;
using System.Text.Json;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so no case sees
    /// another's files.
    /// </summary>
    readonly string folder = TestWorld.NewTempFolder();
    string SettingsPath => Path.Combine(folder, StoredSettingsStore.FileName);

    public void Dispose() => TestWorld.DeleteFolder(folder);

    [Fact]
    public void Stored_settings_survive_into_a_new_runtime_on_the_same_folder()
    {
        using (var w = new TestWorld(folder))
        {
            w.LoadEmpty();
            StoredSettings.SetInt("stars", 12);
            StoredSettings.SetFloat("volume", 0.35f);
            // Text outside ASCII checks that the encoding survives the round trip.
            StoredSettings.SetString("name", "Zoë اردو");
            StoredSettings.SetInt("gone", 1);
            StoredSettings.DeleteKey("gone");
            w.Run(); // saved at the end of the frame
            Assert.False(w.Runtime.Settings.IsDirty);
        }
        // The first world is disposed by now, so these values can only come from the file.
        using (var w = new TestWorld(folder))
        {
            Assert.Equal(12, StoredSettings.GetInt("stars"));
            Assert.Equal(0.35f, StoredSettings.GetFloat("volume"));
            Assert.Equal("Zoë اردو", StoredSettings.GetString("name"));
            Assert.False(StoredSettings.HasKey("gone"));
        }
    }

    /// <summary>
    /// The first world stays open while a separate store reads the file, so the save at the end of
    /// the frame is what is tested, not one made by Dispose.
    /// </summary>
    [Fact]
    public void A_change_is_on_disk_after_the_frame_without_disposing()
    {
        using var w = new TestWorld(folder);
        w.LoadEmpty();
        StoredSettings.SetInt("level", 3);
        w.Run();
        var other = new StoredSettingsStore(SettingsPath, new LogBook(false));
        Assert.Equal(3, other.GetInt("level"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_default()
    {
        using var w = new TestWorld(folder);
        Assert.Equal(0, StoredSettings.GetInt("none"));
        Assert.Equal(5, StoredSettings.GetInt("none", 5));
        Assert.Equal(1.5f, StoredSettings.GetFloat("none", 1.5f));
        Assert.Equal("", StoredSettings.GetString("none"));
        Assert.Equal("x", StoredSettings.GetString("none", "x"));

        // The second Set replaces the int under the same key, so GetInt falls back to its default
        // of -1 instead of finding the old 4, and All holds one entry.
        StoredSettings.SetInt("k", 4);
        StoredSettings.SetString("k", "four"); // a key holds one value of one type
        Assert.Equal(-1, StoredSettings.GetInt("k", -1));
        Assert.Equal("four", StoredSettings.GetString("k"));
        Assert.Single(w.Runtime.Settings.All());
    }

    [Fact]
    public void HasKey_DeleteKey_and_DeleteAll()
    {
        using (var w = new TestWorld(folder))
        {
            var changes = new List<string>();
            // A removed key is reported with a null value, written here as "null" so that it shows
            // in the comparison.
            w.Runtime.Settings.Changed += (k, v) => changes.Add($"{k}={v ?? "null"}");
            StoredSettings.SetInt("a", 1);
            StoredSettings.SetFloat("b", 2f);
            Assert.True(StoredSettings.HasKey("a") && StoredSettings.HasKey("b"));
            StoredSettings.DeleteKey("a");
            // Deleting a key that does not exist raises no change, so "never" is absent from the
            // expected list.
            StoredSettings.DeleteKey("never");
            Assert.False(StoredSettings.HasKey("a"));
            Assert.True(StoredSettings.HasKey("b"));
            // Reported as a single change with the key "*", not as one change for each key.
            StoredSettings.DeleteAll();
            Assert.False(StoredSettings.HasKey("b"));
            Assert.Equal(new[] { "a=1", "b=2", "a=null", "*=null" }, changes);
            // No frame runs and Save is not called, so disposing the world has to write this key.
            StoredSettings.SetString("c", "kept");
        }
        using (var w = new TestWorld(folder))
            Assert.Equal(new[] { "c" }, w.Runtime.Settings.All().Select(kv => kv.Key));
    }

    [Fact]
    public void Saving_writes_a_complete_file_and_leaves_no_temp_file()
    {
        using var w = new TestWorld(folder);
        // Saves repeatedly over the same file, so a temp file left by any one save would show in
        // the folder listing.
        for (int i = 0; i < 20; i++)
        {
            StoredSettings.SetInt("n" + i, i);
            StoredSettings.Save();
        }
        // The file and the writers' lock beside it: no temp file left.
        Assert.Equal(new[] { StoredSettingsStore.FileName, StoredSettingsStore.FileName + ".lock" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        // The file groups values by type; "Ints" holds one property for each int key, n0 to n19.
        Assert.Equal(20, doc.RootElement.GetProperty("Ints").EnumerateObject().Count());
    }

    [Fact]
    public void Values_that_are_not_finite_numbers_do_not_break_saving()
    {
        using (var w = new TestWorld(folder))
        {
            w.LoadEmpty();
            // JSON has no number form for NaN or infinity, so a plain number writer would throw on
            // these.
            StoredSettings.SetFloat("nan", float.NaN);
            StoredSettings.SetFloat("inf", float.PositiveInfinity);
            StoredSettings.SetInt("ok", 1);
            w.Run(); // the frame's save must not throw
            // Not dirty means the save went through, rather than failing quietly.
            Assert.False(w.Runtime.Settings.IsDirty);
        }
        using (var w = new TestWorld(folder))
        {
            Assert.True(float.IsNaN(StoredSettings.GetFloat("nan")));
            Assert.Equal(float.PositiveInfinity, StoredSettings.GetFloat("inf"));
            Assert.Equal(1, StoredSettings.GetInt("ok"));
        }
    }

    /// <summary>
    /// Content that cannot be used as a whole: broken text, an empty file, and valid JSON whose
    /// root is not an object, such as null or an array.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "{ \"Ints\": { \"a\": 1 ",                        // truncated
        "not json at all",
        "",
        "null",
        "\u0000\u0001\u0002garbage\u00ff",
        "[1, 2, 3]",
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_settings_file_is_logged_kept_aside_and_the_store_starts_empty(string content)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsPath, bytes);
        using (var w = new TestWorld(folder))
        {
            Assert.Empty(w.Runtime.Settings.All());
            Assert.Contains(w.Log.Lines, l => l.Contains("unreadable") && l.Contains(".corrupt-"));
            string[] backups = Directory.GetFiles(folder, StoredSettingsStore.FileName + ".corrupt-*");
            Assert.Single(backups);
            // The backup must match byte for byte, so the user's data can still be examined or
            // recovered from it.
            Assert.Equal(bytes, File.ReadAllBytes(backups[0]));

            // Written when the world is disposed, which puts a readable file in place of the
            // corrupt one. The second world then opens it without a complaint.
            StoredSettings.SetInt("fresh", 1);
        }
        using (var w = new TestWorld(folder))
        {
            Assert.Equal(1, StoredSettings.GetInt("fresh"));
            Assert.DoesNotContain(w.Log.Lines, l => l.Contains("unreadable"));
        }
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Files with one bad value among good ones: the keys that survive, by "key=value".</summary>
    public static TheoryData<byte[], string[], bool> PartlyBadFiles => new()
    {
        // an int that overflows, a float and a text where ints belong
        { Utf8("{\"Ints\":{\"seen_writing_completed\":1,\"big\":3000000000,\"half\":1.5,\"word\":\"two\",\"GradeSelected\":4}}"),
          ["seen_writing_completed=1", "GradeSelected=4"], true },
        // a number where a text belongs, a section that is not an object, a float that is a text
        { Utf8("{\"Ints\":[1,2],\"Floats\":{\"vol\":0.5,\"soft\":\"loud\",\"nan\":\"NaN\"},\"Strings\":{\"SubjectSelected\":\"Urdu\",\"n\":5,\"gone\":null}}"),
          ["vol=0.5", "nan=NaN", "SubjectSelected=Urdu"], true },
        // a byte-order mark, UTF-16 either way round: nothing bad, nothing kept aside
        { [0xEF, 0xBB, 0xBF, .. Utf8("{\"Ints\":{\"a\":1},\"Strings\":{\"s\":\"اردو\"}}")], ["a=1", "s=اردو"], false },
        { [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"Ints\":{\"a\":1},\"Strings\":{\"s\":\"اردو\"}}")], ["a=1", "s=اردو"], false },
        { [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("{\"Ints\":{\"a\":1}}")], ["a=1"], false },
        { Encoding.Unicode.GetBytes("{\"Ints\":{\"a\":1}}"), ["a=1"], false },
        // unknown sections are left alone
        { Utf8("{\"Ints\":{\"a\":1},\"Extra\":{\"b\":2}}"), ["a=1"], false },
        // a lone surrogate escape in a value, in a key, in a section's name: that key (or section) alone
        { Utf8("{\"Ints\":{\"a\":1,\"\\udc00\":2},\"Strings\":{\"bad\":\"\\ud800\",\"ok\":\"x\",\"pair\":\"\\ud83d\\ude00\"},\"\\ud800\":{}}"),
          ["a=1", "ok=x", "pair=\U0001F600"], true },
        // one value nested far deeper than any file the app writes, among good keys
        { Utf8("{\"Ints\":{\"a\":1,\"deep\":" + new string('[', 100_000) + new string(']', 100_000) + ",\"b\":2},\"Strings\":{\"s\":\"t\"}}"),
          ["a=1", "b=2", "s=t"], true },
    };

    [Fact]
    public void Bytes_that_are_not_utf8_in_a_value_are_read_as_replacement_characters_and_the_key_is_logged()
    {
        // 0xFF and 0xFE can never occur in UTF-8. They are placed inside the value of "name", and
        // each is read as one U+FFFD, giving "Ali" and two replacement characters.
        File.WriteAllBytes(SettingsPath, [.. Utf8("{\"Strings\":{\"name\":\"Ali"), 0xFF, 0xFE, .. Utf8("\",\"fine\":\"ok\"}}")]);
        using var w = new TestWorld(folder);
        Assert.Equal("Ali\uFFFD\uFFFD", StoredSettings.GetString("name"));
        Assert.Equal("ok", StoredSettings.GetString("fine"));
        string line = Assert.Single(w.Log.Lines, l => l.Contains("not UTF-8"));
        Assert.Contains("'name'", line);
        Assert.DoesNotContain("'fine'", line);
    }

    /// <summary>
    /// A save has to merge with what is on disk instead of writing out only its own memory;
    /// otherwise the last writer would wipe the other's keys.
    /// </summary>
    [Fact]
    public void Two_stores_on_one_file_keep_each_others_keys_and_a_deletion_of_either()
    {
        var log = new LogBook(echo: false);
        // Both stores are opened before the file exists, so neither learns of the other's keys on
        // opening.
        var first = new StoredSettingsStore(SettingsPath, log);
        var second = new StoredSettingsStore(SettingsPath, log);
        first.SetInt("NurseryUrduBayWriting", 3);
        first.SetInt("shared", 1);
        first.Save();
        second.SetInt("NurseryMath3Vocabulary", 2);
        second.Save();
        // By now the file holds a key this store did not set. Its save must keep that key, so the
        // deletion below has something on disk to remove.
        first.SetString("GradeSelected", "Nursery");
        first.Save();
        second.DeleteKey("NurseryMath3Vocabulary");
        second.SetInt("PrimaryMath3V", 3);
        second.Save();

        var after = new StoredSettingsStore(SettingsPath, log);
        Assert.Equal(3, after.GetInt("NurseryUrduBayWriting"));
        Assert.Equal(1, after.GetInt("shared"));
        Assert.Equal("Nursery", after.GetString("GradeSelected"));
        Assert.Equal(3, after.GetInt("PrimaryMath3V"));
        // The first store had saved while this key was on disk, yet the key must not come back
        // after the second store deleted it.
        Assert.False(after.HasKey("NurseryMath3Vocabulary"));
        // The writer that read an older file sees the newer keys after its save.
        Assert.Equal(3, second.GetInt("NurseryUrduBayWriting"));
    }

    /// <summary>
    /// Runs each row of PartlyBadFiles: the file's bytes, the entries that must survive, and
    /// whether the file counts as damaged and so needs a backup and a log line.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyBadFiles))]
    public void One_bad_value_costs_only_its_own_key(byte[] content, string[] kept, bool keptAside)
    {
        File.WriteAllBytes(SettingsPath, content);
        using (var w = new TestWorld(folder))
        {
            // Floats are formatted with the invariant culture, so 0.5 does not become "0,5" on
            // some machines and miss the expected text.
            string Show(object v) => v is float f ? f.ToString(System.Globalization.CultureInfo.InvariantCulture) : v.ToString()!;
            // Both sides are sorted, because the order of entries is not part of the rule.
            Assert.Equal(kept.Order(), w.Runtime.Settings.All().Select(kv => kv.Key + "=" + Show(kv.Value)).Order());
            string[] backups = Directory.GetFiles(folder, StoredSettingsStore.FileName + ".corrupt-*");
            if (keptAside)
            {
                Assert.Equal(content, File.ReadAllBytes(Assert.Single(backups)));
                Assert.Contains(w.Log.Lines, l => l.Contains("dropped") && l.Contains(".corrupt-"));
            }
            else
            {
                // Another encoding or an unknown section is not damage, so there is neither a
                // backup nor a log line.
                Assert.Empty(backups);
                Assert.DoesNotContain(w.Log.Lines, l => l.Contains("Stored settings"));
            }
            // Makes the store dirty, so disposing the world rewrites the file. The second world
            // then expects the surviving keys plus this one.
            StoredSettings.SetInt("after", 1);
        }
        using (var w = new TestWorld(folder))
        {
            // The next save wrote a clean file that reads back whole.
            Assert.Equal(kept.Length + 1, w.Runtime.Settings.All().Count());
            Assert.DoesNotContain(w.Log.Lines, l => l.Contains("Stored settings"));
        }
    }

    [Fact]
    public void A_second_corruption_keeps_its_own_copy_beside_the_first()
    {
        File.WriteAllText(SettingsPath, "first broken");
        // Opening the world sets the broken file aside, and the new value makes Dispose write a
        // good one in its place.
        using (new TestWorld(folder)) StoredSettings.SetInt("x", 1);
        File.WriteAllText(SettingsPath, "second broken");
        // Opening alone is enough to take the backup; nothing has to be changed or saved.
        using (new TestWorld(folder)) { }
        string[] backups = Directory.GetFiles(folder, StoredSettingsStore.FileName + ".corrupt-*");
        // Sorted by content, so the test does not depend on how the backup names are ordered.
        Assert.Equal(["first broken", "second broken"], backups.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_truncated_copy_of_a_real_settings_file_is_handled_the_same_way()
    {
        using (var w = new TestWorld(folder))
        {
            for (int i = 0; i < 10; i++) StoredSettings.SetString("key" + i, new string('x', 50));
            StoredSettings.Save();
        }
        byte[] full = File.ReadAllBytes(SettingsPath);
        // Half the length cuts through the run of string values and leaves JSON that never closes.
        // Complete keys before the cut are not salvaged: the store starts empty, unlike a file
        // that parses but holds one bad value.
        File.WriteAllBytes(SettingsPath, full[..(full.Length / 2)]);
        using var w2 = new TestWorld(folder);
        Assert.Empty(w2.Runtime.Settings.All());
        Assert.Single(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    // ---- app storage ----

    [Fact]
    public void App_storage_reads_writes_lists_and_deletes_inside_the_folder()
    {
        using var w = new TestWorld(folder);
        AppStorage s = w.Runtime.Storage;
        Assert.True(s.WriteText("progress.json", "{\"a\":1}"));
        Assert.True(s.WriteText("saves/slot1.txt", "one"));
        Assert.True(s.WriteBytes("saves/slot2.bin", new byte[] { 1, 2, 3 }));
        Assert.True(s.WriteText("saves/slot1.txt", "uno")); // replaces
        // A ".." is allowed as long as the resolved path stays inside: this one comes out as
        // top.txt in the folder itself.
        Assert.True(s.WriteText("saves/../top.txt", "inside after all"));

        Assert.Equal("uno", s.ReadText("saves/slot1.txt"));
        Assert.Equal(new byte[] { 1, 2, 3 }, s.ReadBytes("saves/slot2.bin"));
        Assert.Equal("inside after all", File.ReadAllText(Path.Combine(folder, "top.txt")));
        // Names are relative to the storage folder, not to the listed one, and use the platform's
        // separator.
        Assert.Equal(new[] { Path.Combine("saves", "slot1.txt"), Path.Combine("saves", "slot2.bin") }, s.List("saves"));
        // Only files directly in the folder are listed; those under saves are left out.
        Assert.Equal(new[] { "progress.json", "top.txt" }, s.List());
        Assert.Empty(s.List("nowhere"));
        Assert.Null(s.ReadText("missing.txt"));

        Assert.True(s.Exists("progress.json"));
        Assert.True(s.Delete("progress.json"));
        Assert.False(s.Exists("progress.json"));
        // Delete returns true only if there was a file to remove, so the second call gives false.
        Assert.False(s.Delete("progress.json"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));
        Assert.DoesNotContain(w.Log.Lines, l => l.Contains("refused"));
    }

    /// <summary>
    /// Covers climbing out, absolute paths, names that resolve to the folder itself (".", "a/.."),
    /// an empty name and a NUL character. Each operation answers with false or null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("../../etc/passwd")]
    [InlineData("a/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("/tmp/quillmoore-escape.txt")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a/..")]
    [InlineData("")]
    [InlineData("bad\0name")]
    public void A_name_that_leaves_the_folder_is_refused_and_logged(string name)
    {
        // Where "../x" and "a/../../x" would land if they were followed: beside the test folder.
        string sibling = Path.Combine(Path.GetDirectoryName(folder)!, "x");
        using var w = new TestWorld(folder);
        AppStorage s = w.Runtime.Storage;
        Assert.False(s.WriteText(name, "escaped"));
        Assert.Null(s.ReadText(name));
        Assert.False(s.Exists(name));
        Assert.False(s.Delete(name));
        Assert.Null(s.Resolve(name));
        Assert.Contains(w.Log.Lines, l => l.Contains("App storage: refused"));
        Assert.False(File.Exists(sibling));
        Assert.False(File.Exists("/tmp/quillmoore-escape.txt"));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_is_logged_once_and_retried_later_and_later()
    {
        // A directory at this path makes every attempt to write the file fail until it is deleted
        // further down.
        Directory.CreateDirectory(SettingsPath); // a folder where the file belongs
        double now = 100;
        using var w = new TestWorld(folder);
        StoredSettingsStore store = w.Runtime.Settings;
        // Retries are timed by this clock and not by frames, so the test decides when one is due
        // by moving now.
        store.Clock = () => now;
        var changes = new List<bool>();
        store.SaveFailingChanged += changes.Add;
        w.LoadEmpty();
        StoredSettings.SetInt("seen_writing_completed", 1);
        // The clock stands still for 120 frames, so no retry falls due and the failure is logged
        // just once.
        w.Run(120);
        Assert.True(store.SaveFailing);
        Assert.Single(w.Log.Lines, l => l.Contains("could not be saved"));

        now += 1.1; // the first retry, after a second: it fails too, silently
        w.Run(120);
        Assert.Single(w.Log.Lines, l => l.Contains("could not be saved"));

        Directory.Delete(SettingsPath);
        // The clock is at 102.6, only 1.5 s after the failed retry at 101.1. The path is free
        // again, but nothing is written yet.
        now += 1.5; // the next retry waits two seconds
        w.Run(60);
        Assert.False(File.Exists(SettingsPath));
        // Now 103.2, which is 2.1 s after that retry, so the next one is due and succeeds.
        now += 0.6;
        w.Run();
        Assert.False(store.SaveFailing);
        Assert.Equal(1, new StoredSettingsStore(SettingsPath, new LogBook(false)).GetInt("seen_writing_completed"));
        Assert.Contains(w.Log.Lines, l => l.Contains("saved again"));
        // The event fires when the state flips, not on each attempt: the failed retry in between
        // adds no second true.
        Assert.Equal([true, false], changes);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_never_written_over()
    {
        string path = Path.Combine(folder, StoredSettingsStore.FileName);
        using (var w = new TestWorld(folder))
        {
            w.Runtime.Settings.SetInt("seen_writing_completed", 1);
            w.Runtime.Settings.Save();
        }
        byte[] before = File.ReadAllBytes(path);
        // Holds the file open without sharing, so the store's attempt to read it fails even though
        // its content is fine.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var log = new LogBook(echo: false);
            var store = new StoredSettingsStore(path, log);
            // The stored 1 could not be read, so the key gives the default.
            Assert.Equal(0, store.GetInt("seen_writing_completed"));
            Assert.Contains(log.Lines, l => l.Contains("leaving the file untouched"));
            // Saving now would replace the unread file with one that holds only GradeSelected and
            // lose the earlier key.
            store.SetInt("GradeSelected", 3);
            store.Save();
        }
        // Read after the exclusive handle is closed, since it would block this read too.
        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
