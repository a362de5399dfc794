/*
 * Checks the advertising SDK on its own with a bare log, and the Ads component as the first scene
 * starts it in a headless game. Initialisation finishes on another thread, so the tests await its
 * task before they read what the callbacks stored. Interstitial requests are counted and logged
 * within the call and need no wait.
 */
using Pelliwump.Game.Services;
using Pelliwump.Game.Tests.Menus;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Game.Tests.Services;

public class AdsTests
{
    /// <summary>
    /// A limit, not a delay: WaitAsync returns as soon as the task completes and throws after 30
    /// seconds, so a callback that never comes fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task The_service_calls_back_from_another_thread()
    {
        var sdk = new AdvertisingSdk(new Log());
        int gameThread = Environment.CurrentManagedThreadId, callbackThread = 0;
        AdUserRecord? user = null;

        var done = sdk.Initialize(new AdsInitializationListener(
            u => { user = u; callbackThread = Environment.CurrentManagedThreadId; },
            _ => { }));

        await done.WaitAsync(Patience);
        Assert.NotNull(user);
        // Zero is the start value; without this check the next one would also hold if no thread id
        // had been stored.
        Assert.NotEqual(0, callbackThread);
        Assert.NotEqual(gameThread, callbackThread);
    }

    [Fact]
    public async Task Starting_resets_the_debug_setting_and_initialises_the_service()
    {
        var game = new GameHost();
        // Written before the scene loads, so the 0 read below shows that start-up overwrote it.
        game.Prefs.Write("debug", 1);

        game.LoadFirstScene();
        var ads = Ads.instance!;
        await AdvertisingSdk.SharedInstance(game.Engine).Initialization.WaitAsync(Patience);

        Assert.Equal(0, game.Prefs.Read("debug"));
        Assert.True(ads.IsInitialized);
        Assert.NotNull(ads.UserInfo);
        Assert.False(ads.AdsEnabled);
    }

    [Fact]
    public async Task A_failed_initialisation_writes_its_message_to_the_log_and_nothing_else()
    {
        var game = new GameHost();
        // Installed before the scene loads, so that start-up initialises this failing instance.
        AdvertisingSdk.Install(game.Engine, new AdvertisingSdk(game.Engine.Log, failWith: "No network connection"));

        game.LoadFirstScene();
        await AdvertisingSdk.SharedInstance(game.Engine).Initialization.WaitAsync(Patience);

        Assert.Contains("No network connection", game.LogLines());
        Assert.False(Ads.instance!.IsInitialized);
    }

    [Fact]
    public void Interstitial_requests_are_counted_and_logged_and_show_nothing()
    {
        var log = new Log();
        var sdk = new AdvertisingSdk(log);

        sdk.ShowInterstitial();
        sdk.ShowInterstitial();

        Assert.Equal(2, sdk.InterstitialRequests);
        Assert.Equal(new[] { "Interstitial requested (1)", "Interstitial requested (2)" }, log.Recent);
    }
}
