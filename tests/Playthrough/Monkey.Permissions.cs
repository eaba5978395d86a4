using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client;

namespace FernHollow.Playthrough;

/// <summary>The phone's settings, where a player takes back a permission or gives it again while the game runs.</summary>
public sealed partial class Monkey
{
    private static readonly (string Switch, string Permission)[] StepPermissions =
    [
        ("Physical activity", PermissionNames.ActivityRecognition),
        ("Health data", Permissions.ReadSteps),
    ];

    /// <summary>Flips a permission's switch in the phone's settings, the steps' more often than the notifications'.</summary>
    private void FlipAPermission()
    {
        var name = dice.Next(5) switch
        {
            < 2 => "Physical activity",
            < 4 => "Health data",
            _ => "Notifications",
        };
        Remember($"flip '{name}' in the phone's settings");
        InThePhonesSettings(() => PressOnPhone(game.Phone.Shell.Find(name)!.Value));
    }

    /// <summary>What a player does when the meter stays still: switch the step permissions back on.</summary>
    private void AllowTheSteps()
    {
        if (StepPermissions.All(step => game.Phone.Permissions.IsGranted(step.Permission)))
            return;
        Remember("allow the steps in the phone's settings");
        InThePhonesSettings(() =>
        {
            foreach (var (name, permission) in StepPermissions)
                if (!game.Phone.Permissions.IsGranted(permission))
                    PressOnPhone(game.Phone.Shell.Find(name)!.Value);
        });
    }

    private void InThePhonesSettings(Action change)
    {
        var shell = game.Phone.Shell;
        if (shell.Find("Done") is null)
        {
            if (shell.Find("Permissions") is not { } settings)
                return;
            PressOnPhone(settings);
        }
        if (shell.Find("Done") is not { } done)
            return;
        change();
        PressOnPhone(done);
        if (IsIn())
            game.Until(
                () =>
                    PermissionsController.HasActivityPermission.Value == IsGranted(PermissionNames.ActivityRecognition)
                    && HealthConnectController.HasPermission.Value == IsGranted(Permissions.ReadSteps),
                "the game to see what the phone's settings now allow"
            );
    }

    private bool IsGranted(string permission) => game.Phone.Permissions.IsGranted(permission);
}
