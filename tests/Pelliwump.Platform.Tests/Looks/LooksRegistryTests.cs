/*
 * Checks the lists an engine keeps in Looks of its drawables, lights, shadow casters and cameras.
 * Tests create objects, change their activity, order or priority, and read the lists back through
 * ToList. Such changes show up at once, without a step; after Remove a step is run before reading.
 * Each engine has its own registry, so tests do not disturb one another.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Looks;

namespace Pelliwump.Platform.Tests.Looks;

public class LooksRegistryTests
{
    /// <summary>
    /// Copies in the order of enumeration, so the comparisons check the order of the list as well
    /// as its contents.
    /// </summary>
    private static List<T> ToList<T>(LookList<T> list) where T : class
    {
        var result = new List<T>();
        foreach (var item in list) result.Add(item);
        return result;
    }

    [Fact]
    public void Looks_are_listed_while_active_and_enabled_and_leave_when_removed()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        var parent = e.CreateObject("parent");
        // The looks sit on a child, so switching the parent off and on shows that inherited
        // activity counts too.
        var obj = e.CreateObject("wall", parent: parent.Transform);
        var sprite = obj.AddComponent<ShapeSprite>();
        var line = obj.AddComponent<LineRenderer>();
        var light = obj.AddComponent<Light2D>();
        var caster = obj.AddComponent<ShadowCaster2D>();
        var camera = obj.AddComponent<Camera2D>();
        var looks = e.Looks;
        Assert.Equal(new Drawable2D[] { sprite, line }, ToList(looks.Drawables));
        Assert.Equal(new[] { light }, ToList(looks.Lights));
        Assert.Equal(new[] { caster }, ToList(looks.ShadowCasters));
        Assert.Same(camera, looks.MainCamera);

        parent.SetActive(false);
        // Counts cannot be negative, so a sum of zero means that all four lists are empty.
        Assert.Equal(0, looks.Drawables.Count + looks.Lights.Count + looks.ShadowCasters.Count + looks.Cameras.Count);

        parent.SetActive(true);
        sprite.Enabled = false;
        Assert.Equal(new Drawable2D[] { line }, ToList(looks.Drawables));
        sprite.Enabled = true;
        sprite.Visible = false; // hidden, but still listed for the renderer to skip
        Assert.Equal(new Drawable2D[] { sprite, line }, ToList(looks.Drawables));

        // Removing the parent takes the child and its looks along; the step lets the removal run
        // through before the lists are read.
        e.Remove(parent);
        host.Step();
        Assert.Equal(0, looks.Drawables.Count + looks.Lights.Count + looks.ShadowCasters.Count + looks.Cameras.Count);
        Assert.Null(Camera2D.MainOf(e));
    }

    [Fact]
    public void Drawables_are_in_sorting_order_then_creation_order()
    {
        var e = new Engine();
        ShapeSprite Sprite(string name, int order)
            => e.CreateObject(name).AddComponent(new ShapeSprite { SortingOrder = order });
        var a = Sprite("a", 2);
        var b = Sprite("b", 0);
        var c = Sprite("c", 1);
        var d = Sprite("d", 0);
        var inactive = e.CreateObject("late");
        inactive.SetActive(false);
        var f = inactive.AddComponent(new ShapeSprite { SortingOrder = 0 });
        inactive.SetActive(true); // joins late, but keeps its creation place among equals

        var g = Sprite("g", 0);
        // Order 0 holds b, d, f and g as they were created, then come c with 1 and a with 2.
        Assert.Equal(new[] { b, d, f, g, c, a }, ToList(e.Looks.Drawables));

        b.SortingOrder = 5;
        a.SortingOrder = -1;
        // A changed order moves a listed drawable: a with -1 goes to the front and b with 5 to the
        // end, while the others keep their places.
        Assert.Equal(new[] { a, d, f, g, c, b }, ToList(e.Looks.Drawables));
    }

    [Fact]
    public void Lights_go_by_priority_and_the_main_camera_is_the_first_active_one()
    {
        var e = new Engine();
        var low = e.CreateObject("low").AddComponent(new Light2D { Priority = 0 });
        var high = e.CreateObject("high").AddComponent(new Light2D { Priority = 3 });
        low.Priority = 4;
        // Lower priorities come first: raising low from 0 to 4 puts it behind high with 3.
        Assert.Equal(new[] { high, low }, ToList(e.Looks.Lights));

        var first = e.CreateObject("cam1").AddComponent<Camera2D>();
        var second = e.CreateObject("cam2").AddComponent<Camera2D>();
        Assert.Same(first, Camera2D.MainOf(e));
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera2D.MainOf(e));
        // The first camera takes over again when it returns, so creation order decides and not the
        // time of activation.
        first.GameObject.SetActive(true);
        Assert.Same(first, Camera2D.MainOf(e));

        Assert.Null(new Engine().Looks.MainCamera); // one registry per engine
    }
}
