/*
 * Checks the bounds and repeatability of Rng, which draws from the Random of the current Runtime,
 * so a test sets the seed by creating a new engine.
 */
namespace CrudeHaul.Engine.Tests.Core;

public class RngTests
{
    [Fact]
    public void Ranges_stay_in_bounds_and_a_seed_repeats_the_same_choices()
    {
        float[] Draw(int seed)
        {
            _ = new Runtime { Random = new Random(seed) };
            return Enumerable.Range(0, 2000).Select(_ => Rng.Range(-2f, 3f)).ToArray();
        }
        var first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.NotEqual(first, Draw(8));
        Assert.All(first, v => Assert.InRange(v, -2f, 3f));
        Assert.True(first.Min() < -1.9f && first.Max() > 2.9f);

        // For integers the upper bound is excluded: Range(3, 6) gives 3, 4 or 5. Equal bounds
        // return that value.
        var ints = Enumerable.Range(0, 500).Select(_ => Rng.Range(3, 6)).ToHashSet();
        Assert.Equal([3, 4, 5], ints.Order());
        Assert.Equal(4, Rng.Range(4, 4));
        Assert.Equal(5f, Rng.Range(5f, 5f));
    }
}
