using System.Runtime.CompilerServices;
using Pelliwump.Platform;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Game.Services;

/// <summary>The user record a successful initialisation delivers; the desktop stand-in knows no
/// user and hands over a fixed placeholder.</summary>
public sealed record AdUserRecord(string UserId);

/// <summary>What the advertising service calls back when its initialisation ends. The callbacks
/// arrive on the service's own thread, never the game's: they may touch only thread-safe state.</summary>
public sealed class AdsInitializationListener
{
    private readonly Action<AdUserRecord> _onSuccess;
    private readonly Action<string> _onFailure;

    public AdsInitializationListener(Action<AdUserRecord> onSuccess, Action<string> onFailure)
    {
        _onSuccess = onSuccess;
        _onFailure = onFailure;
    }

    public void OnInitializationSuccess(AdUserRecord user) => _onSuccess(user);

    public void OnInitializationFailure(string message) => _onFailure(message);
}

/// <summary>
/// The publisher's advertising service as this desktop build has it: initialisation reports back
/// from a worker thread, as the real service does from its own; ads are never enabled; interstitial
/// requests are counted and logged ("Interstitial requested (n)") and nothing is shown. One shared
/// instance per engine, reached with <see cref="SharedInstance"/>, like the service's own singleton.
/// </summary>
public sealed class AdvertisingSdk
{
    private static readonly ConditionalWeakTable<Engine, AdvertisingSdk> Shared = new();

    private readonly Log _log;
    private readonly string? _failure;
    private int _interstitials;
    private Task _initialization = Task.CompletedTask;

    /// <param name="log">Where interstitial requests are logged.</param>
    /// <param name="failWith">When set, initialisation fails with this message instead of succeeding
    /// (a service that cannot start; tests use it).</param>
    public AdvertisingSdk(Log log, string? failWith = null)
    {
        _log = log;
        _failure = failWith;
    }

    /// <summary>The engine's shared service, made on first use.</summary>
    public static AdvertisingSdk SharedInstance(Engine engine) => Shared.GetValue(engine, e => new AdvertisingSdk(e.Log));

    /// <summary>Replaces the engine's shared service; call before the game starts.</summary>
    public static void Install(Engine engine, AdvertisingSdk sdk) => Shared.AddOrUpdate(engine, sdk);

    /// <summary>Completes once the listener of the last <see cref="Initialize"/> has been called
    /// back (and returned). The game never waits for it; tests do.</summary>
    public Task Initialization => Volatile.Read(ref _initialization);

    /// <summary>Number of interstitial requests so far; safe from any thread.</summary>
    public int InterstitialRequests => Volatile.Read(ref _interstitials);

    /// <summary>Starts the service; returns at once and calls the listener back from a worker thread.</summary>
    public Task Initialize(AdsInitializationListener listener)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref _initialization, done.Task);
        var worker = new Thread(() =>
        {
            try
            {
                if (_failure == null) listener.OnInitializationSuccess(new AdUserRecord("desktop"));
                else listener.OnInitializationFailure(_failure);
            }
            finally
            {
                done.TrySetResult();
            }
        })
        {
            IsBackground = true,
            Name = "Advertising service",
        };
        worker.Start();
        return done.Task;
    }

    /// <summary>Whether the service would show ads; this desktop build never does.</summary>
    public bool IsAdsEnabled() => false;

    /// <summary>Requests an interstitial ad: counted and logged, nothing is shown. Called by the robot
    /// when it is wrecked and when it reaches a finish.</summary>
    public void ShowInterstitial()
    {
        int n = Interlocked.Increment(ref _interstitials);
        _log.Info($"Interstitial requested ({n})");
    }
}
