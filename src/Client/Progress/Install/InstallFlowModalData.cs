namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

public enum InstallFlowModalType
{
    None,
    GoogleFitInstall,
    GoogleFitSync,
    Completion,
}

public enum InstallFlowPermissionType
{
    None,
    Motion,
    Health,
    Tracking,
}

public enum InstallFlowPlatform
{
    iOS,
    Android,
}

/// <summary>One pop-up of the install flow, and what follows when it closes.</summary>
public sealed record InstallFlowModalData
{
    public InstallFlowModalType ModalType { get; init; }
    public string ModalId { get; init; } = "Unknown";
    public ModalData? ModalData { get; init; }
    public InstallFlowPermissionType PermissionType { get; init; }

    /// <summary>Not consulted: a denial never stops the flow.</summary>
    public bool AllowProgressionOnDeny { get; init; } = true;

    /// <summary>Whether a primary button opens <see cref="ExternalAppUrl"/>.</summary>
    public bool OpenExternalApp { get; init; }
    public string? ExternalAppUrl { get; init; }
    public bool ShowOnlyOnPlatform { get; init; }
    public InstallFlowPlatform TargetPlatform { get; init; }
}
