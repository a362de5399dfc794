/*
 * Checks how the preference store recovers when its main file, its backup or both are unusable.
 * MakeDamaged writes a good store and then spoils the main file in one chosen way; the test opens
 * a second store on the same folder with a fresh log and looks at the values, the log and the
 * files left behind. Recovery happens in the constructor, so the log is complete before anything
 * is read. CombinatorialDamageAttribute feeds the main theory with the kinds of damage, with and
 * without a backup.
 */
using System.Text;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Platform.Tests.Storage;

public class DamagedPreferencesTests
{
    /// <summary>
    /// A new member is picked up by the theory by itself, but needs its own case in MakeDamaged;
    /// without one the main file stays good and the test fails for want of a log line.
    /// </summary>
    public enum Damage { Garbage, Truncated, WrongChecksum, HandEdited, Empty, Folder, BadUtf8 }

    private const string Main = FilePreferenceStore.FileName;
    private const string Backup = FilePreferenceStore.BackupFileName;

    /// <summary>Writes a good store (diff=1, then diff=2, so the backup holds diff=1) and damages
    /// the main file in the given way.</summary>
    private static void MakeDamaged(TempFolder temp, Damage damage, bool keepBackup)
    {
        var store = new FilePreferenceStore(temp.Path, new Log());
        store.Write("first", 1);
        store.Write("diff", 1);
        // A save keeps the previous file as the backup, so this third write leaves first=1, diff=2
        // in the main file and first=1, diff=1 in the backup.
        store.Write("diff", 2);
        if (!keepBackup) File.Delete(temp.File(Backup));

        string path = temp.File(Main);
        byte[] good = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Garbage:
                // A fixed pattern, so a failure can be repeated. The cast wraps at 256: i = 7
                // gives 270, stored as 14.
                File.WriteAllBytes(path, Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case Damage.Truncated:
                // With a trailer such as "# end 4 2a1f9fb5" and its newline, ten bytes are the
                // space, the checksum and the newline, so the entries themselves stay whole.
                File.WriteAllBytes(path, good[..(good.Length - 10)]);
                break;
            case Damage.WrongChecksum:
                // The same length and layout, one value changed by a bit.
                File.WriteAllText(path, Encoding.UTF8.GetString(good).Replace("diff=2", "diff=3"));
                break;
            case Damage.HandEdited:
                File.WriteAllText(path, "diff = two\nwhatever\n");
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case Damage.Folder:
                // The file must go first, because a directory cannot be created under a name that
                // a file holds.
                File.Delete(path);
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "x");
                break;
            case Damage.BadUtf8:
                // 0xFF occurs nowhere in valid UTF-8, so this one byte makes the text undecodable.
                good[good.Length / 2] = 0xFF;
                File.WriteAllBytes(path, good);
                break;
        }
    }

    [Theory]
    [CombinatorialDamage]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_the_last_good_copy_is_used(Damage damage, bool withBackup)
    {
        using var temp = new TempFolder();
        MakeDamaged(temp, damage, withBackup);
        string setAside = temp.File(Main + ".damaged1");
        // Read before the store is opened, since opening moves the file away. Null marks the
        // folder case, which is checked through inside.txt instead.
        byte[]? damagedBytes = damage == Damage.Folder ? null : File.ReadAllBytes(temp.File(Main));

        var log = new Log();
        var store = new FilePreferenceStore(temp.Path, log);

        Assert.Equal(1, log.RecentCount);
        Assert.Contains("damaged", log.RecentAt(0));
        Assert.Contains(Main + ".damaged1", log.RecentAt(0));
        if (withBackup)
        {
            // 1 and not 2: the backup is one write behind, so the latest change is lost but the
            // older values are not.
            Assert.Equal(1, store.Read("diff"));
            Assert.Equal(1, store.Read("first"));
        }
        else
        {
            Assert.Empty(store.Keys);
        }
        // Kept, byte for byte (or the folder with its contents).
        if (damagedBytes != null) Assert.Equal(damagedBytes, File.ReadAllBytes(setAside));
        else Assert.True(File.Exists(Path.Combine(setAside, "inside.txt")));
        // Opening does not put a new main file in place; the next write does.
        Assert.False(File.Exists(temp.File(Main)) || Directory.Exists(temp.File(Main)));

        // The store goes on working, and the next start is quiet.
        store.Write("music", 1);
        var quiet = new Log();
        var again = new FilePreferenceStore(temp.Path, quiet);
        Assert.Equal(1, again.Read("music"));
        // The values recovered from the backup are saved together with music, so they survive
        // another start.
        Assert.Equal(withBackup ? 1 : 0, again.Read("diff"));
        Assert.Equal(0, quiet.RecentCount);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_kept_and_defaults_used_with_one_line()
    {
        using var temp = new TempFolder();
        MakeDamaged(temp, Damage.Truncated, keepBackup: true);
        File.WriteAllText(temp.File(Backup), "junk");
        // Takes the first free name in advance: the store must move on to .damaged2 and not
        // overwrite the older file. The backup is numbered separately and still gets .damaged1.
        File.WriteAllText(temp.File(Main + ".damaged1"), "an older accident");

        var log = new Log();
        var store = new FilePreferenceStore(temp.Path, log);

        Assert.Empty(store.Keys);
        Assert.Equal(1, log.RecentCount);
        Assert.Contains("so was its backup", log.RecentAt(0));
        Assert.Equal("an older accident", File.ReadAllText(temp.File(Main + ".damaged1")));
        Assert.True(File.Exists(temp.File(Main + ".damaged2")));
        Assert.Equal("junk", File.ReadAllText(temp.File(Backup + ".damaged1")));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup()
    {
        using var temp = new TempFolder();
        // The kind of damage does not matter, as the main file is deleted next; the call is there
        // for the good backup. A missing main file with a backup beside it is logged, while a
        // brand new folder is not.
        MakeDamaged(temp, Damage.Empty, keepBackup: true);
        File.Delete(temp.File(Main));

        var log = new Log();
        var store = new FilePreferenceStore(temp.Path, log);
        Assert.Equal(1, store.Read("diff"));
        Assert.Equal(1, log.RecentCount);
        Assert.Contains("missing", log.RecentAt(0));
    }

    /// <summary>Every kind of damage, with and without a good backup.</summary>
    private sealed class CombinatorialDamageAttribute : Xunit.Sdk.DataAttribute
    {
        public override IEnumerable<object[]> GetData(System.Reflection.MethodInfo testMethod)
        {
            // Seven kinds times two gives 14 cases. The order in the array must match the theory's
            // parameters, damage and then withBackup.
            foreach (Damage d in Enum.GetValues<Damage>())
            {
                yield return new object[] { d, true };
                yield return new object[] { d, false };
            }
        }
    }
}
