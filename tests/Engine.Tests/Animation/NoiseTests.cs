/*
 * Samples the noise along a line through the origin and checks its range, mean and smoothness.
 */
using FernHollow.Engine.Animation;

namespace FernHollow.Engine.Tests.Animation;

public class NoiseTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0.8f, -0.6f)]
    public void NoiseWandersSmoothlyAboutTheMiddle_AlsoAlongAnAxis(float dx, float dy)
    {
        // Takes 4000 samples 0.01 apart, from -20 to 19.99, so negative coordinates count too.
        var values = Enumerable.Range(-2000, 4000).Select(i => Noise.Perlin(dx * i / 100, dy * i / 100)).ToList();

        Assert.InRange(values.Min(), 0, 0.3f);
        Assert.InRange(values.Max(), 0.7f, 1);
        Assert.InRange(values.Average(), 0.45f, 0.55f);
        Assert.True(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.02f);
    }
}
