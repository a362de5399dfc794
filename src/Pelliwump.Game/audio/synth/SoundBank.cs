namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Every sound of the game, made at start-up from the recipes: the audio manager's 19 named
/// sounds (<see cref="SoundNames.Named"/>) and the clips of level objects and ambient loops
/// (<see cref="SoundNames.Devices"/>), each with the volume, pitch and loop flag its source
/// should get. Building is deterministic and touches no game objects, so it may run on a worker
/// thread; hand the finished bank to the main thread.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundEntry> _byName;

    private SoundBank(IReadOnlyList<SoundEntry> entries)
    {
        Entries = entries;
        _byName = new Dictionary<string, SoundEntry>(StringComparer.Ordinal);
        foreach (var e in entries)
            if (!_byName.TryAdd(e.Name, e)) throw new InvalidOperationException($"Two sounds are named '{e.Name}'.");
    }

    /// <summary>The sounds in table order: the named sounds first, then the device clips.</summary>
    public IReadOnlyList<SoundEntry> Entries { get; }

    /// <summary>The sound of that exact name (case-sensitive).</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public SoundEntry this[string name] =>
        _byName.TryGetValue(name, out var e) ? e : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    public bool TryGet(string name, out SoundEntry entry) => _byName.TryGetValue(name, out entry!);

    /// <summary>The audio manager's sound table: a fresh entry for each of the 19 named sounds,
    /// in <see cref="SoundNames.Named"/> order, with clip, volume, pitch and loop filled in and no
    /// source yet. Called by whatever builds the scene that holds the audio manager.</summary>
    public Sound[] SoundTable() => SoundNames.Named.Select(name =>
    {
        var e = this[name];
        return new Sound { name = e.Name, clip = e.Clip, volume = e.Volume, pitch = e.Pitch, loop = e.Loop };
    }).ToArray();

    /// <summary>The recipes of every sound but the music, in table order.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes() =>
        NamedSoundRecipes.All().Concat(DeviceSoundRecipes.All()).ToList();

    /// <summary>Starts <see cref="Build"/> on a worker thread, for the program to call at launch
    /// so the bank is ready by the time the loading screen ends; the main thread picks the
    /// result up when the task has completed and never waits on it in a frame.</summary>
    public static Task<SoundBank> BuildAsync() => Task.Run(() =>
    {
        var bank = Build();
        // Building passes some 70 MB through the collector to keep 11 MB; nothing else
        // collects in play (it allocates next to nothing), so without this the garbage's pages
        // would stay resident for the whole session. Once, on this worker, behind the loading screen.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return bank;
    });

    /// <summary>Renders every sound, the music included: about a quarter of a second on a
    /// desktop processor, most of it the music, spread over the machine's cores. Blocks the
    /// calling thread until done; tests and tools call it directly.</summary>
    public static SoundBank Build()
    {
        var recipes = Recipes();
        var entries = new SoundEntry[recipes.Count + 1];
        // The effects side by side, then the music (itself spread over the cores): one after
        // the other, their working buffers are never all alive at once.
        Parallel.For(0, recipes.Count, i => entries[i + 1] = Render(recipes[i]));
        // The effects' working buffers (a few MB each for the ambient loops) are garbage by now:
        // collected before the music's 40 MB of buffers arrive, they do not add to its peak.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        entries[0] = MusicRenderer.Render();
        return new SoundBank(entries);
    }

    /// <summary>Renders one recipe into a finished entry.</summary>
    public static SoundEntry Render(SoundRecipe recipe) =>
        new(recipe.Name, SoundRenderer.Render(recipe), recipe.Volume, recipe.Pitch, recipe.Loop);
}
