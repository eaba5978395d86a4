/*
 * Turns raw tile and monster data into the short labels that reports carry. ObstacleTypeOf reads a
 * label out of a reference string, and DifficultyOf places level and chase speed in bands through
 * BattleBand and ChaseBand. Failures become a label as well, so callers get a value instead of an
 * exception.
 */
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Vantic;

/// <summary>The values of analytics reports that are worked out rather than read.</summary>
public static class AnalyticsValues
{
    /// <summary>What an obstacle is, from its tile's first visual reference.</summary>
    public static string ObstacleTypeOf(IReadOnlyList<string>? visualReferences)
    {
        try
        {
            if (visualReferences is not [var reference, ..])
                return "WorldTile";
            var type = "Unknown";
            // The key wins over the path: "a;key=Rock;b" gives "Tile_Rock".
            if (reference.Contains("key="))
                type =
                    reference.Split(';').FirstOrDefault(part => part.StartsWith("key="))?.Replace("key=", "Tile_")
                    ?? "Unknown";
            // Without a key the file name serves: "Tiles/Rock.asset" gives "Rock".
            if (type == "Unknown" && reference.Contains('/'))
                type = reference[(reference.LastIndexOf('/') + 1)..].Replace(".asset", "");
            return type == "Unknown" ? "WorldTile" : type;
        }
        catch (Exception)
        {
            return "WorldTile";
        }
    }

    /// <summary>How hard a monster is to beat and to chase, as "Battle:..." and "Chase:..." entries.</summary>
    public static List<string> DifficultyOf(int level, MonsterChaseConfig? chase)
    {
        List<string> entries = [];
        try
        {
            // A negative level has no band and adds no Battle entry.
            if (BattleBand(level) is { } battle)
                entries.Add($"Battle:{battle}");
            if (chase is not null)
                entries.Add($"Chase:{ChaseBand(chase.StepGoal, chase.TimeBetweenMovement)}");
        }
        catch (Exception)
        {
            entries.Add("Error");
        }
        return entries;
    }

    private static string? BattleBand(int level) =>
        level switch
        {
            < 0 => null,
            <= 2 => "Very Easy",
            <= 5 => "Easy",
            <= 10 => "Medium",
            <= 15 => "Hard",
            _ => "Very Hard",
        };

    private static string ChaseBand(int stepGoal, float secondsBetweenMovement)
    {
        var minutes = secondsBetweenMovement / 60;
        if (minutes <= 0)
            return "Very Easy";
        // A goal of 100 steps at 120 seconds gives 100 / 2 = 50, which is Medium. Rounding down
        // puts 15.9 in the band up to 15.
        var perMinute = Math.Floor(stepGoal / minutes);
        // Infinity is named in the first arm, since it would otherwise fall through to Very Hard.
        return perMinute switch
        {
            double.PositiveInfinity or <= 15 => "Very Easy",
            <= 30 => "Easy",
            <= 60 => "Medium",
            <= 99 => "Hard",
            _ => "Very Hard",
        };
    }
}
