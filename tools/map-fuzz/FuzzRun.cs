using System.Diagnostics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.MapFuzz;

/// <summary>What one map did: read and built, refused with the loader's message, or a fault.</summary>
internal readonly record struct Outcome(string Kind, string? Fault, double Milliseconds, long AllocatedBytes, string? Refusal = null);

/// <summary>
/// Feeds one map to the loader as a level load does, then builds its walls and blocks (where the
/// convex split and the physics shapes run) and steps the physics. The loader's own
/// <see cref="MapException"/> (or the scene load failing with its message) is a pass; any other
/// exception, or a template failing on what the loader let through, is a fault.
/// </summary>
internal static class FuzzRun
{
    private static readonly TemplateRegistry Walls = WallsOnly();
    private static readonly Lazy<TemplateRegistry> Game = new(TemplateRegistry.ForGame);

    /// <summary>Builds every object with the game's own templates instead of the walls and blocks alone.</summary>
    public static bool BuildAll { get; set; }

    private static TemplateRegistry WallsOnly()
    {
        var r = new TemplateRegistry();
        new Pelliwump.Game.Templates.WorldTemplates().Register(r);
        return r;
    }

    public static Outcome Feed(byte[] bytes, string folder)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        string kind;
        string? fault = null, refusal = null;
        try
        {
            kind = Run(bytes, folder);
        }
        catch (MapException ex)
        {
            kind = "refused";
            refusal = ex.Message;
            if (ex.Message.Contains('\n') || ex.Message.Contains('\r')) fault = $"a message of more than one line: {ex.Message}";
            else if (ex.Message.Contains(" template failed: ")) fault = $"a template failed on what the loader let through: {ex.Message}";
        }
        catch (Exception ex)
        {
            kind = ex.GetType().Name;
            fault = $"{ex.GetType().FullName}: {ex.Message}\n{ex.StackTrace}";
        }
        return new Outcome(kind, fault, clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before, refusal);
    }

    private static string Run(byte[] bytes, string folder)
    {
        var map = MapLoader.Parse(bytes, "fuzz.tmj", folder);
        try
        {
            LevelRules.Check(map, needsFinish: false);
        }
        catch (MapException)
        {
            // A level without its robot still has walls worth building.
        }
        var solid = BuildAll ? map.Objects.ToList() : map.Objects.Where(o => o.Class is "wall" or "block").ToList();
        if (solid.Count == 0) return "read";
        var walls = new MapData(map.File, map.Width, map.Height, map.TileWidth, map.TileHeight, map.PixelsPerUnit,
            map.Layers, solid, map.Properties);
        var host = new HeadlessHost();
        var builder = new MapSceneBuilder(BuildAll ? Game.Value : Walls);
        Exception? inBuild = null;
        host.Engine.Scenes.List.Add("Fuzz", s =>
        {
            try
            {
                builder.Build(walls, s);
            }
            catch (Exception ex) when (ex is not SceneLoadException)
            {
                inBuild = ex;
                throw;
            }
        });
        var load = host.LoadScene("Fuzz");
        if (inBuild != null) throw inBuild;
        if (!load.IsDone)
        {
            string error = load.Error ?? "";
            throw new MapException(error);
        }
        host.Step(3);
        return "built";
    }
}
