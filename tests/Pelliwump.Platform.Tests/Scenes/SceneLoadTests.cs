/*
 * Checks when a scene load takes effect, what it resets and what a failed load leaves in place.
 * The tests get a headless host from TwoScenes, load scenes by name and advance frames of 0.05 s
 * by hand. Loader is a component whose routine asks for a load from inside the running game and
 * journals what it sees before and after. Tagged marker objects tell which scene's contents exist
 * at a given moment.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Loader : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator<Wait> LoadThenContinue()
        {
            yield return Wait.Seconds(0.1f);
            Engine.Scenes.Load("B");
            // The load is only pending here: the rest of this step still finds scene A active and
            // no object of B.
            Journal.Add($"after load call: {Engine.Scenes.ActiveScene.Name}, marker {Engine.FindWithTag("b") != null}");
            yield return Wait.NextFrame;
            Journal.Add($"next frame: {Engine.Scenes.ActiveScene.Name}, marker {Engine.FindWithTag("b") != null}");
        }
    }

    /// <summary>
    /// The order of the Add calls sets the scene indexes: A is 0, B is 1, Broken is 2. Broken is a
    /// known name whose builder throws, which is a different failure from an unknown name.
    /// </summary>
    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost(frameSeconds: 0.05f);
        host.Engine.Scenes.List.Add("A", s => s.Create("a marker").Tag = "a");
        host.Engine.Scenes.List.Add("B", s => s.Create("b marker").Tag = "b");
        host.Engine.Scenes.List.Add("Broken", _ => throw new SceneLoadException("Broken.tmj: object 7: unknown class 'wal'"));
        return host;
    }

    [Fact]
    public void A_load_asked_for_in_a_routine_takes_effect_after_that_step()
    {
        var host = TwoScenes();
        host.LoadScene("A");
        var keeper = host.Engine.CreateObject("keeper");
        // The routine lives on the keeper, so the keeper has to outlive scene A for the second
        // journal line to be written.
        host.Engine.KeepAcrossLoads(keeper);
        var loader = keeper.AddComponent<Loader>();
        loader.StartRoutine(loader.LoadThenContinue());
        // Four frames, enough for the 0.1 s wait and the frame after the load.
        host.Run(0.2f);
        Assert.Equal(new[] { "after load call: A, marker False", "next frame: B, marker True" }, loader.Journal);
        Assert.Equal(1, host.Engine.Scenes.ActiveSceneIndex);
        Assert.Null(host.Engine.FindWithTag("a"));
        Assert.False(keeper.IsRemoved);
    }

    [Fact]
    public void A_scene_draws_the_same_random_numbers_however_long_the_game_ran_before_it()
    {
        uint[] FirstDraws(int framesBefore, int drawsBefore)
        {
            var host = TwoScenes();
            host.LoadScene("A");
            host.Step(framesBefore);
            for (int i = 0; i < drawsBefore; i++) host.Engine.Random.NextUInt();
            host.LoadScene("B");
            return [host.Engine.Random.NextUInt(), host.Engine.Random.NextUInt(), host.Engine.Random.NextUInt()];
        }

        var quick = FirstDraws(framesBefore: 1, drawsBefore: 0);
        // A generator that simply ran on would be 17 draws further along here, so equal numbers
        // mean that loading B restarts the sequence.
        Assert.Equal(quick, FirstDraws(framesBefore: 40, drawsBefore: 17));

        // Another scene, or another game seed, has numbers of its own.
        var host = TwoScenes();
        host.LoadScene("A");
        Assert.NotEqual(quick[0], host.Engine.Random.NextUInt());
        var seeded = new HeadlessHost(new Engine(new EngineOptions { Seed = 7 }), 0.05f);
        seeded.Engine.Scenes.List.Add("B", _ => { });
        seeded.LoadScene("B");
        Assert.NotEqual(quick[0], seeded.Engine.Random.NextUInt());
    }

    [Fact]
    public void Background_load_reports_done_and_unknown_or_broken_scenes_fail_without_harm()
    {
        var host = TwoScenes();
        host.LoadScene("A");
        var load = host.Engine.Scenes.LoadInBackground("B");
        Assert.False(load.IsDone);
        host.Step();
        Assert.True(load.IsDone);

        var unknown = host.Engine.Scenes.LoadInBackground("Nowhere");
        host.Step(3);
        // A failed load stays not done however many frames pass; Error is what tells it from one
        // still waiting.
        Assert.False(unknown.IsDone);
        Assert.NotNull(unknown.Error);

        string? failure = null;
        // Subscribed only after the Nowhere load has failed, so the captured reason can only come
        // from Broken.
        host.Engine.Scenes.LoadFailed += (_, why) => failure = why;
        var broken = host.LoadScene("Broken");
        Assert.False(broken.IsDone);
        Assert.Contains("object 7", failure);
        Assert.Equal("B", host.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Engine.FindWithTag("b"));
    }
}
