/*
 * Checks when components get their callbacks and when objects come and go. Probe components write
 * each callback into a shared journal, so comparing that list checks both the order and the
 * absence of extra calls. The tests cover plain creation, spawning from a template, inactive
 * parents, immediate and delayed removal, and lookups by tag or component type.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_come_in_the_documented_order()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("a");
        obj.AddComponent(new Probe { Journal = journal });
        // On an active object AddComponent runs Awake and OnEnabled before it returns; Start waits
        // for the first frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnabled" }, journal);

        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnabled", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);

        journal.Clear();
        host.Engine.Remove(obj);
        Assert.Empty(journal); // removal waits for a safe point: here, the start of the next frame
        host.Step();
        Assert.Equal(new[] { "p.OnDisabled", "p.OnRemoved" }, journal);
        Assert.True(obj.IsRemoved);
        Assert.Null(host.Engine.FindFirst<Probe>());
    }

    [Fact]
    public void Template_components_wake_after_the_whole_copy_is_built()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var template = new Template("pair", o =>
        {
            o.AddComponent(new Probe { Journal = journal, Label = "a" });
            journal.Add("built a");
            o.AddComponent(new Probe { Journal = journal, Label = "b" });
        });
        var copy = engine.Spawn(template, new System.Numerics.Vector3(3, 4, 0), 90f);
        // Although a is added first, "built a" precedes its Awake, so a component may rely in
        // Awake on the others in the template. Each one then gets Awake and OnEnabled together
        // before the next.
        Assert.Equal(new[] { "built a", "a.Awake", "a.OnEnabled", "b.Awake", "b.OnEnabled" }, journal);
        Assert.Equal(3f, copy.Transform.Position.X);
        Assert.Equal(90f, copy.Transform.Rotation);
    }

    [Fact]
    public void Inactive_objects_wake_late_and_skip_frames()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        // The parent must be off before the child gets its probe, otherwise the probe would wake
        // at once.
        parent.SetActive(false);
        var child = host.Engine.CreateObject("child", parent: parent.Transform);
        child.AddComponent(new Probe { Journal = journal });
        host.Step(3);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays on; only the combined state through the parent is off.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // The late wake happens inside SetActive, before any further step.
        Assert.Equal(new[] { "p.Awake", "p.OnEnabled" }, journal);
        host.Step();
        Assert.Contains("p.Start", journal);
        Assert.Contains("p.Update", journal);

        journal.Clear();
        parent.SetActive(false);
        host.Step();
        // The journal holds nothing but OnDisabled, so the frame after switching off ran no update
        // on the child.
        Assert.Equal(new[] { "p.OnDisabled" }, journal);
    }

    [Fact]
    public void Removal_inside_a_callback_and_delayed_removal()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var victim = host.Engine.CreateObject("victim");
        var killer = host.Engine.CreateObject("killer");
        killer.AddComponent(new RemoveInUpdate { Target = victim });
        host.Step();
        // A removal asked for during Update is carried out before that same step ends.
        Assert.True(victim.IsRemoved);

        var later = host.Engine.CreateObject("later");
        host.Engine.Remove(later, 0.5f);
        // At 0.1 s per frame the delay of 0.5 s takes five steps: after four, at 0.4 s, the object
        // is still there.
        host.Step(4);
        Assert.False(later.IsRemoved);
        host.Step(1);
        Assert.True(later.IsRemoved);
    }

    [Fact]
    public void Find_by_tag_and_kind_see_only_active_live_objects()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        var a = e.CreateObject("a"); a.Tag = "wall"; a.AddComponent<Probe>();
        var b = e.CreateObject("b"); b.Tag = "wall"; b.AddComponent<Probe>();
        var c = e.CreateObject("c"); c.Tag = "obj";
        b.SetActive(false);
        var walls = new List<GameObject>();
        e.FindAllWithTag("wall", walls);
        Assert.Equal(new[] { a }, walls);
        Assert.Equal(c, e.FindWithTag("obj"));
        Assert.Single(e.FindAll<Probe>());
        e.Remove(a);
        host.Step();
        // Object b still carries the tag but is inactive, so with a removed there is nothing left
        // to find.
        Assert.Null(e.FindWithTag("wall"));
    }

    private sealed class RemoveInUpdate : Component
    {
        public GameObject? Target;
        protected override void Update() => Engine.Remove(Target);
    }
}
