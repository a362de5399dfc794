// Renders every sound of the game to WAV files so they can be heard and measured:
//   dotnet run -c Release --project tools/render-sounds -- <folder> [--twice]
// Prints, per sound, its length, loop flag, peak and RMS in dBFS and the seam jump of loops,
// then how long the whole sound bank takes to build. With --twice each loop is also written
// played twice in a row (<name>-x2.wav), to listen to its seam.
using System.Diagnostics;
using System.Globalization;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.RenderSounds;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: render-sounds <output folder> [--twice]");
    return 2;
}
string folder = Path.GetFullPath(args[0]);
bool twice = args.Contains("--twice");
Directory.CreateDirectory(folder);

var process = Process.GetCurrentProcess();
var clock = Stopwatch.StartNew();
var cpu = process.TotalProcessorTime;
var bank = SoundBank.Build();
double firstBuild = clock.Elapsed.TotalMilliseconds;
process.Refresh();
double firstCpu = (process.TotalProcessorTime - cpu).TotalMilliseconds;
clock.Restart();
cpu = process.TotalProcessorTime;
SoundBank.Build();
double secondBuild = clock.Elapsed.TotalMilliseconds;
process.Refresh();
double secondCpu = (process.TotalProcessorTime - cpu).TotalMilliseconds;

// Each sound alone, one after another, to see where the time goes (the music still uses
// several cores inside).
var perSound = new Dictionary<string, double>();
foreach (var recipe in SoundBank.Recipes())
{
    clock.Restart();
    SoundBank.Render(recipe);
    perSound[recipe.Name] = clock.Elapsed.TotalMilliseconds;
}
clock.Restart();
MusicRenderer.Render();
perSound[SoundNames.Music] = clock.Elapsed.TotalMilliseconds;

Console.WriteLine($"{"name",-16} {"length s",9} {"loop",5} {"peak dB",8} {"rms dB",8} {"seam",6} {"vol",5} {"ms",7}");
foreach (var e in bank.Entries)
{
    string path = Path.Combine(folder, e.Name + ".wav");
    WaveFile.Write(path, e.Samples, e.SampleRate);
    if (twice && e.Loop)
        WaveFile.Write(Path.Combine(folder, e.Name + "-x2.wav"), e.Samples.Concat(e.Samples).ToArray(), e.SampleRate);
    string seam = e.Loop ? $"{SeamRatio(e.Samples):0.00}" : "-";
    Console.WriteLine($"{e.Name,-16} {e.Length,9:0.000} {(e.Loop ? "yes" : "no"),5} {Pcm.ToDb(Pcm.Peak(e.Samples)),8:0.0} {Pcm.ToDb(Pcm.Rms(e.Samples)),8:0.0} {seam,6} {e.Volume,5:0.00} {perSound[e.Name],7:0.0}");
}
Console.WriteLine($"sum of the sounds rendered one at a time: {perSound.Values.Sum():0} ms");
Console.WriteLine($"SoundBank.Build(): {firstBuild:0} ms cold (first call, includes JIT), {secondBuild:0} ms warm");
Console.WriteLine($"processor time of those builds, all threads: {firstCpu:0} ms cold, {secondCpu:0} ms warm ({Environment.ProcessorCount} cores)");
Console.WriteLine($"wrote {bank.Entries.Count} files to {folder}");
return 0;

// The jump across the loop's seam divided by the mean step between neighbouring samples.
static double SeamRatio(short[] s)
{
    double sum = 0;
    for (int i = 1; i < s.Length; i++) sum += Math.Abs(s[i] - s[i - 1]);
    double mean = sum / (s.Length - 1);
    return Math.Abs(s[0] - s[^1]) / Math.Max(mean, 1e-9);
}
