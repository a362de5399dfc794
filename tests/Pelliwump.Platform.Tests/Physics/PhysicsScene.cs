using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests: a host stepping one physics step per frame.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene() => Host = new HeadlessHost(frameSeconds: GameTimeStep);

    public const float GameTimeStep = 0.02f;

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PhysicsWorld World => Engine.Physics;

    /// <summary>Advances the given number of physics steps (one per frame).</summary>
    public void Steps(int n) => Host.Step(n);

    /// <summary>A static box: no body, so it is static.</summary>
    public BoxCollider2D Floor(float y = 0f, float width = 20f, string name = "floor")
    {
        var o = Engine.CreateObject(name, new Vector3(0, y, 0));
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1f);
        return box;
    }

    /// <summary>A dynamic body with a box collider of the given size.</summary>
    public Rigidbody2D Box(Vector2 at, string name = "box", float size = 1f)
    {
        var o = Engine.CreateObject(name, new Vector3(at, 0));
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return rb;
    }

    public Rigidbody2D Ball(Vector2 at, float radius = 0.5f, string name = "ball")
    {
        var o = Engine.CreateObject(name, new Vector3(at, 0));
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    /// <summary>Steps until the condition holds; fails the test after the given number of steps.</summary>
    public int StepUntil(Func<bool> condition, int maxSteps = 500)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return i;
            Steps(1);
        }
        Assert.Fail($"condition not met within {maxSteps} steps");
        return maxSteps;
    }
}

/// <summary>Runs code in every FixedUpdate, before the physics step.</summary>
internal sealed class Driver : Component
{
    public Action? Fixed;
    protected override void FixedUpdate() => Fixed?.Invoke();
}

/// <summary>Writes every contact and overlap report into a journal, as "label.Kind:other".</summary>
internal sealed class ContactProbe : Component
{
    public List<string> Journal = new();
    public List<Contact2D> Contacts = new();
    public string Label = "p";

    /// <summary>Runs inside the callbacks (after the journal line), to test what they may do.</summary>
    public Action<string, Collider2D>? OnReport;

    private void Note(string kind, Collider2D other)
    {
        Journal.Add($"{Label}.{kind}:{other.Name}");
        OnReport?.Invoke(kind, other);
    }

    protected override void OnContactBegin(in Contact2D c) { Contacts.Add(c); Note("Begin", c.Other); }
    protected override void OnContactStay(in Contact2D c) => Note("Stay", c.Other);
    protected override void OnContactEnd(in Contact2D c) { Contacts.Add(c); Note("End", c.Other); }
    protected override void OnOverlapBegin(Collider2D other) => Note("OverlapBegin", other);
    protected override void OnOverlapStay(Collider2D other) => Note("OverlapStay", other);
    protected override void OnOverlapEnd(Collider2D other) => Note("OverlapEnd", other);

    public int Count(string kind) => Journal.Count(j => j.StartsWith($"{Label}.{kind}:"));

    /// <summary>The journal with runs of identical lines collapsed, e.g. Begin, Stay, End.</summary>
    public List<string> Runs()
    {
        var runs = new List<string>();
        foreach (var j in Journal)
            if (runs.Count == 0 || runs[^1] != j) runs.Add(j);
        return runs;
    }
}
