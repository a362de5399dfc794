/*
 * Checks the easing curves at chosen points, to six decimals. InOutQuad at 0.75 gives 1 - 2 ×
 * 0.25² = 0.875; times outside 0 to 1 are clamped, so 1.5 gives 1 and not 2.25, and NaN counts as
 * 0.
 */
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Platform.Tests.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutQuad, 1f, 1f)]
    [InlineData(Ease.InQuad, -0.5f, 0f)]
    [InlineData(Ease.InQuad, 1.5f, 1f)]
    [InlineData(Ease.OutQuad, float.NaN, 0f)]
    public void Eases_hit_their_endpoints_and_shape_the_middle(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 6);

}
