/*
 * Adds a signed amount to a shared integer field without locks: it reads the value, computes the
 * clamped sum, and stores it only if the field still holds what was read, else it starts over.
 */
namespace OstrelGames.Vantic.Core.DataSource.Default.Entity;

/// <summary>Atomic additions that stop at the ends of the field's range instead of wrapping.</summary>
public static class Saturating
{
    public static uint Add(ref uint field, int amount)
    {
        while (true)
        {
            var before = field;
            // The sum is taken in long, where no uint plus int can overflow, and then clamped: 3
            // plus -5 gives 0.
            var after = uint.CreateSaturating((long)before + amount);
            if (Interlocked.CompareExchange(ref field, after, before) == before)
                return after;
        }
    }

    public static int Add(ref int field, int amount)
    {
        while (true)
        {
            var before = field;
            var after = int.CreateSaturating((long)before + amount);
            if (Interlocked.CompareExchange(ref field, after, before) == before)
                return after;
        }
    }
}
