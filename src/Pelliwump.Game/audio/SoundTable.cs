using Pelliwump.Platform.Audio;

namespace Pelliwump.Game.Audio;

/// <summary>One finished clip for the sound table, with what its source should get.</summary>
/// <param name="Volume">Source volume, 0 … 1.</param>
/// <param name="Pitch">Source pitch (speed factor).</param>
/// <param name="Loop">True when the source repeats the clip.</param>
public sealed record NamedClip(string Name, AudioClip Clip, float Volume, float Pitch, bool Loop);

/// <summary>
/// The audio manager's table of named sounds: every name the game plays or stops, in table
/// (search) order, each filled from a clip of the same name.
/// </summary>
public static class SoundTable
{
    /// <summary>The 19 names of the table, in table order.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "music", "click", "magnet", "repel", "light", "lose", "orange", "tele",
        "wall1", "wall2", "wall3", "wall4", "wall5",
        "finish", "en", "art", "inwater", "underwater", "outwater",
    };

    /// <summary>Builds the table from clips found by name; called once when "FirstScene" is built.</summary>
    /// <exception cref="KeyNotFoundException">A name of <see cref="Names"/> has no clip.</exception>
    public static Sound[] Create(IEnumerable<NamedClip> clips)
    {
        var byName = new Dictionary<string, NamedClip>(StringComparer.Ordinal);
        foreach (var c in clips) byName.TryAdd(c.Name, c);
        var table = new Sound[Names.Count];
        for (int i = 0; i < table.Length; i++)
        {
            string name = Names[i];
            if (!byName.TryGetValue(name, out var c)) throw new KeyNotFoundException($"No clip for the named sound '{name}'.");
            table[i] = new Sound { name = name, clip = c.Clip, volume = c.Volume, pitch = c.Pitch, loop = c.Loop };
        }
        return table;
    }
}
