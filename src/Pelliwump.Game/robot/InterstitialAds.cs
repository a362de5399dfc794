using Pelliwump.Game.Services;
using Pelliwump.Platform;

namespace Pelliwump.Game.Robot;

/// <summary>
/// Where the robot asks for an interstitial advertisement (when it is wrecked and when it reaches
/// a finish): straight from the advertising service's shared instance, whatever it answered about
/// ads being enabled. The robot neither waits for nor looks at the outcome.
/// </summary>
public static class InterstitialAds
{
    /// <summary>Raised on the main thread after each request, with the engine whose robot asked.</summary>
    public static event Action<Engine>? Requested;

    /// <summary>Called by the robot.</summary>
    public static void Request(Engine engine)
    {
        AdvertisingSdk.SharedInstance(engine).ShowInterstitial();
        Requested?.Invoke(engine);
    }
}
