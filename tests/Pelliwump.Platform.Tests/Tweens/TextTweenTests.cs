/*
 * Checks text tweens on a label: plain typing over old text, and scrambling, where random
 * characters fill the part not yet revealed. Label builds a host with a fixed seed and frames of
 * 0.05 s, so a number of frames stands for an exact point in the tween. Record steps frame by
 * frame and collects the text shown, which the scramble tests then compare.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Platform.Tests.Tweens;

public class TextTweenTests
{
    private static (HeadlessHost, FakeLabel) Label(string text, int seed = 7)
    {
        var host = new HeadlessHost(new Engine(new EngineOptions { Seed = seed }), frameSeconds: 0.05f);
        var label = host.Engine.CreateObject("tipText").AddComponent<FakeLabel>();
        label.Text = text;
        return (host, label);
    }

    // "Pelliwump" over 1.5 s; at half time the default ease has covered 75 %: ⌊0.75 × 9⌋ = 6 letters.
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("", 15, "Pelliw")]
    [InlineData("", 30, "Pelliwump")]
    [InlineData("Hello world", 0, "Hello world")]
    [InlineData("Hello world", 15, "Pelliww")] // of the old "world" behind the typed part, a quarter stays
    [InlineData("Hello world", 30, "Pelliwump")]
    public void Typed_text_reveals_left_to_right_over_the_old_text(string before, int frames, string expected)
    {
        var (host, label) = Label(before);
        label.TweenText("Pelliwump", 1.5f);
        // 30 frames make up the full 1.5 s and 0 frames leave the old text. At frame 15 "Hello
        // world" has five letters behind the six typed; 5 × 0.25 = 1.25 leaves one, the "w".
        host.Step(frames);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Markup_is_typed_as_plain_characters()
    {
        var (host, label) = Label("");
        label.TweenText("<b>Hi</b>", 1f).SetEase(Ease.Linear);
        // 0.45 of nine characters is 4.05, so four show. Counting the tags as markup would leave
        // only the two letters of "Hi" to type.
        host.Step(9);
        Assert.Equal("<b>H", label.Text);
    }

    [Fact]
    public void Typed_text_assigns_a_new_string_only_when_what_shows_changes()
    {
        var (host, label) = Label("");
        label.TweenText("Pelliwump", 1.5f);
        host.Step(30);
        Assert.Equal("Pelliwump", label.Text);
        // The ease starts fastest, and even its first frame covers only about 0.59 of a letter, so
        // no frame reveals two letters at once.
        Assert.Equal(9, label.Assignments); // one per letter, none for frames that change nothing
    }

    [Fact]
    public void Scrambled_text_shows_only_the_given_characters_past_the_revealed_part_and_ends_exactly()
    {
        var (host, label) = Label("Pelliwump");
        const string target = "Loading...";
        label.TweenText(target, 3f, "01");
        var frames = Record(host, label, 60);

        int revealedBefore = 0;
        // The last frame is left out because it must equal the target and is checked on its own
        // below.
        foreach (var frame in frames[..^1])
        {
            // "Pelliwump" is one character shorter than the target, so the text takes the target's
            // length from the first frame on.
            Assert.Equal(target.Length, frame.Length);
            int revealed = 0;
            while (revealed < target.Length && frame[revealed] == target[revealed]) revealed++;
            Assert.True(frame[revealed..].All(c => c is '0' or '1'), frame);
            // "Loading..." holds no '0' or '1', so the matching prefix is exactly the revealed part.
            Assert.True(revealed >= revealedBefore, "the revealed part never shrinks");
            revealedBefore = revealed;
        }
        Assert.Equal(target, frames[^1]);
        // Revealing alone can give at most 11 different texts, for 0 to 10 letters, so more than
        // 20 means the filler itself changes.
        Assert.True(frames.Distinct().Count() > 20, "the unrevealed part flickers");
    }

    [Fact]
    public void The_same_seed_gives_the_same_scrambled_frames()
    {
        static List<string> Run(int seed)
        {
            var (host, label) = Label("Pelliwump", seed);
            label.TweenText("Loading...", 3f, "01");
            return Record(host, label, 60);
        }
        // Both runs build a new host, so the frames can only agree if the scrambling draws from
        // the engine's seeded random numbers.
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    private static List<string> Record(HeadlessHost host, FakeLabel label, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // Steps before reading, so the first entry is the text after one frame and the 60th is
            // the text at 3 s, the end of the tween.
            host.Step();
            seen.Add(label.Text);
        }
        return seen;
    }
}
