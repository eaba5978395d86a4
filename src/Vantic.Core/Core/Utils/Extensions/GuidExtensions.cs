namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Derives one id from two.</summary>
public static class GuidExtensions
{
    /// <summary>Adds byte by byte. A byte that overflows stays at 255 and carries; an overflow of the last gives the empty id.</summary>
    public static Guid Add(this Guid left, Guid right)
    {
        var (sum, addend) = (left.ToByteArray(), right.ToByteArray());
        for (var i = 0; i < sum.Length; i++)
        {
            var total = sum[i] + addend[i];
            if (total > byte.MaxValue)
            {
                if (i == sum.Length - 1)
                    return Guid.Empty;
                addend[i + 1]++;
            }

            sum[i] = byte.CreateSaturating(total);
        }

        return new Guid(sum);
    }
}
