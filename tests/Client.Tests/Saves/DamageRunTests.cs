using FernHollow.Client.Tests.Steps;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using OstrelGames.Tavrin.Client;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Client.Tests.Saves;

/// <summary>
/// Damaged copies of a played save, each loaded as the game loads it: the account, then the player and all its parts.
/// <c>SAVE_DAMAGE_COPIES</c> sets how many; without it a short round runs.
/// </summary>
public sealed class DamageRunTests
{
    private const int ShortRound = 150;

    [Fact]
    public void No_damaged_copy_of_a_played_save_crashes_hangs_or_starts_a_new_player_over_the_old()
    {
        var copies = int.TryParse(Environment.GetEnvironmentVariable("SAVE_DAMAGE_COPIES"), out var wanted)
            ? wanted
            : ShortRound;
        using var game = new WalkingGame();
        game.Settle();
        game.Phone.Walker.TakeSteps(900);
        game.GoForAWalk(2500);
        var (id, played) = (game.Player.PlayerId, Figures(game.Player));
        game.Host.Finish(game.Player.SaveAsync());
        game.Player.Dispose();
        game.Run(1);
        var save = SaveImage.Of(game.SavesFolder);
        var random = new Random(25);
        var outcomes = new Dictionary<string, int>();

        for (var copy = 0; copy < copies; copy++)
        {
            save.Restore();
            var damaged = save.Damage(random);
            try
            {
                var outcome = Load(game, save, id, played);
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            }
            catch (Exception failure)
            {
                // Written down here, for the game's own check of its log at the end would hide this failure.
                var told = $"After damage to {damaged}: {failure}\n{string.Join('\n', LogHistory.Errors)}";
                File.WriteAllText(Path.Join(AppContext.BaseDirectory, "damage-run.txt"), told);
                throw;
            }
        }

        var report = string.Join('\n', outcomes.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}"));
        File.WriteAllText(Path.Join(AppContext.BaseDirectory, "damage-run.txt"), $"{copies} copies\n{report}\n");
        TestContext.Current.TestOutputHelper?.WriteLine(report);
        Assert.Equal(copies, outcomes.Values.Sum());
    }

    /// <summary>Logs in and loads the player as a start does, and says how it went.</summary>
    private static string Load(
        WalkingGame game,
        SaveImage save,
        string id,
        (int Steps, int Stamina, long Quests) played
    )
    {
        LostSaves.TakeUnreported();
        var accounts = new FileBackedSessionAuthorizationService(new CoreFilePersistenceConfiguration(save.Folder));
        PlayerAuthorizationInfo login;
        try
        {
            login = game.Host.Finish(accounts.AuthorizeAndroidDeviceIdAsync(Application.DeviceId, true));
        }
        catch (PlayerBannedException)
        {
            // No check can tell a ban from damage that reads as one: the title then offers the e-mail login.
            return "read as banned, the damage in the ban's date";
        }
        Assert.True(login.PlayerId == id, "A new player started over the old one.");
        var player = game.Host.Finish(VanticRuntime.Instance!.Players.LoadPlayerByIdAsync(id));
        game.Host.Finish(player.CompleteInitializationAsync());
        var loaded = Figures(player);

        // The loaded game events are announced, and saved, in the background.
        game.WaitForRest();
        player.Dispose();
        game.WaitForRest();
        Assert.Empty(LogHistory.Errors);
        return LostSaves.TakeUnreported().Count > 0 ? "lost both copies, told the player and went on"
            : save.HasSetAside() ? "recovered from the backup"
            : loaded == played ? "loaded unchanged"
            : "loaded with other figures, the damage unseen";
    }

    /// <summary>What a player would notice going back: steps, stamina and quest progress.</summary>
    private static (int Steps, int Stamina, long Quests) Figures(IVanticPlayerContext player) =>
        (
            player.GetValue(StaminaController.Current.TotalPhysicalStepsRef.Definition!) is { } total ? (int)total : 0,
            player.Assets.GetCurrency(StaminaController.Current.StamCurrencyRef.Definition!).CurrentAmount,
            player
                .QuestLines.SelectMany(line => line.QuestContexts)
                .SelectMany(quest => quest.Tasks)
                .Sum(task => task.CurrentProgress)
        );
}
