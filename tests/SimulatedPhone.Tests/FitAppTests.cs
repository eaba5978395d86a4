using FernHollow.Phone;
using FernHollow.Phone.Steps;

namespace FernHollow.SimulatedPhone.Tests;

/// <summary>A phone whose health store hears of steps only through a step app, which the player sets up on the strip or from the game.</summary>
public sealed class FitAppTests : PhoneTest
{
    private const string StorePage = "market://store/apps/details?id=com.google.android.apps.fitness";

    [Fact]
    public void Reads_find_only_what_the_installed_app_shares_and_its_switches_are_on_the_strip_and_kept()
    {
        AllowEverything();
        Phone.Walker.TakeSteps(40);
        Assert.Equal(240, StepsRead());
        Assert.False(Device.Health.IsFedByAStepApp);

        Tap("Your phone");
        Tap("Step app");
        Assert.True(Device.Health.IsFedByAStepApp);
        Assert.DoesNotContain("Share your steps", Phone.Shell.Texts);
        Assert.Equal(0, StepsRead());

        Tap("Google Fit");
        Assert.True(Device.Health.IsFitAppInstalled);
        Assert.Equal(0, StepsRead());
        PhotographStrip("fit-app-installed");
        Photograph("fit-app-phone-page");

        // Sharing moves in the day's steps, those walked before the app came too.
        Tap("Share your steps");
        Assert.Equal(240, StepsRead());
        Tap("Done");

        Restart();
        Assert.True(Device.Health.IsFedByAStepApp && Device.Health.IsFitAppInstalled);
        Assert.Equal(240, StepsRead());

        // Uninstalled, it shares nothing; a phone that writes its own steps again shows them all.
        Tap("Your phone");
        Tap("Google Fit");
        Assert.Equal(0, StepsRead());
        Tap("Step app");
        Assert.Equal(240, StepsRead());
        Assert.False(Device.Health.IsFitAppInstalled);
    }

    [Fact]
    public void The_games_store_link_and_its_open_app_call_lead_to_installing_and_sharing()
    {
        Device.Apps.OpenUrl(StorePage);
        Assert.Contains("This phone has no app store.", Phone.Shell.Texts);
        Tap("OK");
        Device.Health.OpenFitAppSettings();
        Assert.Contains("This phone runs no other apps.", Phone.Shell.Texts);
        Tap("OK");

        Tap("Your phone");
        Tap("Step app");
        Tap("Done");
        Tap("Steps today");
        Assert.Contains(Phone.Shell.Texts, text => text.Contains("through Google Fit, which isn't installed"));
        Tap("OK");
        // An app that is not installed yet opens on the store.
        Device.Health.OpenFitAppSettings();
        Photograph("fit-app-store-page");
        Tap("Install");
        Assert.True(Device.Health.IsFitAppInstalled);
        Assert.Null(Phone.Shell.Find("Share your steps"));

        Device.Apps.OpenUrl(StorePage);
        Tap("Open");
        Photograph("fit-app-open");
        Tap("Share your steps");
        Tap("Done");
        Assert.Empty(OpenedLinks);
        AllowEverything();
        Assert.Equal(200, StepsRead());
    }

    private long StepsRead()
    {
        var now = Phone.Clock.GetUtcNow();
        HealthReading reading = Host.Finish(StepApp.ReadAsync(now.AddDays(-1), now));
        return reading.Records!.Sum(record => record.Count);
    }
}
