/*
 * Checks two-dimensional noise for its range, its value at whole-number points, its smoothness and
 * its repeatability. The pinned values guard the table behind the noise: any change to it would
 * alter everything built from these samples.
 */
using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Tests.Mathematics;

public sealed class PerlinNoiseTests
{
    [Fact]
    public void Values_stay_in_zero_to_one_and_use_most_of_it()
    {
        // Each starts at the opposite end of the range, so the first samples replace them.
        var min = 1f;
        var max = 0f;
        for (var i = 0; i < 600; i++)
        {
            for (var j = 0; j < 600; j++)
            {
                // The uneven strides hit many different places inside the cells; x runs from -41
                // to about 41 and y from -87 to about 87, so negative coordinates are covered.
                var value = PerlinNoise.Sample((i * 0.137f) - 41f, (j * 0.291f) - 87f);
                min = MathF.Min(min, value);
                max = MathF.Max(max, value);
            }
        }

        Assert.InRange(min, 0f, 0.2f);
        Assert.InRange(max, 0.8f, 1f);
    }

    /// <summary>
    /// Gradient noise is zero at whole-number points, which maps to exactly 0.5 once shifted into
    /// zero to one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-256f, 1000f)]
    public void Integer_points_are_one_half(float x, float y) => Assert.Equal(0.5f, PerlinNoise.Sample(x, y));

    [Theory]
    [InlineData(-0.05f, 0.5f, 1f, 0f)] // across zero, where the floor of a negative matters
    [InlineData(2.95f, 4.5f, 1f, 0f)] // across a cell edge in x
    [InlineData(7.3f, 10.95f, 0f, 1f)] // across a cell edge in y
    [InlineData(255.95f, 3.3f, 1f, 1f)] // across the table's wrap
    public void Noise_is_continuous_across_cell_edges(float x, float y, float dx, float dy)
    {
        // A hundred steps cover 0.1, so a start at x = 2.95 ends at 3.05 with the cell edge
        // halfway.
        const float step = 0.001f;
        var previous = PerlinNoise.Sample(x, y);
        for (var i = 1; i <= 100; i++)
        {
            var value = PerlinNoise.Sample(x + (dx * step * i), y + (dy * step * i));
            Assert.True(MathF.Abs(value - previous) < 0.01f, $"jump of {value - previous} at step {i}");
            previous = value;
        }
    }

    [Fact]
    public void The_same_point_gives_the_same_value_in_every_run()
    {
        // Pinned so that the table stays the same across builds and runtimes.
        Assert.Equal(0.459055f, PerlinNoise.Sample(0.3f, 0.7f), 0.000001f);
        Assert.Equal(0.219849f, PerlinNoise.Sample(-12.25f, 5.5f), 0.000001f);
        Assert.Equal(0.591048f, PerlinNoise.Sample(100.9f, -3.1f), 0.000001f);
        Assert.Equal(PerlinNoise.Sample(17.123f, 4.56f), PerlinNoise.Sample(17.123f, 4.56f));
    }
}
