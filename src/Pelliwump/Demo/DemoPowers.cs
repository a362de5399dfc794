using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Desktop.Demo;

/// <summary>
/// The demo's stand-ins for the robot's two powers, answering the on-screen attract and repel
/// buttons (which the keys and the gamepad press too): attract turns the light orange with a
/// chirp, repel turns it back blue with a burst of sparks and a thump.
/// </summary>
internal sealed class DemoPowers : Component
{
    private static readonly GameColor Blue = GameColor.FromBytes(140, 200, 255);
    private static readonly GameColor Orange = GameColor.FromBytes(255, 160, 70);
    private AudioSource? _magnet;
    private AudioSource? _blast;

    public Light2D? Light { get; set; }
    public ShapeSprite? Body { get; set; }
    public ParticleEffect? Blast { get; set; }

    /// <summary>True while the magnet is on.</summary>
    public bool Attracting { get; private set; }

    protected override void Awake()
    {
        _magnet = GameObject.AddComponent<AudioSource>();
        _magnet.Clip = DemoSounds.Magnet();
        _blast = GameObject.AddComponent<AudioSource>();
        _blast.Clip = DemoSounds.Blast();
        var hum = GameObject.AddComponent<AudioSource>();
        hum.Clip = DemoSounds.Hum();
        hum.Loop = true;
        hum.Volume = 0.5f;
        hum.PlayOnAwake = true;
    }

    /// <summary>Switches the magnet on (the light turns orange).</summary>
    public void Attract()
    {
        if (Attracting) return;
        Attracting = true;
        Recolor(Orange);
        _magnet?.Play();
    }

    /// <summary>Switches the magnet off with a blast (the light turns blue again).</summary>
    public void Repel()
    {
        Attracting = false;
        Recolor(Blue);
        Blast?.Play();
        _blast?.Play();
    }

    private void Recolor(GameColor c)
    {
        if (Light != null) Light.Color = c;
        if (Body != null) Body.Color = c;
    }
}
