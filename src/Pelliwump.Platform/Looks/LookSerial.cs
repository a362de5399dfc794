namespace Pelliwump.Platform.Looks;

/// <summary>
/// Hands out creation numbers to looks, so that looks with the same sorting order draw in the
/// order they were made. The counter is shared by every engine; within one engine the numbers
/// still rise in creation order, which is all the draw order needs.
/// </summary>
internal static class LookSerial
{
    private static long s_next;

    /// <summary>Called from a look's constructor.</summary>
    public static long Next() => Interlocked.Increment(ref s_next);
}
