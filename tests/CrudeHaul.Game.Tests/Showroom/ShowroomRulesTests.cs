/*
 * Pins the showroom's browsing and ownership rules by calling Browse and Ownership directly,
 * without opening the scene. Ownership lives in PrefStore, so the tests that read or grant it
 * create a new Runtime first.
 */
using CrudeHaul.Game.Shell.Showroom;

namespace CrudeHaul.Game.Tests.Showroom;

public class ShowroomRulesTests
{
    /// <summary>
    /// Wrapping is a true modulo, not a single step back: -5 among 4 gives 3 and 9 gives 1. A count
    /// of zero gives 0 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(-1, 4, 3)]
    [InlineData(-5, 4, 3)]
    [InlineData(9, 4, 1)]
    [InlineData(2, 4, 2)]
    [InlineData(3, 0, 0)]
    public void Browsing_wraps_past_either_end(int index, int count, int shown) => Assert.Equal(shown, Browse.Wrap(index, count));

    [Theory]
    [InlineData(false, 0, null)]
    [InlineData(false, 1, "Car1")]
    [InlineData(false, 7, "Car7")]
    [InlineData(false, 8, null)]
    [InlineData(true, 3, "Tanker3")]
    [InlineData(true, -1, null)]
    public void Only_models_1_to_7_have_an_ownership_key(bool tanker, int model, string? key) => Assert.Equal(key, Ownership.Key(tanker, model));

    [Fact]
    public void Model_0_and_models_past_the_keys_are_owned_without_a_key()
    {
        _ = new Runtime();
        Assert.True(Ownership.IsOwned(false, 0));
        Assert.True(Ownership.IsOwned(true, 8));
        Assert.False(Ownership.IsOwned(false, 1));
        PrefStore.SetInt("Car1", 2);
        // Only a stored 1 means owned; the 2 does not count until Grant replaces it.
        Assert.False(Ownership.IsOwned(false, 1));
        Ownership.Grant(false, 1);
        Ownership.Grant(false, 0);
        Assert.True(Ownership.IsOwned(false, 1));
        Assert.False(PrefStore.HasKey("Car0"));
    }

    [Fact]
    public void A_stage_is_all_owned_by_its_own_models_and_the_next_locked_one_wraps()
    {
        _ = new Runtime();
        PrefStore.SetInt("Tanker1", 1);
        PrefStore.SetInt("Tanker3", 1);
        Assert.False(Ownership.AllOwned(true, 4));
        // From 3 the search passes the end, skips model 0, which needs no key, and owned model 1,
        // and stops at 2.
        Assert.Equal(2, Ownership.NextLocked(true, 3, 4));
        Assert.Equal(2, Ownership.NextLocked(true, 0, 4));
        PrefStore.SetInt("Tanker2", 1);
        // Keys 4 to 7 stay unwritten with four models a stage; they do not hold the stage back.
        Assert.True(Ownership.AllOwned(true, 4));
        Assert.Equal(-1, Ownership.NextLocked(true, 1, 4));
        Assert.False(Ownership.AllOwned(false, 4));
    }
}
