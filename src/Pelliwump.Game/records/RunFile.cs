using System.IO.Compression;
using System.Numerics;
using System.Text;
using Pelliwump.Game.Flow;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Records;

/// <summary>
/// The run file: a six-byte mark ("PWRUN" and the format number), the length and CRC-32 of the
/// content, then the content compressed (deflate). The content names the build and the map
/// fingerprint first, then the rest of <see cref="Run"/> and its frames. A file that is not a run,
/// fails its check or ends early is refused whole; nothing of it is used.
/// </summary>
public static class RunFile
{
    public const string Extension = ".run";
    public const byte Format = 1;
    private static readonly byte[] Mark = "PWRUN"u8.ToArray();

    /// <summary>Longest content accepted, bytes: far more than an hour of play at 300 frames a second.</summary>
    public const int MaxContent = 64 << 20;

    public static byte[] Write(Run run)
    {
        var content = new MemoryStream();
        using (var w = new BinaryWriter(content, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(run.Build);
            w.Write(run.MapHash);
            w.Write(run.Scene);
            w.Write(run.Difficulty);
            w.Write(run.Assists.GameSpeedPercent);
            w.Write(run.Assists.Invulnerable);
            w.Write(run.ArtifactShown);
            w.Write(run.LoadClock);
            w.Write(run.Accumulator);
            w.Write(run.Finished);
            w.Write(run.Steps);
            w.Write(run.EndHash);
            var tape = run.Tape;
            w.Write(tape.FrameCount);
            for (int i = 0; i < tape.FrameCount; i++)
            {
                w.Write(tape.Seconds(i));
                var stick = tape.Stick(i);
                w.Write(stick.X);
                w.Write(stick.Y);
                w.Write(tape.Presses(i).Bits);
                w.Write(RunTape.Pack(tape.Assists(i)));
            }
            w.Write(tape.StepCount);
            for (int i = 0; i < tape.StepCount; i++)
            {
                var p = tape.Position(i);
                w.Write(p.X);
                w.Write(p.Y);
            }
        }
        var raw = content.GetBuffer().AsSpan(0, (int)content.Length);
        var file = new MemoryStream();
        file.Write(Mark);
        file.WriteByte(Format);
        var head = new byte[8];
        BitConverter.TryWriteBytes(head.AsSpan(0, 4), raw.Length);
        BitConverter.TryWriteBytes(head.AsSpan(4, 4), Crc32.Compute(raw));
        file.Write(head);
        using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(raw);
        return file.ToArray();
    }

    /// <summary>The run in <paramref name="bytes"/>.</summary>
    /// <exception cref="RunFileException">Not a run, damaged or cut short.</exception>
    public static Run Read(ReadOnlySpan<byte> bytes)
    {
        int headLength = Mark.Length + 1 + 8;
        if (bytes.Length < headLength)
            throw new RunFileException(bytes.Length >= Mark.Length && bytes[..Mark.Length].SequenceEqual(Mark) ? RunProblem.Truncated : RunProblem.Damaged,
                "the file is too short to be a run");
        if (!bytes[..Mark.Length].SequenceEqual(Mark)) throw new RunFileException(RunProblem.Damaged, "the file is not a run");
        if (bytes[Mark.Length] != Format) throw new RunFileException(RunProblem.OtherBuild, $"run format {bytes[Mark.Length]}, this game reads {Format}");
        int length = BitConverter.ToInt32(bytes.Slice(Mark.Length + 1, 4));
        uint crc = BitConverter.ToUInt32(bytes.Slice(Mark.Length + 5, 4));
        if (length < 0 || length > MaxContent) throw new RunFileException(RunProblem.Damaged, $"a content length of {length} bytes");

        var raw = new byte[length];
        int got = 0;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes[headLength..].ToArray()), CompressionMode.Decompress);
            while (got < length)
            {
                int n = deflate.Read(raw, got, length - got);
                if (n == 0) break;
                got += n;
            }
        }
        catch (InvalidDataException)
        {
            throw new RunFileException(RunProblem.Damaged, "the compressed content cannot be read");
        }
        if (got < length) throw new RunFileException(RunProblem.Truncated, $"the content ends after {got} of {length} bytes");
        if (Crc32.Compute(raw) != crc) throw new RunFileException(RunProblem.Damaged, "the check does not match");

        try
        {
            return ReadContent(raw);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or FormatException or ArgumentException or OverflowException)
        {
            throw new RunFileException(RunProblem.Damaged, "the content does not hold a whole run");
        }
    }

    private static Run ReadContent(byte[] raw)
    {
        using var r = new BinaryReader(new MemoryStream(raw), Encoding.UTF8);
        string build = r.ReadString(), mapHash = r.ReadString(), scene = r.ReadString();
        int difficulty = r.ReadInt32();
        var assists = new AssistSettings(r.ReadInt32(), r.ReadBoolean());
        bool artifact = r.ReadBoolean();
        double clock = r.ReadDouble();
        double accumulator = r.ReadDouble();
        bool finished = r.ReadBoolean();
        int steps = r.ReadInt32();
        ulong endHash = r.ReadUInt64();
        int frames = r.ReadInt32();
        // Each frame takes 14 bytes, each position 8: a count the rest cannot hold is damage.
        if (frames < 0 || frames > (raw.Length - r.BaseStream.Position) / 14) throw new FormatException("frame count");
        var tape = new RunTape(frames, 1);
        for (int i = 0; i < frames; i++)
        {
            float seconds = r.ReadSingle();
            var stick = new Vector2(r.ReadSingle(), r.ReadSingle());
            var presses = new FramePresses(r.ReadByte());
            tape.AddFrame(seconds, stick, presses, RunTape.Unpack(r.ReadByte()));
        }
        int positions = r.ReadInt32();
        if (positions < 0 || positions > (raw.Length - r.BaseStream.Position) / 8) throw new FormatException("step count");
        for (int i = 0; i < positions; i++) tape.AddPosition(new Vector2(r.ReadSingle(), r.ReadSingle()));
        if (r.BaseStream.Position != raw.Length) throw new FormatException("bytes after the run");
        if (difficulty is < 0 or > 2 || steps < 0 || !double.IsFinite(clock) || clock < 0) throw new FormatException("difficulty or steps");
        return new Run
        {
            Build = build, MapHash = mapHash, Scene = scene, Difficulty = difficulty, Assists = assists,
            ArtifactShown = artifact, LoadClock = clock, Accumulator = accumulator, Finished = finished, Steps = steps, EndHash = endHash, Tape = tape,
        };
    }

    /// <summary>Why <paramref name="run"/> cannot be played on this build and map, or <see cref="RunProblem.None"/>.</summary>
    public static RunProblem Check(Run run, string build, string? mapHash)
    {
        if (run.Build != build) return RunProblem.OtherBuild;
        if (mapHash == null || run.MapHash != mapHash) return RunProblem.OtherMap;
        return RunProblem.None;
    }
}
