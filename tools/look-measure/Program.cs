// Measures how bright rock and open space are in screenshots of levels at their start, with
// masks drawn from each map's own geometry: the level is started headless as the window starts
// it, the camera read, and every rock fill of the level's walls filled into a mask of the
// picture's size. Open space is the rest, less the on-screen controls.
//
//   dotnet run --project tools/look-measure -- --shots DIR [--shots DIR …] [--levels 1-8,Test]
//                                              [--folder levels] [--masks DIR]
//
// Each DIR holds level1.png … level8.png, levelTest.png (as saved by --screenshot); the table
// gives, per level and folder, the mean brightness (Rec. 709 luma, 0–100 %) of rock and of open
// space. Reading the pictures needs ImageMagick's convert.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

var shots = new List<string>();
string folder = "levels", levels = "1-8,Test";
string? masks = null;
for (int i = 0; i < args.Length; i++)
{
    string? Next() => i + 1 < args.Length ? args[++i] : null;
    switch (args[i])
    {
        case "--shots": shots.Add(Next() ?? throw new ArgumentException("--shots needs a folder")); break;
        case "--levels": levels = Next() ?? levels; break;
        case "--folder": folder = Next() ?? folder; break;
        case "--masks": masks = Next(); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
if (shots.Count == 0) { Console.Error.WriteLine("usage: look-measure --shots DIR [--shots DIR …] [--levels 1-8,Test] [--folder levels] [--masks DIR]"); return 2; }

var scenes = new List<string>();
foreach (var part in levels.Split(','))
{
    if (part == "Test") { scenes.Add("Test"); continue; }
    var r = part.Split('-');
    int a = int.Parse(r[0], CultureInfo.InvariantCulture), b = r.Length > 1 ? int.Parse(r[1], CultureInfo.InvariantCulture) : a;
    for (int n = a; n <= b; n++) scenes.Add("Level" + n);
}

Console.Write("| level |");
foreach (var s in shots) Console.Write($" rock {Path.GetFileName(s.TrimEnd('/'))} | air {Path.GetFileName(s.TrimEnd('/'))} |");
Console.WriteLine(" rock share |");
Console.Write("|---|");
foreach (var _ in shots) Console.Write("---|---|");
Console.WriteLine("---|");
foreach (var scene in scenes)
{
    string file = "level" + (scene == "Test" ? "Test" : scene[5..]) + ".png";
    bool[]? rock = null, ui = null;
    int w = 0, h = 0;
    var cells = new List<string>();
    foreach (var dir in shots)
    {
        string path = Path.Combine(dir, file);
        if (!File.Exists(path)) { cells.Add("–"); cells.Add("–"); continue; }
        var (pw, ph, rgb) = ReadPicture(path);
        if (rock == null || pw != w || ph != h)
        {
            (w, h) = (pw, ph);
            (rock, ui) = Masks(folder, scene, w, h);
            if (masks != null) SaveMask(Path.Combine(masks, Path.ChangeExtension(file, ".pgm")), rock, ui!, w, h);
        }
        double rockSum = 0, airSum = 0;
        long rockN = 0, airN = 0;
        for (int p = 0; p < w * h; p++)
        {
            if (ui![p]) continue;
            double luma = (0.2126 * rgb[3 * p] + 0.7152 * rgb[3 * p + 1] + 0.0722 * rgb[3 * p + 2]) / 255.0;
            if (rock[p]) { rockSum += luma; rockN++; } else { airSum += luma; airN++; }
        }
        cells.Add(rockN > 0 ? (100 * rockSum / rockN).ToString("0.0", CultureInfo.InvariantCulture) + " %" : "–");
        cells.Add(airN > 0 ? (100 * airSum / airN).ToString("0.0", CultureInfo.InvariantCulture) + " %" : "–");
    }
    int rocks = rock?.Count(x => x) ?? 0;
    Console.WriteLine($"| {scene} | {string.Join(" | ", cells)} | {(w * h > 0 ? 100.0 * rocks / (w * h) : 0):0} % |");
}
return 0;

static (int W, int H, byte[] Rgb) ReadPicture(string path)
{
    var size = Run("identify", $"-format %w,%h \"{path}\"").Split(',');
    int w = int.Parse(size[0], CultureInfo.InvariantCulture), h = int.Parse(size[1], CultureInfo.InvariantCulture);
    var psi = new ProcessStartInfo("convert", $"\"{path}\" -depth 8 rgb:-") { RedirectStandardOutput = true };
    using var p = Process.Start(psi)!;
    using var ms = new MemoryStream();
    p.StandardOutput.BaseStream.CopyTo(ms);
    p.WaitForExit();
    return (w, h, ms.ToArray());
}

static string Run(string exe, string args)
{
    var psi = new ProcessStartInfo(exe, args) { RedirectStandardOutput = true };
    using var p = Process.Start(psi)!;
    string s = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    return s.Trim();
}

// The level started headless as the window starts it (its camera settles on the robot), then
// rock: the fills of every wall; controls: every visible image of the game's canvases.
static (bool[] Rock, bool[] Ui) Masks(string folder, string scene, int w, int h)
{
    var game = new LevelRunner(folder).Start(scene, 0);
    game.Host.Run(1.5f);
    var engine = game.Engine;
    var cam = Camera2D.MainOf(engine)!;
    var centre = cam.Position;
    float half = cam.ViewHalfHeight, ppu = h / (2f * half);
    Vector2 ToPixel(Vector2 world) => new(w * 0.5f + (world.X - centre.X) * ppu, h * 0.5f - (world.Y - centre.Y) * ppu);

    var rock = new bool[w * h];
    foreach (var d in engine.Looks.Drawables)
    {
        if (d is not ShapeSprite s || s.Pattern != SpritePattern.Rock || s.GameObject.Tag != "wall") continue;
        var outline = new List<Vector2>();
        s.GetOutline(outline);
        var t = s.Transform;
        var pts = outline.Select(p => ToPixel(new Vector2(t.TransformPoint(new Vector3(p, 0f)).X, t.TransformPoint(new Vector3(p, 0f)).Y))).ToArray();
        Fill(rock, w, h, pts);
    }

    var ui = new bool[w * h];
    float sx = w / 1920f, sy = h / 1080f;
    foreach (var obj in engine.Objects.All)
    {
        if (!obj.ActiveInHierarchy) continue;
        foreach (var c in obj.Components)
        {
            bool joystick = c is VirtualJoystick;
            if (!joystick && (c is not Image img || !img.Enabled || img.Color.A < 0.05f)) continue;
            var r = c.GetComponent<RectTransform>()!.Rect;
            if (r.Width >= 1900f && r.Height >= 1000f) continue; // full-screen layers: the fade, when clear
            var box = new[] { new Vector2(r.X * sx, h - r.Y * sy), new Vector2(r.XMax * sx, h - r.Y * sy),
                              new Vector2(r.XMax * sx, h - r.YMax * sy), new Vector2(r.X * sx, h - r.YMax * sy) };
            Fill(ui, w, h, box);
        }
    }
    return (rock, ui);
}

// Fills a polygon (even–odd, pixel centres) into a mask.
static void Fill(bool[] mask, int w, int h, Vector2[] pts)
{
    if (pts.Length < 3) return;
    float minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
    var xs = new List<float>();
    for (int y = Math.Max(0, (int)MathF.Floor(minY)); y < Math.Min(h, (int)MathF.Ceiling(maxY) + 1); y++)
    {
        float cy = y + 0.5f;
        xs.Clear();
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            if ((a.Y <= cy) == (b.Y <= cy)) continue;
            xs.Add(a.X + (cy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
        }
        xs.Sort();
        for (int k = 0; k + 1 < xs.Count; k += 2)
        {
            int x0 = Math.Max(0, (int)MathF.Ceiling(xs[k] - 0.5f)), x1 = Math.Min(w - 1, (int)MathF.Floor(xs[k + 1] - 0.5f));
            for (int x = x0; x <= x1; x++) mask[y * w + x] = true;
        }
    }
}

static void SaveMask(string path, bool[] rock, bool[] ui, int w, int h)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    using var f = File.Create(path);
    f.Write(System.Text.Encoding.ASCII.GetBytes($"P5\n{w} {h}\n255\n"));
    var row = new byte[w * h];
    for (int p = 0; p < w * h; p++) row[p] = ui[p] ? (byte)128 : rock[p] ? (byte)255 : (byte)0;
    f.Write(row);
}
