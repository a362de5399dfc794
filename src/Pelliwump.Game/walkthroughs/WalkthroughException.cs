using Pelliwump.Game.Maps.Reader;
namespace Pelliwump.Game.Walkthroughs;

/// <summary>One problem found in a walkthrough file: where and what.</summary>
public readonly record struct WalkProblem(string Source, int Line, string Problem)
{
    public override string ToString() => $"{Source}:{Line}: {Problem}";
}

/// <summary>
/// A walkthrough file that cannot be played: unreadable, or with lines the parser refused. The
/// message has one line per problem, each "file:line: problem".
/// </summary>
public sealed class WalkthroughException : Exception
{
    public WalkthroughException(IReadOnlyList<WalkProblem> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<WalkProblem> Problems { get; }
}
