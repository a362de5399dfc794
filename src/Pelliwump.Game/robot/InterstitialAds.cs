using Pelliwump.Platform;

namespace Pelliwump.Game.Robot;

/// <summary>
/// Where the robot asks for an interstitial advertisement (when it is wrecked and when it reaches
/// a finish). The advertising service subscribes to <see cref="Requested"/>; the robot neither
/// waits for nor looks at the outcome. With no subscriber a request does nothing.
/// </summary>
public static class InterstitialAds
{
    /// <summary>Raised on the main thread with the engine whose robot asked.</summary>
    public static event Action<Engine>? Requested;

    /// <summary>Called by the robot; hands the request on to the advertising service.</summary>
    public static void Request(Engine engine) => Requested?.Invoke(engine);
}
