/*
 * Kills a process in the middle of its saving and checks that the files it leaves can be loaded
 * and lie at most one step apart. The test starts its own executable again with an environment
 * variable that names a temporary folder; the module initializer sees the variable and turns that
 * copy into a saver that counts upwards. The parent learns from the child's output which step was
 * finished, kills it, and opens the same folder through the same Saves class. The folder is kept
 * between rounds, so a later child carries on from files that a kill has left behind.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.Addons.Tests;

public sealed class KillTests : IDisposable
{
    private const string FolderVariable = "FERNHOLLOW_ADDON_SAVE_LOOP_FOLDER";
    private const string PlayerId = "walker";

    /// <summary>
    /// The ids are written out because parent and child are separate processes, and both must build
    /// definitions with the same ids.
    /// </summary>
    private static readonly TiledWorldDefinition[] Worlds =
    [
        TiledWorldDefinition.Create(Guid.Parse("7b0f6c52-1d0e-4a57-8d55-0c6f1f6a9e01")),
        TiledWorldDefinition.Create(Guid.Parse("7b0f6c52-1d0e-4a57-8d55-0c6f1f6a9e02")),
    ];

    private static readonly VariableDefinition<BoxInt> Steps = VariableDefinition.Create<BoxInt>(
        0,
        id: Guid.Parse("7b0f6c52-1d0e-4a57-8d55-0c6f1f6a9e03")
    );

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("killed");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task A_process_killed_while_saving_leaves_each_file_in_its_old_or_its_new_state()
    {
        // The seed repeats the same list of delays, from 0 to 39 ms, in each run; where in a save
        // the kill lands still depends on timing.
        var random = new Random(1);
        for (var round = 0; round < Mutations.Rounds(6); round++)
        {
            using var child = Process.Start(
                new ProcessStartInfo(Environment.ProcessPath!)
                {
                    Environment = { [FolderVariable] = folder.FullName },
                    RedirectStandardOutput = true,
                }
            )!;
            // Waiting for a line guarantees at least one finished step, so there is a number to
            // parse below. The line is joined to the rest again because it may be the only one.
            var firstLine = await child.StandardOutput.ReadLineAsync();
            await Task.Delay(random.Next(40));
            child.Kill();
            var confirmed = int.Parse(
                $"{firstLine}\n{await child.StandardOutput.ReadToEndAsync()}".Trim().Split('\n')[^1]
            );
            // Kill only asks for the end; the files are opened once the child is gone and can't
            // write to them any more.
            await child.WaitForExitAsync();

            var saves = new Saves(folder.FullName);
            // If the last line is 17 and the kill comes in step 18 after the base was saved, squad
            // and base hold 18 and the world 17. Both numbers are allowed, others are not.
            Assert.InRange(saves.World.Position.X, confirmed, confirmed + 1);
            Assert.InRange(saves.Squad.SquadMemberIndexes["fox"], confirmed, confirmed + 1);
            Assert.InRange((int)saves.Base.Variables.ReadValue(Steps), confirmed, confirmed + 1);
            Assert.NotNull(saves.Traveler.Active);
        }
    }

    /// <summary>Turns this test program into the child: it saves for ever and prints each step once all files have it.</summary>
    [ModuleInitializer]
    internal static void SaveUntilKilledIfAsked()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { } folder)
            return;
        var saves = new Saves(folder);
        // The world is the last file Take writes, so the step after its position is the first that
        // may be incomplete. With the squad at 18 and the world at 17, the child does 18 again.
        for (var step = saves.World.Position.X + 1; ; step++)
        {
            saves.Take(step);
            Console.WriteLine(step);
        }
    }

    /// <summary>It blocks, because no code of this module can run on another thread while the module's initializer does.</summary>
    private sealed class Saves
    {
        private readonly FileBasedWorldsDao worlds;
        private readonly FileBasedWorldTravelerDao travelers;

        public Saves(string folder)
        {
            var layout = new CoreFilePersistenceConfiguration(folder);
            var definitions = new DefaultInMemoryVanticDefinitionProvider();
            definitions.Definitions.AddRange([
                .. Worlds,
                PlayerSquadDefinition.Create(),
                PlayerBaseDefinition.Create(),
                Steps,
            ]);
            var root = new DefaultVanticContext(new(), null!, definitions, []);
            worlds = new(layout, root);
            travelers = new(worlds, root, layout);
            Traveler = travelers.LoadWorldTraveler(PlayerId).Result;
            World = Traveler.LoadWorldEntityAsync(Worlds[0]).Result;
            Squad = new FileBasedPlayerSquadDao(definitions, layout).LoadPlayerSquadAsync(PlayerId).Result;
            Base = new FileBasedPlayerBaseDao(root, definitions, layout).LoadPlayerBaseAsync(PlayerId).Result;
        }

        public IWorldTravelerEntity Traveler { get; }
        public IWorldEntity World { get; }
        public IPlayerSquadEntity Squad { get; }
        public IPlayerBaseEntity Base { get; }

        /// <summary>
        /// The world must stay last, since a restarted child counts on from it. The active world
        /// alternates with the step, so the traveler's saved state changes each time.
        /// </summary>
        public void Take(int step)
        {
            Squad.PlaceSquadMemberAsync("fox", step).AsTask().Wait();
            Base.Variables.SetValue(Steps, (BoxInt)step);
            Base.SaveAsync().Wait();
            Traveler.SwitchActiveWorldAsync(Worlds[step % 2]).Wait();
            travelers.SaveWorldTraveler(Traveler).Wait();
            World.Position = new(step, 0);
            worlds.SaveTiledWorldAsync(World).Wait();
        }
    }
}
