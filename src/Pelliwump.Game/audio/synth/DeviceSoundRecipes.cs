using Pelliwump.Platform.Randomness;
using static Pelliwump.Game.Audio.Synth.Waveform;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The recipes of the clips level objects play from their own sources, and of the ambient
/// loops scenes place. Scattered events (chirps, drips) are placed by a fixed seed, so they
/// fall at the same moments on every start.
/// </summary>
public static class DeviceSoundRecipes
{
    /// <summary>Builds the recipes; called once at start-up by <see cref="SoundBank"/>.</summary>
    public static IReadOnlyList<SoundRecipe> All() => new[]
    {
        DoorOpen(), Impact(), Swallow(), Pad(), ShootBlue(), ShootRed(), CanonShot(), Explode(),
        PortalHum(), BirdSong(), BossDrone(), MachineRoom(), CaveDrips(),
        PlatformHum(),
        BossEngine(), BossClank(), BossHalt(), BossCharge(), SwitchChime(),
    };

    // A door leaf grinding aside on rattling gears, ending in a clunk.
    private static SoundRecipe DoorOpen()
    {
        var grind = new EffectRecipe { Attack = 0.05f, Sustain = 0.7f, Decay = 0.3f, TremoloDepth = 0.5f, TremoloRate = 22 };
        return new(SoundNames.DoorOpen, new Layer[]
        {
            new(grind with { Wave = Saw, Frequency = 55, Slide = 0.4f, LowPass = 500, Resonance = 0.3f, Gain = 0.7f }),
            new(grind with { Wave = Noise, Frequency = 900, LowPass = 1800, HighPass = 300, TremoloDepth = 0.6f, Gain = 0.4f }),
            new(grind with { Wave = Square, Frequency = 110, Duty = 0.2f, Slide = 0.4f, LowPass = 900, Gain = 0.15f }),
            new(new EffectRecipe { Wave = Sine, Frequency = 70, Slide = -1, Sustain = 0.01f, Decay = 0.18f, Gain = 0.8f }, 0.95f),
            new(new EffectRecipe { Wave = Noise, Frequency = 200, Sustain = 0.01f, Decay = 0.1f, LowPass = 1200, Gain = 0.5f, Seed = 3 }, 0.95f),
        }) { Volume = 0.7f };
    }

    // A block hitting a wall: duller and heavier than the robot's bump.
    private static SoundRecipe Impact() => new(SoundNames.Impact, new Layer[]
    {
        new(new EffectRecipe { Wave = Noise, Frequency = 140, Sustain = 0.005f, Decay = 0.1f, Punch = 0.6f, DecayCurve = 2, LowPass = 1200, Seed = 5 }),
        new(new EffectRecipe { Wave = Sine, Frequency = 75, Slide = -2, Sustain = 0.01f, Decay = 0.12f, Gain = 0.9f }),
    }) { PeakDb = -4, Volume = 0.55f };

    // An absorbing object gulping a block down.
    private static SoundRecipe Swallow() => new(SoundNames.Swallow, new Layer[]
    {
        new(new EffectRecipe { Wave = Sine, Frequency = 500, Slide = -3.5f, Sustain = 0.05f, Decay = 0.15f, Gain = 0.8f }),
        new(new EffectRecipe { Wave = Sine, Frequency = 160, Slide = 3, Sustain = 0.02f, Decay = 0.1f }, 0.17f),
        new(new EffectRecipe { Wave = Noise, Frequency = 300, Sustain = 0.02f, Decay = 0.2f, LowPass = 600, Gain = 0.3f }),
    }) { Volume = 0.7f };

    // A teleport pad flicking a block away: a short phased upward zap.
    private static SoundRecipe Pad() => new(SoundNames.Pad, new Layer[]
    {
        new(new EffectRecipe { Wave = Square, Frequency = 600, Duty = 0.25f, Slide = 4, Sustain = 0.05f, Decay = 0.15f, PhaserDelay = 1, PhaserSweep = 15, LowPass = 5000 }),
        new(new EffectRecipe { Wave = Sine, Frequency = 1200, Slide = 3, Sustain = 0.05f, Decay = 0.15f, Gain = 0.4f }),
    }) { Volume = 0.65f };

    // The turret's normal shot: a clean falling "pew".
    private static SoundRecipe ShootBlue() => new(SoundNames.ShootBlue, new Layer[]
    {
        new(new EffectRecipe { Wave = Square, Frequency = 1300, Duty = 0.3f, DutySweep = -0.8f, Slide = -5, Sustain = 0.03f, Decay = 0.17f, Punch = 0.4f, LowPass = 7000, HighPass = 200 }),
        new(new EffectRecipe { Wave = Sine, Frequency = 650, Slide = -4, Sustain = 0.03f, Decay = 0.15f, Gain = 0.4f }),
    }) { Volume = 0.6f };

    // The turret's deadly shot: lower, buzzing and harsher, so the player hears the danger.
    private static SoundRecipe ShootRed() => new(SoundNames.ShootRed, new Layer[]
    {
        new(new EffectRecipe { Wave = Saw, Frequency = 800, Slide = -4.5f, Sustain = 0.05f, Decay = 0.25f, Punch = 0.6f, VibratoDepth = 1.5f, VibratoRate = 35, LowPass = 5000, Resonance = 0.4f }),
        new(new EffectRecipe { Wave = Noise, Frequency = 1500, Sustain = 0.02f, Decay = 0.15f, LowPass = 4000, Gain = 0.4f, Seed = 7 }),
        new(new EffectRecipe { Wave = Square, Frequency = 200, Slide = -3, Sustain = 0.02f, Decay = 0.2f, Gain = 0.3f }),
    }) { Volume = 0.65f };

    // The aiming canon: a short boom with a crack on top.
    private static SoundRecipe CanonShot() => new(SoundNames.CanonShot, new Layer[]
    {
        new(new EffectRecipe { Wave = Noise, Frequency = 700, Slide = -2, Sustain = 0.03f, Decay = 0.4f, Punch = 0.8f, DecayCurve = 1.5f, LowPass = 3000, LowPassSweep = -3, Seed = 9 }),
        new(new EffectRecipe { Wave = Sine, Frequency = 130, Slide = -2.5f, Sustain = 0.02f, Decay = 0.3f, Gain = 0.9f }),
        new(new EffectRecipe { Wave = Square, Frequency = 330, Slide = -6, Sustain = 0.005f, Decay = 0.08f, Gain = 0.25f }),
    }) { Volume = 0.65f };

    // A projectile bursting: a rolling explosion over a sub-bass drop.
    private static SoundRecipe Explode() => new(SoundNames.Explode, new Layer[]
    {
        new(new EffectRecipe { Wave = Noise, Frequency = 900, Slide = -1.5f, Sustain = 0.08f, Decay = 0.8f, Punch = 0.9f, DecayCurve = 2, LowPass = 4500, LowPassSweep = -2.5f, PhaserDelay = 3, PhaserSweep = -2, Seed = 13 }),
        new(new EffectRecipe { Wave = Sine, Frequency = 60, Slide = -1, Sustain = 0.05f, Decay = 0.5f }),
        new(new EffectRecipe { Wave = Noise, Frequency = 3000, Sustain = 0.01f, Decay = 0.05f, HighPass = 2000, Gain = 0.4f, Seed = 14 }),
    }) { PeakDb = -2, Volume = 0.75f };

    // A portal's hum: two soft sines a fifth apart over a resonant buzz, with a faint fizz.
    private static SoundRecipe PortalHum() => new(SoundNames.PortalHum, new Layer[]
    {
        new(new EffectRecipe { Wave = Sine, Frequency = 110, VibratoDepth = 0.08f, VibratoRate = 0.5f, TremoloDepth = 0.4f, TremoloRate = 1, Gain = 0.5f }, Bed: true),
        new(new EffectRecipe { Wave = Sine, Frequency = 165, TremoloDepth = 0.5f, TremoloRate = 0.75f, Gain = 0.3f }, Bed: true),
        new(new EffectRecipe { Wave = Saw, Frequency = 55, LowPass = 350, Resonance = 0.6f, VibratoDepth = 0.05f, VibratoRate = 0.25f, Gain = 0.3f }, Bed: true),
        new(new EffectRecipe { Wave = Noise, Frequency = 9000, HighPass = 3000, LowPass = 7000, TremoloDepth = 0.8f, TremoloRate = 2, Gain = 0.05f }, Bed: true),
    }) { Loop = true, LoopLength = 4f, Crossfade = 0.5f, PeakDb = -6, Volume = 0.35f };

    // The ending's bird: three phrases of chirps and a rest, as one 6 s turn.
    private static SoundRecipe BirdSong()
    {
        var random = new GameRandom(2024);
        var chirp = new EffectRecipe { Wave = Sine, Attack = 0.005f, Sustain = 0.02f, VibratoDepth = 1f, VibratoRate = 25, Gain = 0.6f };
        var layers = new List<Layer>();
        for (int i = 0; i < 4; i++)
            layers.Add(new(chirp with { Frequency = 4200 - 350 * i, Slide = -4, Decay = 0.07f }, 0.3f + 0.11f * i));
        for (int i = 0; i < 7; i++)
            layers.Add(new(chirp with { Frequency = random.Range(3000f, 3600f), Slide = 6, Decay = 0.04f, VibratoDepth = 0 }, 1.8f + 0.065f * i));
        layers.Add(new(chirp with { Frequency = 2600, Slide = 1.2f, Sustain = 0.15f, Decay = 0.15f, VibratoRate = 9, VibratoDepth = 0.5f }, 3.5f));
        layers.Add(new(chirp with { Frequency = 3400, Slide = -1.5f, Sustain = 0.1f, Decay = 0.2f, VibratoRate = 9, VibratoDepth = 0.5f }, 3.95f));
        return new(SoundNames.BirdSong, layers) { Loop = true, LoopLength = 6f, PeakDb = -4, Volume = 0.5f };
    }

    // The second boss's presence: a low, uneasy, pulsing drone.
    private static SoundRecipe BossDrone() => new(SoundNames.BossDrone, new Layer[]
    {
        new(new EffectRecipe { Wave = Saw, Frequency = 41.2f, LowPass = 400, Resonance = 0.5f, TremoloDepth = 0.3f, TremoloRate = 3, Gain = 0.6f }, Bed: true),
        new(new EffectRecipe { Wave = Square, Frequency = 55, Duty = 0.2f, LowPass = 250, Gain = 0.4f }, Bed: true),
        new(new EffectRecipe { Wave = Sine, Frequency = 82.4f, VibratoDepth = 0.3f, VibratoRate = 0.5f, Gain = 0.3f }, Bed: true),
        new(new EffectRecipe { Wave = Noise, Frequency = 400, LowPass = 300, TremoloDepth = 0.5f, TremoloRate = 0.5f, Gain = 0.2f, Seed = 17 }, Bed: true),
    }) { Loop = true, LoopLength = 4f, Crossfade = 0.5f, PeakDb = -5, Volume = 0.5f };

    // Machine rooms: mains hum, a slow air rumble, a faint whine and a soft rhythmic pulse.
    private static SoundRecipe MachineRoom() => new(SoundNames.MachineRoom, new Layer[]
    {
        new(new EffectRecipe { Wave = Sine, Frequency = 50, Gain = 0.5f }, Bed: true),
        new(new EffectRecipe { Wave = Sine, Frequency = 100, TremoloDepth = 0.2f, TremoloRate = 0.25f, Gain = 0.25f }, Bed: true),
        new(new EffectRecipe { Wave = Saw, Frequency = 50, LowPass = 180, Gain = 0.3f }, Bed: true),
        new(new EffectRecipe { Wave = Noise, Frequency = 800, LowPass = 220, TremoloDepth = 0.25f, TremoloRate = 0.125f, Gain = 0.35f, Seed = 19 }, Bed: true),
        new(new EffectRecipe { Wave = Sine, Frequency = 1000, VibratoDepth = 0.05f, VibratoRate = 0.25f, Gain = 0.015f }, Bed: true),
        new(new EffectRecipe { Wave = Triangle, Frequency = 150, TremoloDepth = 0.8f, TremoloRate = 1.5f, Gain = 0.05f }, Bed: true),
    }) { Loop = true, LoopLength = 8f, Crossfade = 1f, PeakDb = -8, Volume = 0.25f };

    // Wet rooms and caves: a faint water bed and scattered drips, each with a small echo.
    private static SoundRecipe CaveDrips()
    {
        var random = new GameRandom(77);
        var layers = new List<Layer>
        {
            new(new EffectRecipe { Wave = Noise, Frequency = 1500, LowPass = 500, HighPass = 120, TremoloDepth = 0.3f, TremoloRate = 0.125f, Gain = 0.15f, Seed = 23 }, Bed: true),
        };
        float at = 0.4f;
        while (at < 7.6f)
        {
            var drip = NamedSoundRecipes.Bubble(random.Range(900f, 1700f), random.Range(0.5f, 1f)) with { Slide = random.Range(2.5f, 4f), Attack = 0.001f, Sustain = 0.005f, Decay = 0.08f };
            layers.Add(new(drip, at));
            layers.Add(new(drip with { Gain = drip.Gain * 0.25f, LowPass = 2500 }, at + 0.12f));
            at += random.Range(0.5f, 1.4f);
        }
        return new(SoundNames.CaveDrips, layers) { Loop = true, LoopLength = 8f, Crossfade = 1f, PeakDb = -3, Volume = 0.3f };
    }

    // A moving platform's motor: a low electric whirr with a slow beat and a faint whine above it,
    // quiet enough that a room of platforms is a bed, not a noise.
    private static SoundRecipe PlatformHum() => new(SoundNames.PlatformHum, new Layer[]
    {
        new(new EffectRecipe { Wave = Triangle, Frequency = 73.4f, TremoloDepth = 0.35f, TremoloRate = 2, Gain = 0.5f }, Bed: true),
        new(new EffectRecipe { Wave = Saw, Frequency = 146.8f, LowPass = 320, Resonance = 0.3f, TremoloDepth = 0.3f, TremoloRate = 1, Gain = 0.25f }, Bed: true),
        new(new EffectRecipe { Wave = Sine, Frequency = 587f, VibratoDepth = 0.1f, VibratoRate = 0.5f, Gain = 0.03f }, Bed: true),
    }) { Loop = true, LoopLength = 2f, Crossfade = 0.25f, PeakDb = -6, Volume = 0.18f };

    // The first boss's engine: a low two-stroke chug (the saw gated four times a second) over a
    // rumble, with a faint clatter of chains; 2 s a turn, so the chug fits eight times.
    private static SoundRecipe BossEngine() => new(SoundNames.BossEngine, new Layer[]
    {
        new(new EffectRecipe { Wave = Saw, Frequency = 46, LowPass = 320, Resonance = 0.4f, TremoloDepth = 0.85f, TremoloRate = 4, Gain = 0.7f }, Bed: true),
        new(new EffectRecipe { Wave = Square, Frequency = 23, Duty = 0.3f, LowPass = 200, TremoloDepth = 0.6f, TremoloRate = 4, Gain = 0.35f }, Bed: true),
        new(new EffectRecipe { Wave = Noise, Frequency = 500, LowPass = 700, HighPass = 150, TremoloDepth = 0.7f, TremoloRate = 8, Gain = 0.25f, Seed = 29 }, Bed: true),
    }) { Loop = true, LoopLength = 2f, Crossfade = 0.25f, PeakDb = -6, Volume = 0.45f };

    // A block wrenched out of the boss: a ringing metal clank and a short electric zap.
    private static SoundRecipe BossClank() => new(SoundNames.BossClank, new Layer[]
    {
        new(new EffectRecipe { Wave = Noise, Frequency = 2500, Sustain = 0.005f, Decay = 0.08f, Punch = 0.8f, LowPass = 6000, HighPass = 600, Seed = 31 }),
        new(new EffectRecipe { Wave = Triangle, Frequency = 520, Sustain = 0.01f, Decay = 0.45f, VibratoDepth = 0.2f, VibratoRate = 7, Gain = 0.5f }),
        new(new EffectRecipe { Wave = Triangle, Frequency = 1370, Sustain = 0.01f, Decay = 0.3f, Gain = 0.3f }),
        new(new EffectRecipe { Wave = Square, Frequency = 900, Duty = 0.2f, Slide = -3, Sustain = 0.04f, Decay = 0.1f, LowPass = 4000, Gain = 0.25f }, 0.03f),
    }) { Volume = 0.75f };

    // The boss giving up: its engine whines down, then a heavy thud and a hiss of steam.
    private static SoundRecipe BossHalt() => new(SoundNames.BossHalt, new Layer[]
    {
        new(new EffectRecipe { Wave = Saw, Frequency = 220, Slide = -1.6f, Sustain = 0.9f, Decay = 0.4f, LowPass = 1200, LowPassSweep = -1, Gain = 0.5f }),
        new(new EffectRecipe { Wave = Sine, Frequency = 55, Slide = -1, Sustain = 0.05f, Decay = 0.6f, Punch = 0.7f, Gain = 1f }, 1.0f),
        new(new EffectRecipe { Wave = Noise, Frequency = 300, Sustain = 0.05f, Decay = 0.5f, LowPass = 900, Gain = 0.6f, Seed = 37 }, 1.0f),
        new(new EffectRecipe { Wave = Noise, Frequency = 6000, Attack = 0.2f, Sustain = 0.4f, Decay = 0.8f, HighPass = 2500, Gain = 0.2f, Seed = 41 }, 1.1f),
    }) { PeakDb = -2, Volume = 0.85f };

    // The last boss charging a volley: a pulse wave sweeping up over 0.7 s with a thin fizz, so
    // the player hears the shots coming before they fly.
    private static SoundRecipe BossCharge() => new(SoundNames.BossCharge, new Layer[]
    {
        new(new EffectRecipe { Wave = Square, Frequency = 180, Duty = 0.35f, Slide = 2.2f, Attack = 0.3f, Sustain = 0.35f, Decay = 0.08f, VibratoDepth = 0.4f, VibratoRate = 18, LowPass = 2500, Gain = 0.5f }),
        new(new EffectRecipe { Wave = Sine, Frequency = 360, Slide = 2.2f, Attack = 0.3f, Sustain = 0.35f, Decay = 0.08f, Gain = 0.4f }),
        new(new EffectRecipe { Wave = Noise, Frequency = 7000, Attack = 0.4f, Sustain = 0.25f, Decay = 0.08f, HighPass = 3000, Gain = 0.15f, Seed = 43 }),
    }) { Volume = 0.55f };

    // The room switch opening the time portal: four bell tones rising through a major chord.
    private static SoundRecipe SwitchChime()
    {
        var bell = new EffectRecipe { Wave = Sine, Sustain = 0.05f, Decay = 1.1f, Punch = 0.3f, DecayCurve = 2, VibratoDepth = 0.05f, VibratoRate = 5, Gain = 0.5f };
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        var layers = new List<Layer>();
        for (int i = 0; i < notes.Length; i++)
        {
            layers.Add(new(bell with { Frequency = notes[i] }, 0.12f * i));
            layers.Add(new(bell with { Frequency = notes[i] * 2.76f, Decay = 0.4f, Gain = 0.12f }, 0.12f * i));
        }
        return new(SoundNames.SwitchChime, layers) { Volume = 0.7f };
    }
}
