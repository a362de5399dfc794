/*
 * Checks which log lines a debug console shows, and that an immediate label lasts for the frame
 * that asks for it and copies its characters without allocating. Each test builds its own UiScene,
 * feeds it through the engine log, pointer calls or Draw, and reads the result from the components
 * or from a list the UI fills. After logging, a wheel turn or a flag change, Host.Step runs a
 * frame before the result is read.
 */
using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class ConsoleAndLabelTests
{
    private static string[] Rows(DebugConsole c) => c.Rows.Select(r => r.Text).ToArray();

    [Fact]
    public void Console_lists_the_newest_lines_last_and_scrolls_back()
    {
        var s = new UiScene();
        for (int i = 1; i <= 5; i++) s.Engine.Log.Info("line " + i);
        var console = UiFactory.CreateDebugConsole(s.Root, "console", Centred(600, 500, 1000, 300), visibleLines: 3, open: true);
        console.LinesPerNotch = 1;
        s.Host.Step();
        Assert.Equal(new[] { "line 3", "line 4", "line 5" }, Rows(console));
        // Zero is the newest end of the bar, and its size is the share of lines in view: 3 of 5,
        // or 0.6.
        Assert.Equal(0f, console.Scrollbar!.Value);
        Assert.Equal(3f / 5f, console.Scrollbar.Size, 4);

        s.Move(600, 500);
        s.UI.Scroll(1f);      // one line back
        s.Host.Step();
        Assert.Equal(new[] { "line 2", "line 3", "line 4" }, Rows(console));
        s.Engine.Log.Info("line 6");
        s.Host.Step();        // scrolled back: the same lines stay in view
        Assert.Equal(new[] { "line 2", "line 3", "line 4" }, Rows(console));
        Assert.Equal(2, console.ScrollOffset);

        console.Scrollbar.Value = 0f;   // back to the newest, which it then follows
        s.Engine.Log.Info("line 7");
        s.Host.Step();
        Assert.Equal(new[] { "line 5", "line 6", "line 7" }, Rows(console));

        // Dragging the text down by one row shows one line further back.
        float row = console.LinesArea!.Rect.Height / 3f;
        s.Down(600, 500);
        // Canvas y grows upward, so subtracting a row height moves the pointer down; the offset
        // goes from 0 to 1.
        s.Move(600, 500 - row);
        s.Up(600, 500 - row);
        Assert.Equal(new[] { "line 4", "line 5", "line 6" }, Rows(console));
    }

    [Fact]
    public void Closed_console_draws_nothing_and_catches_up_when_opened()
    {
        var s = new UiScene();
        var console = UiFactory.CreateDebugConsole(s.Root, "console", Centred(600, 500, 1000, 300), visibleLines: 2);
        s.Engine.Log.Info("Found 0 instances with this script attached");
        s.Host.Step();
        var drawn = new List<UiDrawItem>();
        s.UI.CollectDrawList(drawn);
        Assert.Empty(drawn);
        console.OpenWindow();
        s.Host.Step();
        // One line in two rows: the blank pads the top, so the newest line stays on the bottom
        // row.
        Assert.Equal(new[] { "", "Found 0 instances with this script attached" }, Rows(console));
        s.UI.CollectDrawList(drawn);
        Assert.Contains(drawn, d => d.Graphic is TextLabel { Text: "Found 0 instances with this script attached" });
    }

    /// <summary>
    /// Asks for the label again in each Update while On is set. Clearing On merely stops the
    /// asking, so the label has to vanish by itself.
    /// </summary>
    private sealed class Overlay : Component
    {
        public bool On = true;
        public ImmediateLabel Label = null!;
        protected override void Awake() => Label = GameObject.AddComponent<ImmediateLabel>();
        protected override void Update()
        {
            int h = Engine.UI.ScreenHeight;
            // Whole-number division: a height of 720 gives 1440 / 100 = 14 for the rectangle and
            // 1440 / 40 = 36 for the font.
            if (On) Label.Draw(new PixelRect(0, 0, Engine.UI.ScreenWidth, h * 2 / 100), "16.7 ms (60 fps)", h * 2 / 40, Color.White);
        }
    }

    [Fact]
    public void Immediate_label_shows_only_in_frames_that_ask_for_it()
    {
        var s = new UiScene();
        s.UI.SetScreenSize(1280, 720);
        var overlay = s.Engine.CreateObject("FPS").AddComponent<Overlay>();
        var labels = new List<ImmediateLabel>();
        s.Host.Step();
        s.UI.CollectImmediateLabels(labels);
        var label = Assert.Single(labels);
        Assert.Equal(new PixelRect(0, 0, 1280, 14), label.Rect);
        Assert.Equal(36, label.FontSize);
        overlay.On = false;
        s.Host.Step();
        // The list still holds the label from the first call, so finding it empty also proves that
        // collecting clears old entries.
        s.UI.CollectImmediateLabels(labels);
        Assert.Empty(labels);
    }

    [Fact]
    public void Immediate_label_keeps_characters_in_its_own_buffer_and_makes_no_garbage_for_them()
    {
        var s = new UiScene();
        var label = s.Engine.CreateObject("Timer").AddComponent<ImmediateLabel>();
        var rect = new PixelRect(0, 0, 100, 20);
        char[] clock = "0:01.00".ToCharArray();
        label.Draw(rect, clock, 20, Color.White);
        clock[5] = '9'; // the owner's buffer changes after the call: the label's copy does not
        Assert.True(label.FromChars);
        Assert.Equal("0:01.00", label.Chars.ToString());
        Assert.Equal("0:01.00", label.Text);
        // The string path is as before, and characters after it are taken again.
        label.Draw(rect, "Replay", 20, Color.White);
        Assert.False(label.FromChars);
        Assert.Equal("Replay", label.Chars.ToString());
        var longer = new string('9', 100);
        // AsSpan picks the character path; the bare string would take the string path and leave
        // the buffer's growth untested.
        label.Draw(rect, longer.AsSpan(), 20, Color.White);
        Assert.Equal(longer, label.Text);

        Span<char> time = stackalloc char[7];
        "0:02.00".AsSpan().CopyTo(time);
        label.Draw(rect, time, 20, Color.White); // the buffer has grown already
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Index 5 is the tenths digit. The last pass, i = 99, writes 9, which gives the
            // 0:02.90 checked below.
            time[5] = (char)('0' + i % 10);
            label.Draw(rect, time, 20, Color.White);
        }
        // Taken before Chars.ToString, which makes a string of its own and would spoil the count.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Equal("0:02.90", label.Chars.ToString());
    }
}
