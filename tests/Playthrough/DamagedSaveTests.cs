/*
 * Spoils one save file between two runs of the game and checks that the player returns with the
 * same id on the same tile. Damage lists the file, the kind of damage and whether a notice of loss
 * must show. The test plays a little, restarts once to bring the backup level with the file, then
 * restarts again while Spoil rewrites the file that FileOf finds.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>A damaged save never keeps a player at the title, nor gives them a new game in place of theirs.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly Game game = new();

    public static TheoryData<string, string, bool> Damage =>
        new()
        {
            { "player.vantic", "a flipped version bit", false },
            { "profile.vantic", "damaged, as an older save left it without a backup", true },
            { "assets.vantic", "cut short, and its backup too", true },
            { "credentials.vantic", "a flipped bit in its count", false },
            { "credentials.vantic", "garbage, and its backup too", false },
        };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_player_comes_back_in_to_their_own_game_and_is_told_what_was_lost(
        string name,
        string damage,
        bool isLost
    )
    {
        game.Enter();
        game.Phone.Walker.TakeSteps(300);
        game.Until(() => game.Owned("stamina") >= 300);
        var (player, at) = (game.Player.PlayerId, Game.World.PlayerPosition);
        game.Restart(); // and so the backup holds the same as the file

        game.Restart(folder => Spoil(FileOf(folder, name), damage));
        game.PassTitle();
        if (isLost)
        {
            game.Until(() => game.Find("Some progress was lost") is not null);
            game.Host.StepSeconds(1);
            game.Photograph($"lost-{Path.GetFileNameWithoutExtension(name)}");
            game.Tap("Play on");
        }
        game.Until(() => Stage.Find<VanticWorldDisplayBehavior>() is { IsWorldDisplayCurrentlyReady: true });

        // Serves both kinds of row: the notice must have gone after it is answered, and none may
        // be up where nothing was lost.
        game.Until(() => game.Find("Some progress was lost") is null);
        Assert.Equal((player, at), (game.Player.PlayerId, Game.World.PlayerPosition));
    }

    /// <summary>The game writes a profile only when it changes: a damaged one is put beside the player's file.</summary>
    private static string FileOf(string folder, string name)
    {
        // Single throws unless the folder holds exactly one player file, which fixes where a
        // missing file belongs.
        var player = Directory.GetFiles(folder, "player.vantic", SearchOption.AllDirectories).Single();
        var file = Directory.GetFiles(folder, name, SearchOption.AllDirectories).SingleOrDefault();
        // The new file starts as a copy of the player file's bytes, so that Spoil has something to
        // damage.
        if (file is null)
            File.WriteAllBytes(file = Path.Join(Path.GetDirectoryName(player), name), File.ReadAllBytes(player));
        return file;
    }

    private static void Spoil(string file, string damage)
    {
        var bytes = File.ReadAllBytes(file);
        var backup = file + "_backup";
        // The texts must match those in Damage word for word. A new kind of damage needs its own
        // case, or it falls to the default and is overwritten, backup included.
        switch (damage)
        {
            case "a flipped version bit":
                bytes[8] ^= 1;
                break;
            case "damaged, as an older save left it without a backup":
                bytes[8] ^= 1;
                File.Delete(backup);
                break;
            case "cut short, and its backup too":
                // Keeps the first 20 bytes and throws if the file is shorter; the backup gets the
                // same cut, so neither copy is whole.
                bytes = bytes[..20];
                File.WriteAllBytes(backup, bytes);
                break;
            case "a flipped bit in its count":
                bytes[4] ^= 1;
                break;
            default:
                bytes = [.. Enumerable.Repeat((byte)0x5a, 40)];
                File.WriteAllBytes(backup, bytes);
                break;
        }
        File.WriteAllBytes(file, bytes);
    }
}
