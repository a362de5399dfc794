/*
 * Turns walkthrough text into a Walkthrough in one pass over its lines: each line is blank, a
 * section header that changes the current difficulties, or a step that is stamped with them. The
 * helpers report a bad line by throwing FormatException, which Parse catches, pairs with the line
 * number and collects, so later lines are still read. CheckRunEnds then looks across the steps,
 * and a Walkthrough is returned only if the problem list is empty. StepArgs splits a step's words,
 * and its AllowOptions must run before Tolerance or Timeout, because it alone stores the option
 * values they read.
 */
using System.Globalization;
using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// Reads the walkthrough text format: one step per line, <c>#</c> starts a comment, sections
/// <c>[easy]</c>, <c>[medium]</c>, <c>[hard]</c>, <c>[all]</c> (or several names, <c>[medium, hard]</c>)
/// choose the difficulties of the steps below them. Every problem in the file is collected and
/// reported together, each naming file and line.
/// </summary>
public static class WalkthroughParser
{
    /// <summary>Closest reach distance the bot can hold the robot to, world units.</summary>
    public const float MinTolerance = 0.05f;

    /// <summary>Reads a walkthrough file. Throws <see cref="WalkthroughException"/> when it cannot be
    /// read or has problems; the file is named by its file name alone.</summary>
    public static Walkthrough Load(string path)
    {
        string source = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new WalkthroughException(new[] { new WalkProblem(source, 0, "the walkthrough could not be read: " + ex.Message) });
        }
        return Parse(text, source);
    }

    /// <summary>Parses walkthrough text; <paramref name="source"/> names it in messages.
    /// Throws <see cref="WalkthroughException"/> listing every problem.</summary>
    public static Walkthrough Parse(string text, string source)
    {
        var problems = new List<WalkProblem>();
        var steps = new List<WalkStep>();
        // Steps above the first header belong to every difficulty.
        var section = Difficulties.All;
        // Splitting on '\n' alone leaves a '\r' at the end of Windows lines; the Trim below
        // removes it.
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            try
            {
                // A header that throws leaves the section as it was, so the steps below it are
                // still parsed under the previous one. That can't leak into a run, because the
                // recorded problem refuses the whole file.
                if (line[0] == '[') section = ParseSection(line);
                else steps.Add(ParseStep(line, lineNo, section));
            }
            catch (FormatException ex)
            {
                // A line gives at most one problem here, the first one its parser meets.
                problems.Add(new WalkProblem(source, lineNo, ex.Message));
            }
        }
        // Reported only when nothing else is wrong, so a file whose single step is misspelt gets
        // that error alone. A file of comments and headers ends up here, with its last line as the
        // place.
        if (steps.Count == 0 && problems.Count == 0)
            problems.Add(new WalkProblem(source, lines.Length, "the walkthrough has no steps"));
        // Runs even after bad lines, over the steps that did parse, so its problems follow the
        // others in the list instead of being sorted by line.
        CheckRunEnds(steps, source, problems);
        if (problems.Count > 0) throw new WalkthroughException(problems);
        return new Walkthrough(source, steps);
    }

    private static string StripComment(string line)
    {
        // The first '#' cuts the line wherever it stands; there is no way to quote or escape one.
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static Difficulties ParseSection(string line)
    {
        // Also protects the slice below: a lone "[" ends in '[' and is refused here, before
        // [1..^1] could go out of range.
        if (line[^1] != ']') throw new FormatException($"section '{line}' has no closing ']'");
        var names = line[1..^1].Split(new[] { ',', ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) throw new FormatException("empty section '[]'; name easy, medium, hard or all");
        var flags = Difficulties.None;
        foreach (var name in names)
        {
            // Names add up, so "[medium, hard]" gives both flags and repeating a name changes
            // nothing.
            if (name.Equals("all", StringComparison.OrdinalIgnoreCase)) flags |= Difficulties.All;
            else if (DifficultyNames.TryParse(name, out int d) && !char.IsDigit(name[0])) flags |= DifficultyNames.Flag(d);
            else throw new FormatException($"unknown difficulty '{name}' in section {line}; use easy, medium, hard or all");
        }
        return flags;
    }

    private static WalkStep ParseStep(string line, int lineNo, Difficulties section)
    {
        // The line is trimmed and not empty, so words[0] is there.
        var words = line.Split(new[] { ' ', '\t', '\r' }, StringSplitOptions.RemoveEmptyEntries);
        var args = new StepArgs(words);
        string verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "steer":
            {
                args.AllowOptions("within", "timeout");
                var nums = args.Numbers(verb);
                if (nums.Count != 2) throw new FormatException($"steer needs a point 'steer x y', got {nums.Count} number(s)");
                return new WalkStep(StepKind.Steer, lineNo, line, section)
                {
                    Points = new[] { new Vector2(nums[0], nums[1]) },
                    Tolerance = args.Tolerance(),
                    Timeout = args.Timeout(WalkStep.DefaultSteerTimeout),
                };
            }
            case "path":
            {
                args.AllowOptions("within", "timeout");
                var nums = args.Numbers(verb);
                // The first test is needed for a bare "path", since 0 is even and would pass the
                // second.
                if (nums.Count < 2 || nums.Count % 2 != 0)
                    throw new FormatException($"path needs pairs of numbers 'path x1 y1 x2 y2 …', got {nums.Count} number(s)");
                var points = new Vector2[nums.Count / 2];
                // Numbers 1 2 3 4 become (1, 2) for p = 0 and (3, 4) for p = 1.
                for (int p = 0; p < points.Length; p++) points[p] = new Vector2(nums[2 * p], nums[2 * p + 1]);
                // The default limit grows with the path: three points get 3 × 20 = 60 seconds. A
                // written timeout replaces that total and is not multiplied.
                return new WalkStep(StepKind.Path, lineNo, line, section)
                {
                    Points = points,
                    Tolerance = args.Tolerance(),
                    Timeout = args.Timeout(WalkStep.DefaultSteerTimeout * points.Length),
                };
            }
            case "attract":
            case "repel":
                args.AllowOptions();
                // Positional includes the verb itself, so a count of 1 means nothing follows it.
                if (args.Positional.Count != 1) throw new FormatException($"{verb} takes nothing after it");
                return new WalkStep(verb == "attract" ? StepKind.Attract : StepKind.Repel, lineNo, line, section);
            case "wait":
            {
                args.AllowOptions();
                var nums = args.Numbers(verb);
                // Zero is allowed: the bot's Hold then finds its end time already reached and
                // finishes without running a frame.
                if (nums.Count != 1 || nums[0] < 0f) throw new FormatException("wait needs one time in seconds, 0 or more: 'wait 1.5'");
                return new WalkStep(StepKind.Wait, lineNo, line, section) { Seconds = nums[0] };
            }
            case "hold":
            {
                args.AllowOptions();
                var nums = args.Numbers(verb);
                if (nums.Count != 3) throw new FormatException("hold needs a deflection and a time: 'hold h v seconds'");
                // Each axis is limited on its own, so the corner (1, 1) is accepted although its
                // length is about 1.41.
                if (MathF.Abs(nums[0]) > 1f || MathF.Abs(nums[1]) > 1f)
                    throw new FormatException($"hold deflection ({Num(nums[0])}, {Num(nums[1])}) is outside -1 to 1");
                if (nums[2] <= 0f) throw new FormatException("hold needs a time above 0 seconds");
                return new WalkStep(StepKind.Hold, lineNo, line, section) { Deflection = new Vector2(nums[0], nums[1]), Seconds = nums[2] };
            }
            case "expect":
                return ParseExpect(words, args, lineNo, line, section);
            default:
                throw new FormatException($"unknown step '{words[0]}'; steps are steer, path, attract, repel, wait, hold and expect");
        }
    }

    private static WalkStep ParseExpect(string[] words, StepArgs args, int lineNo, string line, Difficulties section)
    {
        if (words.Length < 2) throw new FormatException("expect needs what: finish, artifact, lost or energy");
        // Checked before the expectation is recognised, so a bad option is reported ahead of an
        // unknown word.
        args.AllowOptions("timeout");
        string what = words[1].ToLowerInvariant();
        switch (what)
        {
            case "finish":
            case "artifact":
            case "lost":
                if (args.Positional.Count != 2) throw new FormatException($"expect {what} takes nothing after it but 'timeout s'");
                var kind = what == "finish" ? StepKind.ExpectFinish : what == "artifact" ? StepKind.ExpectArtifact : StepKind.ExpectLost;
                float fallback = kind == StepKind.ExpectLost ? WalkStep.DefaultLostTimeout : WalkStep.DefaultExpectTimeout;
                return new WalkStep(kind, lineNo, line, section) { Timeout = args.Timeout(fallback) };
            case "energy":
                // The four words are expect, energy, the comparison and the number, so spaces are
                // required: "energy >=2" makes only three and is refused.
                if (args.Positional.Count != 4)
                    throw new FormatException("expect energy needs a comparison and a whole number: 'expect energy >= 2'");
                var comparison = args.Positional[2] switch
                {
                    ">=" => EnergyComparison.AtLeast,
                    "<=" => EnergyComparison.AtMost,
                    "==" or "=" => EnergyComparison.Exactly,
                    ">" => EnergyComparison.Above,
                    "<" => EnergyComparison.Below,
                    var op => throw new FormatException($"unknown comparison '{op}'; use >=, <=, ==, > or <"),
                };
                // Only digits with an optional leading sign pass: "-1" parses, while "2.0" and a
                // number too large for int are refused with the same message.
                if (!int.TryParse(args.Positional[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                    throw new FormatException($"expect energy compares with a whole number, not '{args.Positional[3]}'");
                return new WalkStep(StepKind.ExpectEnergy, lineNo, line, section)
                {
                    Comparison = comparison,
                    Value = value,
                    Timeout = args.Timeout(WalkStep.DefaultExpectTimeout),
                };
            default:
                throw new FormatException($"unknown expectation '{words[1]}'; expect finish, artifact, lost or energy");
        }
    }

    /// <summary>A finish or a loss ends a run, so nothing may follow one in the same difficulty.</summary>
    private static void CheckRunEnds(List<WalkStep> steps, string source, List<WalkProblem> problems)
    {
        // Each difficulty is walked separately, so an "expect finish" under [easy] may be followed
        // by steps under [hard].
        foreach (int d in DifficultyNames.Numbers)
        {
            var flag = DifficultyNames.Flag(d);
            WalkStep? end = null;
            foreach (var step in steps)
            {
                if ((step.Difficulties & flag) == 0) continue;
                if (end != null)
                {
                    var problem = new WalkProblem(source, step.Line,
                        $"'{step.Text}' comes after '{end.Text}' (line {end.Line}) in the {DifficultyNames.Name(d)} run; nothing can follow a finish or a loss");
                    if (!problems.Contains(problem)) problems.Add(problem);
                    // One report per difficulty is enough; further steps after the same end would
                    // only repeat it.
                    break;
                }
                if (step.EndsRun) end = step;
            }
        }
    }

    internal static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The words of a step split into the positional part and trailing options
    /// (<c>within r</c>, <c>timeout s</c>).</summary>
    private sealed class StepArgs
    {
        private readonly string[] _words;
        private readonly Dictionary<string, float> _options = new(StringComparer.OrdinalIgnoreCase);
        private static readonly string[] OptionNames = { "within", "timeout" };

        public StepArgs(string[] words)
        {
            _words = words;
            // The search starts at index 1 to skip the verb, and the first option name found
            // begins the option part. "steer 4 7 within 0.5" splits into "steer 4 7" and "within
            // 0.5".
            int first = Array.FindIndex(words, 1, w => Array.Exists(OptionNames, o => o.Equals(w, StringComparison.OrdinalIgnoreCase)));
            Positional = first < 0 ? words : words[..first];
            OptionWords = first < 0 ? Array.Empty<string>() : words[first..];
        }

        public IReadOnlyList<string> Positional { get; }

        private string[] OptionWords { get; }

        public void AllowOptions(params string[] allowed)
        {
            // Options are read as name and value pairs, with names at even positions. In "steer 1
            // 2 timeout 5 6" the stray 6 lands where a name belongs and is refused.
            for (int i = 0; i < OptionWords.Length; i += 2)
            {
                string name = OptionWords[i].ToLowerInvariant();
                if (!Array.Exists(OptionNames, o => o == name))
                    throw new FormatException($"unexpected '{OptionWords[i]}' after the options; options come last: 'within r', 'timeout s'");
                if (Array.IndexOf(allowed, name) < 0)
                    throw new FormatException($"'{name}' does not apply to {_words[0]}" + (allowed.Length > 0 ? "; it takes " + string.Join(", ", allowed) : ""));
                // Must come before the value is read, or a trailing "timeout" would index past the
                // end.
                if (i + 1 >= OptionWords.Length) throw new FormatException($"'{name}' needs a number after it");
                if (_options.ContainsKey(name)) throw new FormatException($"'{name}' is given twice");
                float value = ParseNumber(OptionWords[i + 1], name);
                if (value <= 0f) throw new FormatException($"'{name}' must be above 0, not {OptionWords[i + 1]}");
                if (name == "within" && value < MinTolerance)
                    throw new FormatException($"'within {OptionWords[i + 1]}' is closer than the bot can hold the robot; use {Num(MinTolerance)} or more");
                _options[name] = value;
            }
        }

        public List<float> Numbers(string verb)
        {
            var nums = new List<float>(Positional.Count);
            // Starts at 1 because Positional[0] is the verb.
            for (int i = 1; i < Positional.Count; i++) nums.Add(ParseNumber(Positional[i], verb));
            return nums;
        }

        public float Tolerance() => _options.TryGetValue("within", out var v) ? v : WalkStep.DefaultTolerance;

        public float Timeout(float fallback) => _options.TryGetValue("timeout", out var v) ? v : fallback;

        private static float ParseNumber(string word, string what)
        {
            // Refusing NaN and infinity here matters to the callers' range checks: NaN compares
            // false with everything, so a test such as value <= 0 would let it through. The
            // invariant culture keeps '.' as the decimal point on every machine.
            if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
            throw new FormatException($"'{word}' is not a number (in {what})");
        }
    }
}
