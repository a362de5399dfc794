namespace Pelliwump.Platform.Audio;

/// <summary>The two volumes of the mix a player sets apart.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
