/*
 * Guards the bank's audio against unintended change by hashing each clip's samples and comparing
 * the result with a stored table. One theory looks up each listed name and compares hashes; a
 * second test makes sure that no bank entry is left out of the table. Together they hold the table
 * and the bank to the same set of names. Volume, pitch and loop settings are outside the hash, so
 * changing only those passes here.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pelliwump.Game.Audio.Synth;

namespace Pelliwump.Game.Tests.Audio;

/// <summary>
/// Every clip's samples, fingerprinted: how the synthesis is organised (its buffers, its
/// threads) may change, what the player hears may not. A sound changed on purpose gets its new
/// fingerprint here, with the reason in the commit.
/// </summary>
public class SoundFingerprintTests : IClassFixture<BuiltBank>
{
    /// <summary>
    /// Shared by the tests of this class through the fixture, so the synthesis runs once rather
    /// than once per table row.
    /// </summary>
    private readonly SoundBank _bank;

    public SoundFingerprintTests(BuiltBank built) => _bank = built.Bank;

    /// <summary>The first 16 hex digits of the SHA-256 of each clip's 16-bit samples.</summary>
    public static TheoryData<string, string> Fingerprints => new()
    {
        { "music", "391305E2726DCC9A" },
        { "click", "E74510752291B511" },
        { "magnet", "C877063EA786AB2F" },
        { "repel", "4F8E9264F036955D" },
        { "light", "E18FEBDAB197188A" },
        { "lose", "45E18A69E1C9505F" },
        { "orange", "F86D9B5F7173382C" },
        { "tele", "66C43824041626F5" },
        { "wall1", "1831D74778D4FD79" },
        { "wall2", "4A5F2A355FF15A77" },
        { "wall3", "3E62F4D1DA07AD35" },
        { "wall4", "ECECE5C3B6B33BBC" },
        { "wall5", "887A507AABDF8EDA" },
        { "finish", "F54C66858740501A" },
        { "en", "7839FC4F1E0A53E2" },
        { "art", "F0BFC5EE7350601F" },
        { "inwater", "C382FA932578FB30" },
        { "underwater", "39F9C432CAD58816" },
        { "outwater", "A2466E03E01EBB10" },
        { "doorOpen", "D6D75CC7B2CA1BF4" },
        { "impact", "E6BD3E0C49DEB3B8" },
        { "swallow", "8540098C7E42A515" },
        { "pad", "30BC4258A4330411" },
        { "shootBlue", "C89AC99E20C3A6AD" },
        { "shootRed", "0DCB7BD58310C01C" },
        { "canonShot", "32CE261553CF9708" },
        { "explode", "8EB955D2F3A21F8A" },
        { "portalHum", "91DD4AFE50409469" },
        { "birdSong", "4BEDCA54DA021E4D" },
        { "bossDrone", "0416D2C7BB6ABC5E" },
        { "ambientMachine", "DF9992E410686164" },
        { "ambientDrips", "C3F7644357F42A0D" },
        { "platformHum", "AE937330F3F92A70" },
        { "bossCharge", "D02E4C20B0C4C274" },
        { "bossClank", "B0DCB307FF845621" },
        { "bossEngine", "BBA11872F469995D" },
        { "bossHalt", "1CB656A68CCE42C8" },
        { "switchChime", "02B8C0A3734E9B29" },
    };

    [Theory]
    [MemberData(nameof(Fingerprints))]
    public void Each_sound_keeps_its_exact_samples(string name, string fingerprint)
    {
        // Even one sample differing by one step gives another hash, so there is no tolerance for
        // rounding differences in the synthesis.
        Assert.Equal(fingerprint, Of(_bank[name].Clip.Samples));
    }

    [Fact]
    public void Every_sound_of_the_bank_has_a_fingerprint()
    {
        // The theory only visits listed names, so without this check a newly added sound would go
        // unnoticed. The first column of each row is the clip name.
        var listed = Fingerprints.Select(row => (string)row[0]).ToHashSet();
        Assert.All(_bank.Entries, e => Assert.Contains(e.Name, listed));
    }

    /// <summary>
    /// Views the shorts as bytes in the machine's own byte order, so the stored values apply to
    /// little-endian machines. ToHexString writes upper case, and table entries must match it.
    /// Sixteen digits keep the first 8 of the hash's 32 bytes.
    /// </summary>
    private static string Of(short[] samples) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())))[..16];
}
