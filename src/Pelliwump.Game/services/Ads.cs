using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Services;

/// <summary>
/// Starts the advertising service at launch and switches the debug console setting off. A
/// persistent singleton. The service's initialisation callback arrives on the service's own
/// thread and touches only <c>initialized</c> and <c>userInfo</c>, which the game never reads.
/// </summary>
public sealed class Ads : Component
{
    private AdUserRecord? userInfo;
    private volatile bool initialized;
    private bool adsEnabled;

    /// <summary>The singleton: the live advertising start-up.</summary>
    public static Ads? instance { get; private set; }

    /// <summary>True once the service reported a successful initialisation; for diagnostics only,
    /// nothing in the game reads it. May turn true on another thread.</summary>
    public bool IsInitialized => initialized;

    /// <summary>The user record of the successful initialisation, or null; diagnostics only.</summary>
    public AdUserRecord? UserInfo => Volatile.Read(ref userInfo);

    /// <summary>The service's answer, taken on start, to whether ads are enabled.</summary>
    public bool AdsEnabled => adsEnabled;

    protected override void Awake()
    {
        if (SingletonRule.IsLive(instance, Engine))
        {
            Engine.Remove(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAcrossLoads(GameObject);
        // The on-screen console is off at every launch, whatever the player chose before. Done
        // on waking, before any object of the scene starts, so the game manager's start-up reads
        // the reset value: the console stays closed and its toggle reads off, as the key says.
        Engine.Prefs.Write("debug", 0);
    }

    protected override void Start()
    {
        var sdk = AdvertisingSdk.SharedInstance(Engine);
        var log = Engine.Log;
        var listener = new AdsInitializationListener(
            user =>
            {
                Volatile.Write(ref userInfo, user);
                initialized = true;
            },
            message => log.Info(message));
        sdk.Initialize(listener);
        adsEnabled = sdk.IsAdsEnabled();
    }
}
