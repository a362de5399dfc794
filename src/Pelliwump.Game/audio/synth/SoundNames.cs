namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The names of every sound the game makes. <see cref="Named"/> are the entries of the audio
/// manager's sound table, played and stopped by name; <see cref="Devices"/> are the clips that
/// level objects play from sources of their own (doors, blocks, pads, turrets, projectiles,
/// portals, the ending's bird) and the ambient loops scenes place.
/// </summary>
public static class SoundNames
{
    public const string Music = "music";
    public const string Click = "click";
    public const string Magnet = "magnet";
    public const string Repel = "repel";
    public const string Light = "light";
    public const string Lose = "lose";
    public const string Orange = "orange";
    public const string Tele = "tele";
    public const string Wall1 = "wall1";
    public const string Wall2 = "wall2";
    public const string Wall3 = "wall3";
    public const string Wall4 = "wall4";
    public const string Wall5 = "wall5";
    public const string Finish = "finish";
    public const string Energy = "en";
    public const string Artifact = "art";
    public const string InWater = "inwater";
    public const string UnderWater = "underwater";
    public const string OutWater = "outwater";

    /// <summary>A door's opening step (the door's `doorOpen` source).</summary>
    public const string DoorOpen = "doorOpen";

    /// <summary>A movable object hitting a wall (`hitTargets`).</summary>
    public const string Impact = "impact";

    /// <summary>An absorbing object swallowing a block (its `yellowAudio`).</summary>
    public const string Swallow = "swallow";

    /// <summary>A teleport pad sending a movable object away (the pad's `yellowAudio`).</summary>
    public const string Pad = "pad";

    /// <summary>The shooter turret's normal shot (`shootBlue`).</summary>
    public const string ShootBlue = "shootBlue";

    /// <summary>The shooter turret's deadly shot (`shootRed`).</summary>
    public const string ShootRed = "shootRed";

    /// <summary>The aiming canon's shot (its `shootRed`).</summary>
    public const string CanonShot = "canonShot";

    /// <summary>A projectile bursting (`explode`).</summary>
    public const string Explode = "explode";

    /// <summary>The hum carried by a portal's `portalSound` object; loops.</summary>
    public const string PortalHum = "portalHum";

    /// <summary>The song carried by the ending's `birdSound` object; loops.</summary>
    public const string BirdSong = "birdSong";

    /// <summary>The drone carried by the second boss's `sound` object; loops.</summary>
    public const string BossDrone = "bossDrone";

    /// <summary>The first boss's engine: a heavy chugging loop while it drives.</summary>
    public const string BossEngine = "bossEngine";

    /// <summary>A boss losing a part (an energy block pulled from the first boss): a metal clank with a zap.</summary>
    public const string BossClank = "bossClank";

    /// <summary>A boss powering down for good: a falling whine and a heavy thud.</summary>
    public const string BossHalt = "bossHalt";

    /// <summary>The last boss charging a volley: a whine rising for the 0.7 s before the shots fly.</summary>
    public const string BossCharge = "bossCharge";

    /// <summary>The boss room switch at its first success: a bright rising chord of bells.</summary>
    public const string SwitchChime = "switchChime";

    /// <summary>Ambient loop of machine rooms: a soft mechanical drone.</summary>
    public const string MachineRoom = "ambientMachine";

    /// <summary>Ambient loop of wet rooms and caves: drips over a faint water bed.</summary>
    public const string CaveDrips = "ambientDrips";

    /// <summary>The hum of a moving platform's motor; loops.</summary>
    public const string PlatformHum = "platformHum";

    /// <summary>The 19 entries of the audio manager's sound table.</summary>
    public static readonly IReadOnlyList<string> Named = new[]
    {
        Music, Click, Magnet, Repel, Light, Lose, Orange, Tele,
        Wall1, Wall2, Wall3, Wall4, Wall5,
        Finish, Energy, Artifact, InWater, UnderWater, OutWater,
    };

    /// <summary>The clips of level objects and ambient loops.</summary>
    public static readonly IReadOnlyList<string> Devices = new[]
    {
        DoorOpen, Impact, Swallow, Pad, ShootBlue, ShootRed, CanonShot, Explode,
        PortalHum, BirdSong, BossDrone, MachineRoom, CaveDrips,
        PlatformHum,
        BossEngine, BossClank, BossHalt, BossCharge, SwitchChime,
    };
}
