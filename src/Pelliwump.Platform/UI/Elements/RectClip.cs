namespace Pelliwump.Platform.UI;

/// <summary>Clips every graphic below this object to its rectangle, for drawing and for pointers
/// alike: a button scrolled out of a list's viewport can be neither seen nor pressed. Nested clips
/// intersect.</summary>
public sealed class RectClip : UiBehaviour
{
}
