using FernHollow.Engine;

namespace FernHollow.Playthrough;

/// <summary>
/// A copy of the content folder that the game reads instead of its own while the copy lives, for a test that changes
/// content as a designer would. Made before the game starts, and dropped after it has closed.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    private readonly string shipped = Application.ContentPath;

    public ContentCopy()
    {
        Root = Directory.CreateTempSubdirectory("content-").FullName;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            CopyFile(Path.GetRelativePath(shipped, file), file);
        Application.ContentPath = Root;
    }

    public string Root { get; }

    /// <summary>Copies a file of the copy to a new name, as a designer copies one to start from.</summary>
    public void Copy(string from, string to) => CopyFile(to, Path.Join(Root, from));

    public string Read(string name) => File.ReadAllText(Path.Join(Root, name));

    public void Write(string name, string text) => File.WriteAllText(Path.Join(Root, name), text);

    /// <summary>Replaces a text that must be in the file.</summary>
    public void Replace(string name, string find, string put)
    {
        var text = Read(name);
        Assert.Contains(find, text);
        Write(name, text.Replace(find, put));
    }

    public void Dispose()
    {
        Application.ContentPath = shipped;
        Directory.Delete(Root, recursive: true);
    }

    private void CopyFile(string name, string from)
    {
        var to = Path.Join(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }
}
