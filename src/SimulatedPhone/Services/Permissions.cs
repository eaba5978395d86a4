using FernHollow.Phone;
using FernHollow.SimulatedPhone.Shell;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>
/// The app's permissions. Answers are remembered, and a second refusal stands until the settings change it. The phone
/// asks one thing at a time: a prompt waits for the answer to the one before it.
/// </summary>
public sealed class Permissions : IPermissions
{
    public const string ReadSteps = "android.permission.health.READ_STEPS";

    internal static readonly PermissionText[] Known =
    [
        new(PermissionNames.ActivityRecognition, "Motion & Fitness", "count your steps as you play", Icon.Steps),
        new(ReadSteps, "Step Count", "read the steps you take while it is closed", Icon.Heart),
        new(PermissionNames.PostNotifications, "Notifications", "send you notifications", Icon.Bell),
    ];

    private readonly PhoneMemory memory;
    private readonly Dialogs dialogs;
    private readonly Dictionary<string, Task<PermissionOutcome>> prompts = [];
    private readonly Action tellTheApp;
    private Task lastPrompt = Task.CompletedTask;

    /// <param name="tellTheApp">Gives the app its focus back once a prompt closes, before the app hears the answer.</param>
    internal Permissions(PhoneMemory memory, Dialogs dialogs, Action tellTheApp) =>
        (this.memory, this.dialogs, this.tellTheApp) = (memory, dialogs, tellTheApp);

    public bool IsGranted(string permission) => Answer(permission) == PermissionOutcome.Granted;

    /// <summary>Whether the player refused the permission when asked, or switched it off in the settings.</summary>
    internal bool IsRefused(string permission) =>
        Answer(permission) is PermissionOutcome.Denied or PermissionOutcome.ShouldAsk;

    /// <summary>Whether the permission is as the phone came: neither asked for by the app nor changed in the settings.</summary>
    internal bool IsUnasked(string permission) => memory.UnaskedPermissions.Contains(permission);

    public Task<PermissionOutcome> RequestAsync(string permission)
    {
        if (Answer(permission) is (PermissionOutcome.Granted or PermissionOutcome.Denied) and var settled)
            return Task.FromResult(settled);
        if (prompts.TryGetValue(permission, out var open) && !open.IsCompleted)
            return open;
        return Array.Find(Known, known => known.Name == permission) is { } text
            ? prompts[permission] = PromptAfter(text)
            : Task.FromResult(PermissionOutcome.Denied);
    }

    public void OpenAppSettings()
    {
        if (dialogs.Top is not SettingsDialog)
            dialogs.Show(new SettingsDialog(this));
    }

    /// <summary>Flips the permission's switch in the settings.</summary>
    public void Set(string permission, bool granted) =>
        Remember(permission, granted ? PermissionOutcome.Granted : PermissionOutcome.ShouldAsk);

    private PermissionOutcome? Answer(string permission) =>
        memory.Permissions.TryGetValue(permission, out var answer) ? answer : null;

    private Task<PermissionOutcome> PromptAfter(PermissionText text)
    {
        var prompt = PromptAsync(text, lastPrompt);
        lastPrompt = prompt;
        return prompt;
    }

    private async Task<PermissionOutcome> PromptAsync(PermissionText text, Task earlier)
    {
        await earlier;
        // The settings may have answered it while it waited.
        if (Answer(text.Name) is (PermissionOutcome.Granted or PermissionOutcome.Denied) and var settled)
            return settled;
        var prompt = new MessageDialog(
            text.Icon,
            text.Title,
            $"Allow this app to {text.Purpose}?",
            "Don't allow",
            "Allow"
        )
        {
            IsPrompt = true,
        };
        dialogs.Show(prompt);
        await prompt.Closed;
        tellTheApp();
        if (prompt.Choice is null)
            return PermissionOutcome.ShouldAsk;
        var refusal = Answer(text.Name) is null ? PermissionOutcome.ShouldAsk : PermissionOutcome.Denied;
        return Remember(text.Name, prompt.Choice == "Allow" ? PermissionOutcome.Granted : refusal);
    }

    private PermissionOutcome Remember(string permission, PermissionOutcome answer)
    {
        memory.Permissions[permission] = answer;
        memory.UnaskedPermissions.Remove(permission);
        memory.Save();
        return answer;
    }
}

/// <summary>How the phone explains a permission.</summary>
internal sealed record PermissionText(string Name, string Title, string Purpose, Icon Icon);
