namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Makes every save of the player's records fail until the result is disposed, as a full disk does: a folder stands
    /// where each record's new copy is written first.
    /// </summary>
    public IDisposable BlockSaves()
    {
        var saves = Path.Join(folder, "saves");
        var blocks = Directory
            .EnumerateFiles(saves, "*.vantic", SearchOption.AllDirectories)
            .Select(file => Directory.CreateDirectory(file + "_pending").FullName)
            .ToList();
        return new Unblocking(blocks);
    }

    private sealed class Unblocking(List<string> blocks) : IDisposable
    {
        public void Dispose() => blocks.ForEach(block => Directory.Delete(block));
    }
}
