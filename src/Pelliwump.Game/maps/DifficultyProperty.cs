using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// The <c>difficulty</c> property any map object may carry: the difficulties the object is there
/// on, as names separated by commas ("easy", "medium", "hard"). "medium" and "medium,hard" give
/// the object a <see cref="Difficulty"/> component (gone on easy; on hard only when marked hard);
/// any other set, such as "hard" alone or "easy", a <see cref="DifficultySet"/>. Either removes the
/// object when the level starts at a difficulty it does not belong to. Level designers use it to
/// make easy kinder (hazards only from medium up, extra room on easy) and hard harder (extra
/// hazards on hard alone, fewer energy pickups).
/// </summary>
public static class DifficultyProperty
{
    public const string Name = "difficulty";
    public const string MediumOnly = "medium";
    public const string MediumAndHard = "medium,hard";

    private static readonly string[] Names = { "easy", "medium", "hard" };

    /// <summary>Adds the component when the object asks for it; a load failure for any other value.</summary>
    internal static void Apply(TemplateContext ctx)
    {
        var p = ctx.Object.Properties.Find(Name);
        if (p == null) return;
        int set = p.Kind == MapPropertyKind.String ? Parse(p.Text) : -1;
        if (set <= 0 || set == 0b111)
            throw ctx.Error($"property '{Name}' must name the difficulties the object is there on, such as \"{MediumOnly}\", \"{MediumAndHard}\", \"easy\" or \"hard\" (not all three), but it is {p.Describe()}");
        if (set == 0b010) ctx.Root.AddComponent<Difficulty>().hard = false;
        else if (set == 0b110) ctx.Root.AddComponent<Difficulty>().hard = true;
        else ctx.Root.AddComponent<DifficultySet>().at = set;
    }

    /// <summary>The set of difficulties as bits (bit 0 easy, 1 medium, 2 hard); -1 for an unknown
    /// or repeated name or an empty part.</summary>
    private static int Parse(string text)
    {
        int set = 0;
        foreach (var part in text.Split(','))
        {
            int i = Array.IndexOf(Names, part.Trim());
            if (i < 0 || (set & (1 << i)) != 0) return -1;
            set |= 1 << i;
        }
        return set;
    }
}
