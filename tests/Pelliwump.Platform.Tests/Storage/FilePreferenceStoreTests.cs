/*
 * Checks the preference store in normal use and when saving fails: values, file format, key
 * escaping, the backup and the log. Most tests write through one store and then open a second on
 * the same folder, which shows what really reached the disk. The first store is neither closed nor
 * flushed before that, so Write itself has to save. The last two tests put a plain file where the
 * folder belongs to make saving fail, and follow SaveFailing and the number of log lines.
 */
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Platform.Tests.Storage;

public class FilePreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_reopen_and_absent_keys_read_zero()
    {
        using var temp = new TempFolder();
        var log = new Log();
        var store = new FilePreferenceStore(temp.Path, log);
        Assert.Equal(0, store.Read("first"));
        store.Write("first", 1);
        store.Write("level7m", 1);
        store.Write("diff", 2);
        store.Write("diff", int.MinValue);
        // Keys are case-sensitive: "Diff" must not replace "diff". The two extreme values check
        // that the full int range survives as text.
        store.Write("Diff", int.MaxValue);
        Assert.Equal(int.MinValue, store.Read("diff")); // visible at once, before any reopen

        var again = new FilePreferenceStore(temp.Path, log);
        Assert.Equal(1, again.Read("first"));
        Assert.Equal(1, again.Read("level7m"));
        Assert.Equal(int.MinValue, again.Read("diff"));
        Assert.Equal(int.MaxValue, again.Read("Diff"));
        Assert.Equal(0, again.Read("level7h"));
        Assert.Equal(0, log.RecentCount);
        // Only the main file and its backup may remain; a leftover working file would fail here.
        Assert.Equal(new[] { "preferences.txt", "preferences.txt.bak" }, temp.Entries());
    }

    [Fact]
    public void A_file_in_the_documented_format_loads()
    {
        using var temp = new TempFolder();
        // Written by hand and not by the store, so a change that can no longer read existing files
        // shows up here. The trailer carries the number of entries, 4, and a checksum; editing the
        // text above it calls for a new checksum.
        File.WriteAllText(temp.File(FilePreferenceStore.FileName),
            "# Pelliwump preferences, format 1\n"
            + "# One key=value per line. The last line checks the rest: a file that fails the check is set aside.\n"
            + "diff=0\nfirst=1\nlang=1\nlevel1e=1\n"
            + "# end 4 2a1f9fb5\n");
        var log = new Log();
        var store = new FilePreferenceStore(temp.Path, log);
        Assert.Equal(0, log.RecentCount);
        Assert.Equal(4, store.Keys.Count);
        Assert.Equal(1, store.Read("level1e"));
        Assert.Equal(1, store.Read("lang"));
    }

    /// <summary>
    /// These keys clash with the format or the encoding: "=" separates key from value, a line break
    /// would split the entry, "#" starts a comment, and a lone surrogate has no UTF-8 form. "%41"
    /// must come back as written and not as "A".
    /// </summary>
    [Theory]
    [InlineData("a=b")]
    [InlineData("two\nlines")]
    [InlineData("\r\n")]
    [InlineData("#looks like a comment")]
    [InlineData("100%")]
    [InlineData("%41")]
    [InlineData("tab\there")]
    [InlineData("nul\0byte")]
    [InlineData("line\u2028sep")]
    [InlineData("lone \ud800 half")]
    [InlineData("pair \ud83d\ude00 ok")]
    [InlineData("  spaced  ")]
    [InlineData("")]
    [InlineData("设置")]
    public void Awkward_keys_are_kept_exactly_without_breaking_the_file(string key)
    {
        using var temp = new TempFolder();
        var log = new Log();
        var store = new FilePreferenceStore(temp.Path, log);
        store.Write(key, 42);
        store.Write("plain", 7);

        var again = new FilePreferenceStore(temp.Path, log);
        Assert.Equal(42, again.Read(key));
        Assert.Equal(7, again.Read("plain"));
        // Exactly two keys: the awkward one was neither split into several nor merged with its
        // neighbour.
        Assert.Equal(2, again.Keys.Count);
        Assert.Equal(0, log.RecentCount);
        // Every key sits on a line of its own: header, note, two keys, trailer.
        Assert.Equal(5, File.ReadAllText(store.FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Writing_the_value_already_stored_leaves_the_disk_alone()
    {
        using var temp = new TempFolder();
        var store = new FilePreferenceStore(temp.Path, new Log());
        store.Write("music", 1);
        store.Write("music", 0);
        // Taken after the second write, when the main file holds music=0 and the backup music=1.
        string backup = File.ReadAllText(temp.File(FilePreferenceStore.BackupFileName));
        store.Write("music", 0);
        // A rewrite would have made the backup the copy holding music=0.
        Assert.Equal(backup, File.ReadAllText(temp.File(FilePreferenceStore.BackupFileName)));
        Assert.Contains("music=1", backup);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_values_in_memory_with_one_log_line()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("blocker"), "a file where the folder should go");
        var log = new Log();
        // The parent of the wanted folder is a regular file, so the store can never create it.
        // Opening, two writes and a flush together may log only one line.
        var store = new FilePreferenceStore(Path.Combine(temp.Path, "blocker", "prefs"), log);
        store.Write("sound", 1);
        store.Write("lang", 1);
        store.Flush();
        Assert.Equal(1, store.Read("sound"));
        Assert.True(store.SaveFailing);
        Assert.Equal(1, log.RecentCount);
        Assert.Contains("cannot be kept", log.RecentAt(0));
    }

    [Fact]
    public void Saving_that_starts_failing_logs_once_and_catches_up_on_flush()
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.Path, "data");
        var log = new Log();
        var store = new FilePreferenceStore(folder, log);
        store.Write("first", 1);

        // Removes the saved file too, so from here first=1 exists only in the store's memory.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "not a folder");
        store.Write("diff", 1);
        store.Write("diff", 2);
        Assert.True(store.SaveFailing);
        // Two failed writes, one line: the failure is logged when it starts, not again for the
        // second write.
        Assert.Equal(1, log.RecentCount);
        Assert.Contains("could not be saved", log.RecentAt(0));

        File.Delete(folder);
        // With the obstacle gone, Flush creates the folder again and saves the full set of values,
        // including first, which was not changed since the failure.
        store.Flush();
        Assert.False(store.SaveFailing);
        var again = new FilePreferenceStore(folder, new Log());
        Assert.Equal(1, again.Read("first"));
        Assert.Equal(2, again.Read("diff"));
    }
}
