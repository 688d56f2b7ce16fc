/*
 * Checks a seeded random source: the bounds of its float and int ranges, and that a seed fixes the
 * whole sequence. Fixed seeds make each run of these tests draw the same numbers.
 */
using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Tests.Mathematics;

public sealed class SharedRandomTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(5f, 5f)]
    [InlineData(3f, -2f)]
    public void Float_ranges_stay_within_both_ends(float min, float max)
    {
        var random = new SharedRandom(3);
        // InRange needs its bounds in order, while Range still gets them as given, such as 3 and
        // -2.
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        for (var i = 0; i < 20_000; i++)
        {
            Assert.InRange(random.Range(min, max), low, high);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-0.7f, 0.2f)]
    [InlineData(1e-3f, 12345.678f)]
    [InlineData(0.3f, 0.1f)]
    public void The_lowest_and_highest_draws_land_exactly_on_the_ends(float min, float max)
    {
        // Compared without tolerance, because a form such as min + (max - min) * t can round to
        // just beside max.
        Assert.Equal(min, SharedRandom.Between(min, max, 0.0));
        Assert.Equal(max, SharedRandom.Between(min, max, 1.0));
    }

    /// <summary>
    /// The maximum is left out, but an empty or reversed range gives the minimum: (4, 4) yields 4
    /// and (5, 1) yields 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 2, new[] { -2, -1, 0, 1 })]
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(5, 1, new[] { 5 })]
    public void Int_ranges_exclude_the_maximum(int min, int max, int[] expected)
    {
        var random = new SharedRandom(5);
        var seen = new SortedSet<int>();
        for (var i = 0; i < 2_000; i++)
        {
            seen.Add(random.Range(min, max));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        // Mixes the kinds of draw in a fixed order, so a kind that ignored the seed would show up.
        static float[] Draw(SharedRandom random) =>
            [random.Value, random.Range(-5f, 5f), random.Range(0, 1000), random.InsideUnitSphere.X, random.OnUnitSphere.Y, random.InsideUnitCircle.X];

        var first = Draw(new SharedRandom(42));
        Assert.Equal(first, Draw(new SharedRandom(42)));
        Assert.NotEqual(first, Draw(new SharedRandom(43)));

        var reseeded = new SharedRandom(1);
        _ = Draw(reseeded);
        // Reseeding after some draws must leave nothing of the earlier sequence behind.
        reseeded.Reseed(42);
        Assert.Equal(first, Draw(reseeded));
    }
}
