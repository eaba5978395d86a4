/*
 * Checks the fields that track an original value next to their changes, so that a save can write
 * just the difference and be undone when it fails. The fields are structs: assigning one takes a
 * snapshot, and later changes to the field leave that snapshot alone.
 */
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Entity;

public class EntityFieldTests
{
    [Theory]
    [InlineData(null, 7, 12)]
    [InlineData(20, 4, 24)]
    public void RestoringAFailedSaveKeepsLaterChanges(int? setMeanwhile, int addition, int value)
    {
        var field = new IntegerEntity(5) + 3;
        // The snapshot holds the original 5 and the addition 3. The reset then makes 8 the new
        // original, as if the save had succeeded.
        var saving = field;
        field.ResetWithValueAsOriginalValue();
        Assert.Equal((8, false), (field.OriginalValue, field.IsDirty));

        if (setMeanwhile is { } set)
            field.Value = set;
        field.Add(4);
        // Without a value set meanwhile, the additions join: 3 + 4 = 7 on top of 5 gives 12. A
        // value of 20 set meanwhile replaces the saved addition, so only the later 4 counts and
        // the value is 24.
        field.Restore(saving);

        Assert.Equal((5, addition, value), (field.OriginalValue, field.GetAddition(), field.Value));
    }

    [Fact]
    public void AChangeWithoutEffectIsNotDirty()
    {
        Assert.False((new LongIntegerEntity(5) + 2 - 2).IsDirty);
        Assert.False(new TimeSpanEntity(TimeSpan.FromHours(1)) { Value = TimeSpan.FromHours(1) }.IsDirty);
        Assert.False(new StringEntity("a") { Value = "a" }.IsDirty);
        Assert.True(new StringEntity("a") { Value = null }.IsDirty);
        Assert.True((new UtcTimestampEntity(UtcTimestamp.UnixEpoch) + TimeSpan.FromTicks(1)).IsDirty);
    }

    [Fact]
    public void ANaNIsDirtyAndEqualsNothing()
    {
        var field = new FloatEntity(1) { Value = float.NaN };
        var copy = field;
        // NaN is unequal even to itself, so the field differs from its own copy.
        Assert.True(field.IsDirty && field != copy);
    }

    [Fact]
    public void ConcurrentAdditionsAreAllKept()
    {
        var field = new IntegerEntity(0);
        // The lambda captures the variable itself, so all threads change the same struct and not
        // copies of it.
        Parallel.For(0, 100_000, _ => field.Increment());
        Assert.Equal(100_000, field.Value);
    }
}
