using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// The <c>difficulty</c> property any map object may carry: "medium" keeps the object on medium
/// only, "medium,hard" on medium and hard; either way it is gone on easy. It gives the object a
/// <see cref="Difficulty"/> component, which removes it when the level starts at a difficulty it
/// does not belong to. Level designers use it to make easy kinder (hazards only from medium up)
/// and hard harder (extra hazards) or to take energy pickups away on hard.
/// </summary>
public static class DifficultyProperty
{
    public const string Name = "difficulty";
    public const string MediumOnly = "medium";
    public const string MediumAndHard = "medium,hard";

    /// <summary>Adds the component when the object asks for it; a load failure for any other value.</summary>
    internal static void Apply(TemplateContext ctx)
    {
        var p = ctx.Object.Properties.Find(Name);
        if (p == null) return;
        string value = p.Kind == MapPropertyKind.String ? p.Text.Replace(" ", "") : "";
        bool hard;
        if (value == MediumOnly) hard = false;
        else if (value == MediumAndHard) hard = true;
        else throw ctx.Error($"property '{Name}' must be the text \"{MediumOnly}\" or \"{MediumAndHard}\", but it is {p.Describe()}");
        ctx.Root.AddComponent<Difficulty>().hard = hard;
    }
}
