using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.UI;

namespace Pelliwump.Platform.Tests.UI;

/// <summary>A headless engine with one canvas, and shorthands for placing elements by their
/// centre in canvas units and for feeding pointers frame by frame.</summary>
internal sealed class UiScene
{
    public UiScene(int sortOrder = 0)
    {
        Host = new HeadlessHost();
        Canvas = UiFactory.CreateCanvas(Engine, "Canvas", sortOrder);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public UiSystem UI => Engine.UI;
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A layout whose anchored position is the centre measured from the parent's bottom-left
    /// corner (canvas units for children of the canvas).</summary>
    public static RectLayout Centred(float x, float y, float w, float h) => RectLayout.At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public Button Button(string name, float x, float y, float w = 200, float h = 100, RectTransform? parent = null)
        => UiFactory.CreateButton(parent ?? Root, name, Centred(x, y, w, h), name);

    public void Down(float x, float y, int id = UiSystem.MouseId) { UI.PointerDown(id, new Vector2(x, y)); Host.Step(); }
    public void Move(float x, float y, int id = UiSystem.MouseId) { UI.PointerMove(id, new Vector2(x, y)); Host.Step(); }
    public void Up(float x, float y, int id = UiSystem.MouseId) { UI.PointerUp(id, new Vector2(x, y)); Host.Step(); }
    public void Tap(float x, float y, int id = UiSystem.MouseId) => Host.Tap(new Vector2(x, y), id);

    /// <summary>Counts the clicks of a button.</summary>
    public static Func<int> Clicks(Button b)
    {
        int n = 0;
        b.OnClick.AddListener(() => n++);
        return () => n;
    }

    public static void Near(UiRect expected, UiRect actual, float tolerance = 1e-3f)
    {
        bool ok = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
