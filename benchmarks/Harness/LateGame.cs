using FernHollow.Engine.Objects;
using FernHollow.Engine.Settings;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Benchmarks;

/// <summary>
/// A save far into the last chapter: the meadow finished, most of the woods open, dozens of monsters with a full squad,
/// and every plot of the base built. It is reached through the game's own events, once a run, and copied for each use.
/// </summary>
public static class LateGame
{
    public const int Monsters = 48;
    private const double ShareOfWoodsOpened = 0.8;

    private static readonly string[] Species =
    [
        "sproutle/common",
        "cinderkit/rare",
        "dribbin/common",
        "emberwing/epic",
        "fernstag/epic",
        "kettlet/common",
        "lilyhop/rare",
        "mossback/rare",
        "pebblet/common",
        "quartzhog/rare",
        "tidewhisk/epic",
        "cairnhoot/epic",
    ];

    /// <summary>What a player answers to the cards that the map may open.</summary>
    private static readonly string[] Greetings = ["Not now", "Collect", "Lovely!", "I'll walk softly", "Onward!"];

    /// <summary>Names the folder in which the processes of one run share the save, made by the first that needs it.</summary>
    public const string SharedFolderVariable = "FERN_HOLLOW_LATE_GAME";

    private static readonly Lazy<string> Save = new(() =>
        Environment.GetEnvironmentVariable(SharedFolderVariable) is { Length: > 0 } shared
            ? Path.Join(shared, "save") is var save && Directory.Exists(save)
                ? save
                : Build(shared)
            : Build(null)
    );

    /// <summary>An empty folder for the processes of one run to share the save in; deleted with it.</summary>
    public static SharedSave Shared() => new(Directory.CreateTempSubdirectory("late-game-shared-").FullName);

    public sealed class SharedSave(string folder) : IDisposable
    {
        public string Folder => folder;

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    /// <summary>The late game in a folder of its own, on the map and taking taps.</summary>
    public static OffscreenGame Open()
    {
        var game = new OffscreenGame(Copy());
        game.Enter();
        game.AnswerGreetings(Greetings);
        return game;
    }

    /// <summary>What the save holds, as the running game sees it.</summary>
    public static string Describe()
    {
        var world = Map.CurrentWorldContext!;
        var tiles = world.AllWorldTileContexts.ToList();
        var squad = SquadController.Squad!;
        var built = PlayerBaseController.PlayerBase?.AllTiles.Count(tile =>
            tile.Definition == PlayerBaseController.PlayerBase.GetTileBuildDefinition(tile.Position)
        );
        return FormattableString.Invariant(
            $"{world.DisplayName}, {tiles.Count(tile => tile.IsFlipped)} of {tiles.Count} tiles open, {squad.CurrentSquadSize} of {squad.CurrentSquadCapacity} in the squad, {built} buildings"
        );
    }

    /// <summary>A new folder that holds the save, or a copy of one, for one run to use up. Its owner deletes it.</summary>
    public static string Copy(string? from = null)
    {
        var folder = Directory.CreateTempSubdirectory("late-game-").FullName;
        CopyFolder(from ?? Save.Value, folder);
        return folder;
    }

    /// <param name="shared">
    /// The folder that outlives this process, where the save is made under "save", whole or not at all; null makes it
    /// in a folder of this process's own.
    /// </param>
    private static string Build(string? shared)
    {
        var folder = shared is null
            ? Directory.CreateTempSubdirectory("late-game-save-").FullName
            : Directory.CreateDirectory(Path.Join(shared, "making")).FullName;
        if (shared is null)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        using (var game = new OffscreenGame(folder, keepFolder: true))
            Play(game);
        if (shared is null)
            return folder;
        var save = Path.Join(shared, "save");
        Directory.Move(folder, save);
        return save;
    }

    private static void Play(OffscreenGame game)
    {
        game.Enter();
        foreach (var currency in (string[])["wood", "stone", "coin"])
            Give(game, currency, 50_000);
        // Enough for every tile of both regions, at up to 400 a tile.
        Give(game, "stamina", 500_000);
        FinishTheMeadow(game);
        OpenMostOfTheWoods(game);
        RecruitMonsters(game);
        BuildTheBase(game);
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.AnswerGreetings(Greetings);
        // Its player comes back once the session has lapsed, through the title, so every run takes the same road.
        SettingsStore.Delete(AutomaticallyPushAuthView.LastSessionTicketKey);
    }

    private static void FinishTheMeadow(OffscreenGame game)
    {
        var world = Map.CurrentWorldContext!;
        var chapter = WorldRegionController.GetRegionChapterContext(world)!;
        foreach (var tile in Passable(world))
            game.Host.Finish(tile.FlipAsync());
        game.AnswerGreetings(Greetings);
        // The meadow's walk counts only once its quest is on show, which the opened tiles have brought.
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        game.AnswerGreetings(Greetings);
        game.Until(() => chapter.IsRewardClaimed && OffscreenGame.Find("Chapter Complete!") is not null);
        game.Tap("Continue");
        game.Until(() => OffscreenGame.Find("Your Journey So Far") is not null);
        game.Tap("Continue");
        game.Tap("Travel");
        game.Until(() =>
            Map.IsWorldDisplayCurrentlyReady && Map.CurrentWorldContext?.DisplayName == "Whispering Woods"
        );
        game.Host.StepSeconds(5);
        game.AnswerGreetings(Greetings);
    }

    private static void OpenMostOfTheWoods(OffscreenGame game)
    {
        var tiles = Passable(Map.CurrentWorldContext!);
        foreach (var tile in tiles.Take((int)(tiles.Count * ShareOfWoodsOpened)))
            game.Host.Finish(tile.FlipAsync());
        game.AnswerGreetings(Greetings);
        game.Until(() => !Map.IsBusy);
        game.Host.StepSeconds(3);
    }

    private static void RecruitMonsters(OffscreenGame game)
    {
        var recruits = new List<IVanticDurableItemContext>();
        for (var index = 0; index < Monsters; index++)
        {
            var kind = $"species/{Species[index % Species.Length]}";
            var monster = (IVanticDurableItemContext)
                game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(Definition<DurableItemDefinition>(kind), 1))[0];
            game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
            recruits.Add(monster);
        }
        var squad = SquadController.Squad!;
        while (squad.CurrentSquadCapacity < squad.MaxPossibleSquadCapacity)
            game.Host.Finish(squad.Context.UnlockNextSquadSlotAsync());
        for (var slot = 0; slot < squad.CurrentSquadCapacity; slot++)
            game.Host.Finish(squad.PlaceSquadMonsterAsync(new Monster(recruits[slot]), slot));
        game.Host.StepSeconds(1);
    }

    private static void BuildTheBase(OffscreenGame game)
    {
        game.Tap("Base");
        game.Until(() => PlayerBaseController.PlayerBase is not null);
        var home = PlayerBaseController.PlayerBase!;
        foreach (var tile in home.AllTiles.ToList())
        {
            if (home.GetTileBuildDefinition(tile.Position) is { } building && tile.Definition != building)
                game.Host.Finish(home.TryReplaceTileAsync(building, tile.Position));
        }
        game.Host.StepSeconds(2);
    }

    private static VanticWorldDisplayBehavior Map => Stage.Find<VanticWorldDisplayBehavior>()!;

    private static List<ISingleplayerWorldTileContext> Passable(ISingleplayerWorldContext world)
    {
        var impassable = Definition<TagDefinition>("walking/impassable");
        return [.. world.AllWorldTileContexts.Where(tile => !tile.IsTagged(impassable) && !tile.IsFlipped)];
    }

    private static void Give(OffscreenGame game, string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(Definition<VirtualCurrencyDefinition>($"currency/{currency}"))
                .IncrementAsync(amount)
        );

    private static T Definition<T>(string key)
        where T : VanticDefinition => ((VanticDefinitionReference<T>)key).Definition!;

    /// <summary>Copies all but the logs, so that what a run logs is its own.</summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetRelativePath(from, file).StartsWith("Logs", StringComparison.Ordinal) || file.Contains(".log"))
                continue;
            var target = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
