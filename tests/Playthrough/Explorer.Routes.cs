using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

public sealed partial class Explorer
{
    /// <summary>What a walker avoids unless a quest sends them there: a fight costs more than a tile.</summary>
    private const int MonsterDetour = 400;

    private static readonly VanticDefinitionReference<TagDefinition> Impassable = "walking/impassable";
    private static readonly VanticDefinitionReference<TagDefinition> Obstacle = "obstacles/obstacle";
    private static readonly VanticDefinitionReference<VariableDefinition<BoxBool>> Cleared = "obstacles/cleared";
    private static readonly VanticDefinitionReference<VariableDefinition<DurableItemDefinition>> MonsterOnTile =
        "lairs/monster-on-tile";
    private static readonly VanticDefinitionReference<DurableItemDefinition> Nobody = "lairs/nobody";

    /// <summary>The words of a task on the quest screen, and the find on the map that they send a walker to.</summary>
    private static readonly (string Word, string Currency)[] Finds =
    [
        ("wood", "wood"),
        ("timber", "wood"),
        ("stone", "stone"),
        ("gem", "gem"),
        ("coin", "coin"),
    ];

    /// <summary>The task that the quest chip shows, as the player reads it.</summary>
    public static string? CurrentTask =>
        QuestLinesController.GetCurrentQuestLine() is { } chapter
        && QuestLinesController.GetFirstIncompleteMainQuestInLine(chapter) is { } quest
            ? quest.Tasks.FirstOrDefault(task => !task.IsCompleted)?.DisplayName ?? quest.DisplayName
            : null;

    private static string? WantedCurrency(string? task) =>
        task is null
            ? null
            : Finds.FirstOrDefault(find => task.Contains(find.Word, StringComparison.OrdinalIgnoreCase)).Currency;

    private static bool IsOpen(ISingleplayerWorldTileContext tile) =>
        !tile.IsTagged(Impassable.Definition)
        && !(tile.IsTagged(Obstacle.Definition) && tile.GetValue(Cleared.Definition!) is not { Boolean: true });

    private static bool HasMonster(ISingleplayerWorldTileContext tile) =>
        !tile.IsFlipped && !Equals(tile.GetValue(MonsterOnTile.Definition!), Nobody.Definition);

    private static int Price(ISingleplayerWorldTileContext tile) =>
        tile.IsFlipped ? 0 : tile.FlipCosts.Sum(cost => cost.Quantity);

    private static bool Pays(ISingleplayerWorldTileContext tile, string currency) =>
        !tile.IsFlipped
        && tile.RewardsForFlipping.OfType<CurrencyResourceAmount>()
            .Any(reward => reward.Currency.Id == CurrencyId(currency));

    private static Guid CurrencyId(string currency) =>
        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!.Id;

    /// <summary>A new player's first monster is the one that rustles nearest the start: it is met in a battle.</summary>
    private static bool IsFirstMonsterAhead =>
        QuestLinesController
            .AllQuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .Any(task => task.Definition.Equals(TutorialBattle.Definition!.DefaultValue) && !task.IsCompleted);

    private static readonly VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>> TutorialBattle =
        "encounters/tutorial-battle";

    /// <summary>The cheapest way, in stamina, from where the explorer stands to every tile that can be reached.</summary>
    private static Dictionary<TilePosition, (int Cost, TilePosition[] Path)> Routes()
    {
        var start = World.PlayerPosition;
        var routes = new Dictionary<TilePosition, (int Cost, TilePosition[] Path)> { [start] = (0, []) };
        var open = new PriorityQueue<TilePosition, int>();
        open.Enqueue(start, 0);
        while (open.TryDequeue(out var at, out var cost))
        {
            if (cost > routes[at].Cost)
                continue;
            TilePosition[] around =
            [
                new(at.X + 1, at.Y),
                new(at.X - 1, at.Y),
                new(at.X, at.Y + 1),
                new(at.X, at.Y - 1),
            ];
            foreach (var next in around)
            {
                if (World.GetTileAtPosition(next) is not { } tile || !IsOpen(tile))
                    continue;
                var total = cost + Price(tile) + (HasMonster(tile) ? MonsterDetour : 0);
                if (routes.TryGetValue(next, out var known) && known.Cost <= total)
                    continue;
                routes[next] = (total, [.. routes[at].Path, next]);
                open.Enqueue(next, total);
            }
        }
        return routes;
    }

    /// <summary>
    /// The way to the next tile worth opening: the nearest find in sight that the current task asks for, else the
    /// nearest find of any kind in sight, else the nearest closed tile. Null once every tile that can be reached is open.
    /// </summary>
    private static TilePosition[]? NextWay(string? task, int sight)
    {
        var closed = Routes()
            .Where(route => World.GetTileAtPosition(route.Key) is { IsFlipped: false })
            .OrderBy(route => route.Value.Cost)
            .Select(route => (Tile: World.GetTileAtPosition(route.Key)!, route.Value.Path))
            .ToList();
        if (closed.Count == 0)
            return null;
        var wanted = WantedCurrency(task);
        var at = World.PlayerPosition;
        var seen = closed
            .Where(route => Math.Abs(route.Tile.Position.X - at.X) + Math.Abs(route.Tile.Position.Y - at.Y) <= sight)
            .ToList();
        var choice =
            (IsFirstMonsterAhead ? closed.FirstOrDefault(route => HasMonster(route.Tile)).Path : null)
            ?? (wanted is null ? null : seen.FirstOrDefault(route => Pays(route.Tile, wanted)).Path)
            ?? seen.FirstOrDefault(route => !route.Tile.RewardsForFlipping.IsEmpty).Path
            ?? closed[0].Path;
        return choice;
    }
}
