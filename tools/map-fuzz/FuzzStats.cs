/*
 * Gathers the outcome of each fed map and formats the totals as a text report. Add, SeeMemory and
 * Report lock the same instance, so threads can feed results while another asks for a report. Each
 * map's time is kept for the median, so the list grows with the run, whereas the memory figures
 * and the slowest map are running maxima.
 */
using System.Text;

namespace Pelliwump.MapFuzz;

/// <summary>The figures of a run: maps fed, what became of them, the slowest map, memory.</summary>
internal sealed class FuzzStats
{
    private readonly Dictionary<string, int> _kinds = new(StringComparer.Ordinal);
    private readonly List<double> _times = new();
    private readonly Dictionary<string, int> _refusals = new(StringComparer.Ordinal);
    private long _peakMemory, _mostAllocated;
    private double _slowestMs;
    private int _slowestIndex = -1;

    public int Fed { get; private set; }

    /// <summary>
    /// Holds the array given to Add, not a copy, so the caller must not reuse that buffer.
    /// </summary>
    public byte[]? Slowest { get; private set; }

    public void Add(Outcome outcome, byte[] map)
    {
        lock (this)
        {
            // A refusal whose message is itself a fault is counted apart from ordinary ones,
            // though its text still joins the refusal tally below.
            string kind = outcome.Fault != null && outcome.Kind == "refused" ? "refused with a faulty message" : outcome.Kind;
            _kinds[kind] = _kinds.GetValueOrDefault(kind) + 1;
            if (outcome.Refusal != null)
            {
                string problem = Problem(outcome.Refusal);
                _refusals[problem] = _refusals.GetValueOrDefault(problem) + 1;
            }
            _times.Add(outcome.Milliseconds);
            _mostAllocated = Math.Max(_mostAllocated, outcome.AllocatedBytes);
            if (outcome.Milliseconds > _slowestMs)
            {
                _slowestMs = outcome.Milliseconds;
                // Fed is raised only at the end, so this index counts from zero; on equal times
                // the earlier map stays.
                _slowestIndex = Fed;
                Slowest = map;
            }
            Fed++;
        }
    }

    /// <summary>A refusal's problem without its file, place, numbers and quoted names, so alike
    /// refusals count together.</summary>
    private static string Problem(string message)
    {
        // For example, 'fuzz.tmj: object 4 (wall): width -12 of "a" is bad' becomes "width N of …
        // is bad". Places go before quoted names because the tileset pattern needs its quotes
        // intact.
        string text = message;
        foreach (var prefix in new[] { "fuzz.tmj: " })
            if (text.StartsWith(prefix, StringComparison.Ordinal)) text = text[prefix.Length..];
        // Drop "object 4 (…): " and "layer 2 (…): " places.
        text = System.Text.RegularExpressions.Regex.Replace(text, @"^((object|layer) [^:]*|tileset '[^']*'): ", "");
        text = System.Text.RegularExpressions.Regex.Replace(text, "\"[^\"]*\"|'[^']*'", "…");
        text = System.Text.RegularExpressions.Regex.Replace(text, @"-?[0-9][0-9.E+]*", "N");
        // 89 characters plus the ellipsis keep a shortened text at 90.
        return text.Length > 90 ? text[..89] + "…" : text;
    }

    public void SeeMemory(long bytes)
    {
        lock (this) _peakMemory = Math.Max(_peakMemory, bytes);
    }

    public string Report(TimeSpan elapsed)
    {
        lock (this)
        {
            var sorted = _times.Order().ToList();
            // For an even count this takes the upper of the two middle times: with four, the
            // third.
            double median = sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
            var sb = new StringBuilder();
            sb.AppendLine($"map-fuzz: {Fed} maps in {elapsed.TotalSeconds:0.0} s");
            foreach (var (kind, n) in _kinds.OrderByDescending(k => k.Value))
                sb.AppendLine($"  {(kind == "refused" ? "refused (MapException, the loader's own)" : kind),-44} {n,9}");
            sb.AppendLine($"  the most common refusals ({_refusals.Count} kinds):");
            // Equal counts are ordered by text, which keeps the list stable between runs; the
            // heading counts every kind, not just the 15 shown.
            foreach (var (problem, n) in _refusals.OrderByDescending(k => k.Value).ThenBy(k => k.Key, StringComparer.Ordinal).Take(15))
                sb.AppendLine($"    {n,9}  {problem}");
            sb.AppendLine($"  median map {median:0.00} ms; slowest map {_slowestMs:0} ms (map {_slowestIndex})");
            // The shift by 20 divides by 1,048,576 and drops the fraction.
            sb.AppendLine($"  most allocated by one map {_mostAllocated / (1024.0 * 1024.0):0.0} MB; peak working set {_peakMemory >> 20} MB");
            return sb.ToString().TrimEnd();
        }
    }
}
