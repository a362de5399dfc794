using System.Diagnostics;
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Bench;

/// <summary>
/// A busy scene: 100 dynamic bodies tumbling in a walled box, each with a routine that waits
/// and nudges it and a colour and scale tween that keep being replaced. Reports the cost of a
/// frame at the game's 300 frames per second and the bytes allocated per frame after warm-up.
/// </summary>
internal static class FrameBench
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 10_000;
        int runs = args.Length > 1 ? int.Parse(args[1]) : 5;
        var perFrameUs = new List<double>();
        long bytes = 0;
        for (int r = 0; r < runs; r++)
        {
            var engine = BuildScene();
            for (int i = 0; i < 10000; i++) engine.Frame(1f / 300f); // warm-up: JIT, pools and contact lists reach their size
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) engine.Frame(1f / 300f);
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            perFrameUs.Add(sw.Elapsed.TotalMicroseconds / frames);
        }
        if (args.Contains("--where"))
        {
            var engine = BuildScene();
            for (int i = 0; i < 600; i++) engine.Frame(1f / 300f);
            for (int i = 0; i < frames; i++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                engine.Frame(1f / 300f);
                long d = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (d > 0) Console.WriteLine($"frame {i}: {d} bytes");
            }
        }
        perFrameUs.Sort();
        double median = perFrameUs[perFrameUs.Count / 2];
        Console.WriteLine($"frame: {frames} frames x {runs} runs, 100 bodies + routines + tweens");
        Console.WriteLine($"frame cost median {median:0.0} us ({median / 3333.3 * 100:0.0}% of a 300 fps frame), min {perFrameUs[0]:0.0} us, max {perFrameUs[^1]:0.0} us");
        Console.WriteLine($"allocated {bytes} bytes over the last run = {(double)bytes / frames:0.00} bytes per frame");
    }

    private static Engine BuildScene()
    {
        var engine = new Engine();
        engine.Build(() =>
        {
            AddWall(engine, new Vector2(0, -6), new Vector2(24, 1));
            AddWall(engine, new Vector2(-12, 4), new Vector2(1, 20));
            AddWall(engine, new Vector2(12, 4), new Vector2(1, 20));
            for (int i = 0; i < 100; i++)
            {
                var o = engine.CreateObject("block " + i, new Vector3(-10 + (i % 20), -4 + i / 20 * 1.2f, 0));
                o.Tag = "obj";
                o.AddComponent<Rigidbody2D>();
                var box = o.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.8f, 0.8f);
                o.AddComponent<Jiggler>();
            }
        });
        return engine;
    }

    private static void AddWall(Engine engine, Vector2 at, Vector2 size)
    {
        var o = engine.CreateObject("wall", new Vector3(at, 0));
        o.Tag = "wall";
        o.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>Kicks its body now and then from a routine and keeps restarting tweens, as level
    /// objects do.</summary>
    private sealed class Jiggler : Component
    {
        private Rigidbody2D _body = null!;
        private Tint _tint = null!;

        protected override void Awake()
        {
            _body = GetComponent<Rigidbody2D>()!;
            // The look is a child, so scale tweens do not reshape the body every frame.
            var look = Engine.CreateObject("look", Transform.Position, Transform);
            _tint = look.AddComponent<Tint>();
        }

        protected override void Start() => StartRoutine(Kick());

        private IEnumerator<Wait> Kick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f + (GameObject.Name.Length % 5) * 0.05f);
                _body.AddForce(new Vector2(0, 8f), ForceMode2D.Impulse);
                _tint.TweenColor(new Color(Engine.Random.Value, 0.5f, 1f), 0.5f);
                _tint.Transform.TweenScale(0.9f + Engine.Random.Value * 0.2f, 0.4f);
            }
        }
    }

    private sealed class Tint : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }
}
