/*
 * Guards the per-frame work of the UI against garbage. One scene holds a long scroll list, a
 * joystick, a slider, toggles and an open console; twenty warm-up frames let buffers grow, then
 * 200 more must allocate no bytes on this thread.
 */
using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void A_steady_frame_of_the_menus_allocates_nothing()
    {
        var s = new UiScene();
        var list = UiFactory.CreateScrollList(s.Root, "levels", Centred(400, 500, 400, 600));
        // Fifty rows of 100 units fill the 5000 exactly, far more than the 600 high list can show.
        list.Content!.SizeDelta = new Vector2(0, 5000);
        for (int i = 0; i < 50; i++)
            UiFactory.CreateButton(list.Content, "Level" + i, RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(300, 90)), "Level");
        var stick = UiFactory.CreateJoystick(s.Root, "stick", Centred(1400, 300, 800, 600));
        UiFactory.CreateSlider(s.Root, "energy", Centred(960, 1000, 600, 30), 0, 10, 5, interactable: false);
        for (int i = 0; i < 7; i++) UiFactory.CreateToggle(s.Root, "t" + i, Centred(900, 200 + 80 * i, 60, 60), i % 2 == 0);
        var console = UiFactory.CreateDebugConsole(s.Root, "console", Centred(960, 700, 800, 300), open: true);
        for (int i = 0; i < 40; i++) s.Engine.Log.Info("line " + i);
        // Both lists are made once and handed in again each frame. The collect calls must refill
        // them, since appending would make them grow and allocate.
        var draw = new List<UiDrawItem>();
        var labels = new List<ImmediateLabel>();

        s.Move(400, 600);                       // the mouse hovers a level button
        s.Down(1450, 300, id: 1);               // a finger holds the stick
        void Frame()
        {
            s.UI.PointerMove(1, new Vector2(1450, 350));   // the finger keeps reporting its place
            s.UI.ProcessInput();
            list.KeepInRange();
            console.Refresh();
            s.UI.CollectDrawList(draw);
            s.UI.CollectImmediateLabels(labels);
        }
        for (int i = 0; i < 20; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These two checks keep the zero honest: the finger was still holding the stick and the
        // frames really drew something.
        Assert.True(stick.IsHeld);
        Assert.True(draw.Count > 100);
    }
}
