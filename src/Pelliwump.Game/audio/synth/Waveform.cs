namespace Pelliwump.Game.Audio.Synth;

/// <summary>The oscillator shape of one effect voice.</summary>
public enum Waveform
{
    /// <summary>Pulse wave; its width is <see cref="EffectRecipe.Duty"/>. Band-limited edges.</summary>
    Square,

    /// <summary>Rising sawtooth; band-limited edge.</summary>
    Saw,

    Sine,

    Triangle,

    /// <summary>Random levels held for 1/32 of a period each, so the frequency sets the noise's
    /// colour: low frequencies rumble, high ones hiss.</summary>
    Noise,
}
