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
        ("Motion & Fitness", PermissionNames.ActivityRecognition),
        ("Step Count", Permissions.ReadSteps),
    ];

    /// <summary>Flips a permission's switch in the phone's settings, the steps' more often than the notifications'.</summary>
    private void FlipAPermission()
    {
        var name = dice.Next(5) switch
        {
            < 2 => "Motion & Fitness",
            < 4 => "Step Count",
            _ => "Notifications",
        };
        Remember($"flip '{name}' in the phone's settings");
        InThePhonesSettings(() => PressOnPhone(name));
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
                    PressOnPhone(name);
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
        SeeThePermissionsFollowed();
    }

    /// <summary>Back from the phone's settings, the game must know what they now allow.</summary>
    private void SeeThePermissionsFollowed()
    {
        if (!IsIn() || game.Phone.Shell.CoversGame)
            return;
        bool Follows() =>
            PermissionsController.HasActivityPermission.Value == IsGranted(PermissionNames.ActivityRecognition)
            && HealthConnectController.HasPermission.Value == IsGranted(Permissions.ReadSteps);
        try
        {
            game.Until(Follows, "the game to see what the phone's settings now allow");
        }
        catch (TimeoutException)
        {
            Fail(
                $"The phone allows activity {IsGranted(PermissionNames.ActivityRecognition)} and health data {IsGranted(Permissions.ReadSteps)}; the game believes {PermissionsController.HasActivityPermission.Value} and {HealthConnectController.HasPermission.Value}."
            );
        }
    }

    /// <summary>Presses a switch, if the dialog on top is the one that has it.</summary>
    private void PressOnPhone(string control)
    {
        if (game.Phone.Shell.Find(control) is { } point)
            PressOnPhone(point);
    }

    private bool IsGranted(string permission) => game.Phone.Permissions.IsGranted(permission);
}
