/*
 * Kills a process in the middle of its saves and checks that the balance on disk is still whole.
 * The test starts its own executable again with a folder in an environment variable, and the
 * module initializer, which runs before the module's other code, sees it and saves in an endless
 * loop. The parent reads the printed balances, kills the child and loads the file.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Persistence.Tests;

public class KillTests
{
    private const string FolderVariable = "FERNHOLLOW_SAVE_LOOP_FOLDER";

    [Fact]
    public async Task A_process_killed_while_saving_leaves_the_old_or_the_new_state()
    {
        using var saves = new SaveFolder();
        var random = new Random(1);
        for (var round = 0; round < Mutations.Rounds(8); round++)
        {
            using var child = Process.Start(
                new ProcessStartInfo(Environment.ProcessPath!)
                {
                    Environment = { [FolderVariable] = saves.Layout.SaveDirectory },
                    RedirectStandardOutput = true,
                }
            )!;
            // Waiting for a first balance makes sure the child is saving before the kill, and that
            // there is a number to parse.
            var firstLine = await child.StandardOutput.ReadLineAsync();
            await Task.Delay(random.Next(40));
            child.Kill();
            var lastConfirmed = int.Parse(
                $"{firstLine}\n{await child.StandardOutput.ReadToEndAsync()}".Trim().Split('\n')[^1]
            );
            await child.WaitForExitAsync();

            // The child may die after a save but before printing it, so one more than the last
            // printed balance is also right.
            Assert.InRange((await saves.LoadCoinsAsync()).CurrentAmount, lastConfirmed, lastConfirmed + 1);
        }
    }

    /// <summary>Turns this test program into the child: it saves for ever and prints each balance once it is saved.</summary>
    [ModuleInitializer]
    internal static void SaveUntilKilledIfAsked()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { } folder)
            return;
        var coins = new SaveFolder(folder).LoadCoinsAsync().GetAwaiter().GetResult();
        while (true)
            Console.WriteLine(coins.IncrementAsync(1).GetAwaiter().GetResult());
    }
}
