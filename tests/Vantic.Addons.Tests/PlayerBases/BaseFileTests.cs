/*
 * Checks how a player's base is kept on disk: the size and version of its file, the reading back
 * of a record, and what happens when a write fails or several overlap. The tests act through the
 * helpers of BaseTestBase, and Restart loads the base again so that a result comes from the file
 * and not from memory. Failed writes are brought about in two ways, by a directory that blocks the
 * pending file and by a store that refuses mills. In both cases the coins and the tiles must stay
 * as they were before.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseFileTests : BaseTestBase
{
    [Fact]
    public void A_file_has_the_stored_layout_and_one_of_a_later_version_is_set_aside()
    {
        Start(coins: 10);
        var path = BaseFile;
        // A new base has two tiles of 112 bytes each after 80 bytes of other content, 304 in all.
        // A change of this number means that the stored layout has changed.
        Assert.Equal(80 + 2 * 112, new FileInfo(path).Length);

        BuildMill(0);
        // The edit is made between closing and loading, so that the game meets the altered version
        // when it opens the file.
        Restart(meanwhile: () =>
        {
            var bytes = File.ReadAllBytes(path);
            bytes[8] = 2;
            File.WriteAllBytes(path, bytes);
        });

        // The unreadable file is kept under another name, and the player gets a new base with its
        // two starting tiles.
        Assert.True(File.Exists(path + "_InvalidSerializedDataVersion"));
        Assert.Equal(2, Base.AllTiles.Count);
    }

    [Fact]
    public void A_record_reads_back_equal_and_survives_damage()
    {
        Start(coins: 0);
        var coin = Game.Get<VirtualCurrencyDefinition>("coin");
        var mill = new FileBackedPlayerBaseTilePersistentData(
            Mill,
            1,
            "abc",
            ImmutableDictionary<Either<VanticItemDefinition, VirtualCurrencyDefinition>, float>.Empty.Add(coin, 2.5f),
            VariablesPersistentData.Empty
        );
        // The two tiles differ in their main item, one "abc" and one empty, and a negative
        // coordinate is included so that signs must survive too.
        var record = new FileBackedPlayerBasePersistentData([], VariablesPersistentData.Empty)
            .WithTile(new(3, -2), mill)
            .WithTile(new(0, 0), mill with { MainItemId = "" });

        // The caller provides the buffer, so its length has to be asked for first. The version
        // that writing reports is the one to read with.
        var bytes = new byte[record.CalculateWriteLengthInBytes()];
        record.WritePersistentData(bytes, out _, out var version);
        PersistentData.ReadPersistentData(
            version,
            bytes,
            Game.Player.VanticContext,
            out var bytesRead,
            out FileBackedPlayerBasePersistentData read
        );

        // The number of bytes read is checked as well: 68, plus two tiles of 132, plus 4, which
        // makes 336.
        Assert.Equal((record, record.GetHashCode(), 68 + 2 * (112 + 20) + 4), (read, read.GetHashCode(), bytesRead));
        Mutations.Survives<FileBackedPlayerBasePersistentData>(version, bytes, Game.Player.VanticContext);
    }

    /// <summary>
    /// A mill costs 10, so 30 coins are left, and 4 steps leave 2 resources to claim. After
    /// building, replacing, upgrading and claiming have failed, these numbers must be unchanged.
    /// </summary>
    [Fact]
    public void What_cannot_be_stored_is_not_paid_for_and_not_paid_out()
    {
        Start(coins: 40);
        BuildMill(0);
        Walk(4);
        // Saving writes to this path, and a directory of that name makes it fail. SystemException
        // covers both an IOException and an UnauthorizedAccessException, so either kind will do.
        var obstacle = Directory.CreateDirectory(BaseFile + "_pending");

        Assert.ThrowsAny<SystemException>(() => Game.Finish(Base.TryBuildTileAsync(Mill, new(5, 0))));
        Assert.ThrowsAny<SystemException>(() => BuildMill(1));
        Assert.ThrowsAny<SystemException>(() => Game.Finish(At(0).TryUpgradeTileAsync()));
        Assert.ThrowsAny<SystemException>(() => Game.Finish(At(0).ClaimResourcesAsync()));
        obstacle.Delete();

        Assert.Equal(
            (30, 1, Plot, 2),
            (Balance, At(0).CurrentLevel, At(1).Definition, At(0).ClaimableResources.Single().Quantity)
        );
        // The same build works once the way is clear, so the failed attempt left no open
        // transaction on the tile.
        Assert.Equal(EBaseOperationStatus.ActionCompletedSuccessfully, BuildMill(1).Status);
    }

    [Fact]
    public void Overlapping_commits_all_reach_the_file_and_a_position_has_one_transaction_at_a_time()
    {
        Start(coins: 0);
        var root = Game.Player.VanticContext;
        var dao = new FileBasedPlayerBaseDao(root, root.VanticDefinitions, new(Path.GetDirectoryName(BaseFile)!));
        var home = Game.Finish(dao.LoadPlayerBaseAsync("guest"));
        // The twelve transactions are opened before any is committed, each at its own position, so
        // their commits can overlap.
        var creations = Enumerable
            .Range(0, 12)
            .Select(x => Game.Finish(home.TryBeginCreateTileEntityTransactionAsync(new(x, 0), Mill))!)
            .ToList();
        // The position (0,0) already has an open transaction, and a second one is refused with
        // null instead of an exception.
        Assert.Null(Game.Finish(home.TryBeginCreateTileEntityTransactionAsync(new(0, 0), Plot)));

        Game.Finish(Task.WhenAll(creations.Select(creation => Task.Run(() => creation.CommitAsync().AsTask()))));

        // If a commit wrote a record that lacked another's tile, fewer than 12 would be loaded
        // here.
        Assert.Equal(12, Game.Finish(dao.LoadPlayerBaseAsync("guest")).AllTiles.Count);
    }

    /// <summary>
    /// Both mills cost 10 and use up the 20 coins, and 2 steps give each of them one resource. The
    /// expected list has two entries, so keeping the output of just one mill would fail.
    /// </summary>
    [Fact]
    public void A_save_keeps_every_producers_output_and_the_variables_declared_inside_the_base()
    {
        Start(coins: 20, "  variables: [!InlineIntegerVariable { id: #id }]\n");
        BuildMill(0);
        BuildMill(1);
        Walk(2);
        Base.AddInteger(Declared(), 7);
        Game.Finish(Base.SaveAsync());
        Restart();

        Assert.Equal([1, 1], Base.AllTiles.Select(mill => mill.ClaimableResources.Single().Quantity));
        Assert.Equal(7, (int)Base.GetValue(Declared()));

        // Looks the variable up through Base on each call, so after Restart it comes from the base
        // loaded anew.
        VariableDefinition<BoxInt> Declared() => (VariableDefinition<BoxInt>)Base.Definition.VariableDefinitions[0];
    }

    /// <summary>
    /// The replaced plot holds the fox, so putting it back means restoring the item as well as the
    /// structure and the 10 coins.
    /// </summary>
    [Fact]
    public void A_replacement_that_fails_halfway_puts_the_old_structure_back_and_refunds()
    {
        Start(coins: 10);
        var fox = Game.Monster();
        Game.Finish(At(1).TryPlaceItemAsync(fox));
        Restart(store: new NoRoomForMills());

        Assert.Throws<IOException>(() => BuildMill(1));
        Assert.Equal((Plot, 10), (At(1).Definition, Balance));
        // The first check saw the state in memory; this restart uses the normal store again and
        // shows that the file agrees.
        Restart();

        Assert.Equal((Plot, fox.InstanceId, 10), (At(1).Definition, At(1).MainItem?.InstanceId, Balance));
    }

    /// <summary>A file store that fails every write of a base with anything but plots in it.</summary>
    private sealed class NoRoomForMills : VanticComponentFactoryProvider
    {
        public override void CollectComponents(IComponentCollection collection) =>
            collection.Add<IPlayerBaseDao>(all => new Store(all));

        /// <summary>
        /// The context is passed as a function and not as a value, so it is looked up when the
        /// store asks for it and not while the store is being made.
        /// </summary>
        private sealed class Store(IComponentProvider all)
            : FileBasedPlayerBaseDao(
                all.GetRequiredComponent<IVanticContext>,
                all.GetRequiredComponent<IVanticDefinitionProvider>(),
                all.GetRequiredComponent<CoreFilePersistenceConfiguration>()
            )
        {
            /// <summary>
            /// The record is built first to look at its tiles, and the exception comes before the
            /// base class is called, so a refused write leaves the file alone. A record with plots
            /// only, or with no tiles, is written as usual, which lets a replacement get partway
            /// before it fails.
            /// </summary>
            protected override Task<FileBackedPlayerBasePersistentData> WriteFileAsync(
                FileBackedPlayerBaseEntity entity,
                Func<FileBackedPlayerBaseEntity, FileBackedPlayerBasePersistentData> getRecord
            ) =>
                getRecord(entity)
                    .Tiles.Values.All(tile => tile.Definition == entity.Definition.InitialTiles[0].TileDefinition)
                    ? base.WriteFileAsync(entity, getRecord)
                    : throw new IOException("The disk is full.");
        }
    }
}
