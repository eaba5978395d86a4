namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>What a load does when neither a file nor its backup can be read.</summary>
public enum UnreadableFile
{
    /// <summary>Throw, leaving the files as they are.</summary>
    Fail,

    /// <summary>Set damaged files aside and answer "no record"; a sound file of another version or other content throws.</summary>
    SetAsideIfDamaged,

    /// <summary>Count a file as damaged whatever is wrong with it: set it aside, and answer "no record".</summary>
    SetAside,
}
