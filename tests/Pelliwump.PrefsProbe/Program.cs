// Writes preference keys in a loop until it is killed, reporting each finished write on
// standard output as "w VALUE". Value v goes to key KeyFor(v), so whoever reads the file
// afterwards can tell whether every value found is one this process wrote.
//
// Usage: Pelliwump.PrefsProbe FOLDER FIRST_VALUE [COUNT]
using System.Globalization;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Pelliwump.PrefsProbe FOLDER FIRST_VALUE [COUNT]");
    return 2;
}
string folder = args[0];
int first = int.Parse(args[1], CultureInfo.InvariantCulture);
long count = args.Length > 2 ? long.Parse(args[2], CultureInfo.InvariantCulture) : long.MaxValue;

var log = new Log();
log.AddSink(new ConsoleSink());
var store = new FilePreferenceStore(folder, log);
var stdout = Console.Out;
for (long i = 0; i < count; i++)
{
    int v = first + (int)i;
    store.Write(ProbeKeys.KeyFor(v), v);
    stdout.WriteLine($"w {v}");
    stdout.Flush();
}
return 0;

internal sealed class ConsoleSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}

/// <summary>The key each value goes to; the kill test holds the same rule.</summary>
public static class ProbeKeys
{
    public const int KeyCount = 48;

    // A few keys with characters that would break a naive line format.
    private static readonly string[] s_odd = { "odd=key", "two\nlines", "tab\tand%", "#hash", "\u00e9t\u00e9 \u8bbe\u7f6e" };

    public static string KeyFor(int value)
    {
        int k = ((value % KeyCount) + KeyCount) % KeyCount;
        return k < s_odd.Length ? s_odd[k] : "key" + k.ToString(CultureInfo.InvariantCulture);
    }
}
