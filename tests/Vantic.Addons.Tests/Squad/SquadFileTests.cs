/*
 * Drives the file-based squad store against real files in a temporary folder, covering the byte
 * layout, overlapping saves, recovery from damage, retried loads and the parsing of bad bytes.
 * xUnit builds a new instance for each test, so the folder, the definition provider and the dao
 * made in the constructor belong to one test and go with it in Dispose. Most tests change a squad
 * through the dao and then load it again or read the bytes, because only the file shows what was
 * really stored.
 */
using System.Runtime.InteropServices;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Addons.Tests.Squad;

public sealed class SquadFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    private readonly DefaultInMemoryVanticDefinitionProvider definitions = new();
    private readonly FileBasedPlayerSquadDao dao;

    public SquadFileTests()
    {
        // The squad definition has to be in the provider before a load; without it
        // LoadPlayerSquadAsync throws InvalidOperationException.
        definitions.Definitions.Add(PlayerSquadDefinition.Create());
        dao = new(definitions, new(folder.FullName));
    }

    private string SquadPath => dao.GetFilePathForSquadFile("walker");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task The_file_is_first_written_by_a_change_and_has_the_agreed_layout()
    {
        // Clearing a slot that is already empty changes nothing, so it must not create a file; the
        // first real placement does.
        var squad = await dao.LoadPlayerSquadAsync("walker");
        await squad.PlaceSquadMemberAsync(null, 0);
        Assert.False(Path.Exists(SquadPath));

        await squad.PlaceSquadMemberAsync("abcde", 2);

        // After the 12 skipped bytes come little-endian 32-bit words: 0 purchases, 1 member, id
        // length 5, slot 2. The id "abcde" follows, filled up with zeros from 5 to 8 bytes.
        Assert.Equal(
            "00000000" + "01000000" + "05000000" + "02000000" + "6162636465000000",
            Convert.ToHexString(File.ReadAllBytes(SquadPath)[12..])
        );
        Mutations.Survives<FileBackedSquadPersistentData>(1, File.ReadAllBytes(SquadPath)[12..], null!);
    }

    [Fact]
    public async Task Overlapping_purchases_and_placements_all_reach_the_file()
    {
        var squad = await dao.LoadPlayerSquadAsync("walker");
        for (var round = 1; round <= 10; round++)
        {
            // While one purchase is open, a second begin answers null. The commit below closes it,
            // which lets the next round begin again.
            var purchase = (await squad.BeginIncrementSlotPurchaseCountTransactionAsync())!;
            Assert.Null(await squad.BeginIncrementSlotPurchaseCountTransactionAsync());

            // All three saves are started before one is awaited, so an older snapshot written last
            // would lose a change. Round 3 must read back as 3 purchases, fox in slot 3 and owl in
            // slot 103.
            await Task.WhenAll(
                squad.PlaceSquadMemberAsync("fox", round).AsTask(),
                purchase.CommitAsync().AsTask(),
                squad.PlaceSquadMemberAsync("owl", 100 + round).AsTask()
            );

            var reloaded = await dao.LoadPlayerSquadAsync("walker");
            Assert.NotSame(squad, reloaded);
            Assert.Equal(
                (round, round, 100 + round),
                (reloaded.SlotPurchaseCount, reloaded.SquadMemberIndexes["fox"], reloaded.SquadMemberIndexes["owl"])
            );
        }
    }

    [Fact]
    public async Task A_damaged_file_is_set_aside_and_its_backup_from_the_first_save_is_read()
    {
        await (await dao.LoadPlayerSquadAsync("walker")).PlaceSquadMemberAsync("fox", 0);
        var saved = (await dao.LoadPlayerSquadAsync("walker")).SquadMemberSlots;
        // Dropping the last byte cuts into the padding after "fox", so the file ends before the
        // length it promises.
        var damaged = File.ReadAllBytes(SquadPath)[..^1];
        File.WriteAllBytes(SquadPath, damaged);

        Assert.Equal(saved, (await dao.LoadPlayerSquadAsync("walker")).SquadMemberSlots);
        Assert.Equal(damaged, File.ReadAllBytes(SquadPath + "_BufferTooSmall"));
        // With the backup gone and the damage written again, nothing readable is left, and the
        // load gives an empty squad instead of throwing.
        File.Delete(SquadPath + "_backup");
        File.WriteAllBytes(SquadPath, damaged);
        Assert.Empty((await dao.LoadPlayerSquadAsync("walker")).SquadMemberSlots);
    }

    [Fact]
    public async Task A_failed_load_is_tried_again_and_an_id_cannot_leave_the_folder()
    {
        // The provider starts without a squad definition, so the first load fails. The same store
        // must succeed once the definition is added, which a remembered failed task would prevent.
        var late = new DefaultInMemoryVanticDefinitionProvider();
        var store = new FileBasedPlayerSquadDao(late, new(folder.FullName));
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.LoadPlayerSquadAsync("walker"));

        late.Definitions.Add(PlayerSquadDefinition.Create());

        Assert.Equal("walker", (await store.LoadPlayerSquadAsync("walker")).PlayerId);
        await Assert.ThrowsAsync<ArgumentException>(() => store.LoadPlayerSquadAsync("../walker"));
    }

    /// <summary>
    /// The words are purchases, member count, then length, slot and padded id for each member.
    /// Refused are version 2, -1 purchases, an id of length 0 and slot -1. A length of
    /// int.MaxValue, or two members announced with one present, runs past the buffer. The last row
    /// names "a" twice, in slots 0 and 3, and is still read with success.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 0 }, InvalidDataError.InvalidSerializedDataVersion)]
    [InlineData(1, new[] { -1, 0 }, InvalidDataError.DataInvalidOrCorrupted)]
    [InlineData(1, new[] { 0, 1, 0, 0 }, InvalidDataError.DataInvalidOrCorrupted)]
    [InlineData(1, new[] { 0, 1, 1, -1, 'a' }, InvalidDataError.DataInvalidOrCorrupted)]
    [InlineData(1, new[] { 0, 1, int.MaxValue, 0, 'a' }, InvalidDataError.BufferTooSmall)]
    [InlineData(1, new[] { 0, 2, 1, 0, 'a' }, InvalidDataError.BufferTooSmall)]
    [InlineData(1, new[] { 0, 2, 1, 0, 'a', 1, 3, 'a' }, InvalidDataError.Success)]
    public void Bad_bytes_are_answered_with_a_status(int version, int[] words, InvalidDataError expected) =>
        Assert.Equal(
            expected,
            PersistentData.ReadPersistentData<FileBackedSquadPersistentData>(
                version,
                MemoryMarshal.AsBytes(words.AsSpan()),
                null!,
                out _,
                out _
            )
        );
}
