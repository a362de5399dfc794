namespace Pelliwump.Platform.Tweens;

/// <summary>
/// A tween of a text. The target text is revealed left to right: after a fraction p of the
/// (eased) way, the first ⌊p × length⌋ characters of the new text show. Typed, the rest of the
/// old text stays behind them and shrinks away as p grows, so the tween starts from whatever the
/// text showed; scrambled, the unrevealed part shows as many random characters from the given
/// set as the new text still lacks, drawn from the engine's random numbers so runs repeat.
/// Markup is never interpreted: every character counts and is typed as it is. The frame's text
/// is built in a reused buffer and a new string is made only when it differs from what shows.
/// </summary>
internal sealed class TextTween : Tween
{
    private char[] _buffer = new char[32];

    internal TextTween(TweenRunner runner) : base(runner) { }

    internal string From = "";
    internal string To = "";

    /// <summary>Characters the unrevealed part is drawn from; null types the text in plainly.</summary>
    internal string? Scramble;

    internal override void ReadStart() => From = ((ITextTarget)Target!).Text ?? "";

    internal override void Apply(float eased)
    {
        int length = To.Length;
        int revealed = Math.Clamp((int)(eased * length), 0, length);
        // Never show half of a surrogate pair.
        if (revealed > 0 && revealed < length && char.IsHighSurrogate(To[revealed - 1])) revealed--;

        int size;
        if (Scramble == null)
        {
            // Skip a low surrogate left over where the new text cut an old pair.
            int start = revealed;
            if (start < From.Length && char.IsLowSurrogate(From[start])) start++;
            int tail = From.Length - start;
            int kept = tail > 0 ? (int)(tail * (1f - eased)) : 0;
            if (kept > 0 && char.IsHighSurrogate(From[start + kept - 1])) kept--;
            size = revealed + kept;
            EnsureBuffer(size);
            To.AsSpan(0, revealed).CopyTo(_buffer);
            if (kept > 0) From.AsSpan(start, kept).CopyTo(_buffer.AsSpan(revealed));
        }
        else
        {
            size = length;
            EnsureBuffer(size);
            To.AsSpan(0, revealed).CopyTo(_buffer);
            var random = Runner.Random;
            for (int i = revealed; i < size; i++)
                _buffer[i] = Scramble[random.Range(0, Scramble.Length)];
        }
        Show(_buffer.AsSpan(0, size));
    }

    internal override void ApplyEnd()
    {
        var target = (ITextTarget)Target!;
        if (!string.Equals(target.Text, To, StringComparison.Ordinal)) target.Text = To;
    }

    internal override void Clear()
    {
        base.Clear();
        From = "";
        To = "";
        Scramble = null;
    }

    private void Show(ReadOnlySpan<char> text)
    {
        var target = (ITextTarget)Target!;
        if (text.SequenceEqual((target.Text ?? "").AsSpan())) return;
        target.Text = text.Length == 0 ? "" : new string(text);
    }

    private void EnsureBuffer(int size)
    {
        if (_buffer.Length < size) _buffer = new char[Math.Max(size, _buffer.Length * 2)];
    }
}
