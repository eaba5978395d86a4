/*
 * Checks how the catalogue shares, finds and unloads assets. Handles acquired under one key hold
 * the same asset, and only the release of the last one lets it go. Host.Finish brings a pending
 * task to its result.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;

namespace FernHollow.Engine.Tests.Assets;

public class CatalogueTests : HostedTest
{
    [Fact]
    public void A_held_asset_loads_synchronously_and_a_released_one_is_made_again()
    {
        var made = 0;
        Catalogue.Register("note", typeof(string), () => $"made {++made}");
        var handle = Catalogue.Acquire<string>("note");
        Host.Finish(handle.Task);
        var second = Catalogue.Acquire<string>("note");
        // Done without Host.Finish, because the first handle already holds the loaded note.
        Assert.True(second.Task.IsCompletedSuccessfully);
        handle.Release();
        second.Release();

        // The counter shows that the factory ran once for both handles and once more after their
        // release.
        Assert.Equal("made 2", Host.Finish(Catalogue.LoadAsync<string>("note")));
    }

    [Fact]
    public void Content_is_found_by_key_and_never_by_path()
    {
        Assert.NotNull(Catalogue.Load<Sprite>("art/icons/coin"));
        // As a file path this would lead to the coin just loaded; as a key it matches nothing.
        Assert.Throws<AssetException>(() => Catalogue.Load<Sprite>("art/icons/../icons/coin"));
    }

    [Fact]
    public void An_asset_is_told_when_its_last_holder_lets_it_go()
    {
        var record = new Unloadable();
        Catalogue.Register("record", typeof(Unloadable), () => record);
        var (first, second) = (Catalogue.Acquire<Unloadable>("record"), Catalogue.Acquire<Unloadable>("record"));
        Host.Finish(first.Task);
        Host.Finish(second.Task);

        first.Release();
        Assert.Equal(0, record.Unloads);
        second.Release();
        Assert.Equal(1, record.Unloads);
    }

    private sealed class Unloadable : IUnloadedAsset
    {
        public int Unloads { get; private set; }

        public void HandleDestroyed() => Unloads++;
    }
}
