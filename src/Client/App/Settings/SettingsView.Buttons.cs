/*
 * Wires the buttons of the settings screen that lead out of the game or concern the account.
 * BindButtons runs from HandleStarted and gives the buttons their handlers, sending the web links
 * through Link, which also sets whether they are visible. Addresses come from the build's settings
 * by name, and a missing one travels as null from Page to Link and OpenURL. The account label is
 * filled separately, once the runtime is ready.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Settings;

// Help, links and the account. A link whose address this build lacks is hidden.
public sealed partial class SettingsView
{
    public LoggingController LoggingController { get; init; } = new();
    public required ButtonExtended FaqButton { get; init; }
    public required ButtonExtended HealthConnectButton { get; init; }
    public required ButtonExtended AppleHealthButton { get; init; }
    public required ButtonExtended BugReportButton { get; init; }
    public required ButtonExtended JoinDiscordButton { get; init; }
    public required ButtonExtended CreditsButton { get; init; }
    public required ButtonExtended SurveyButton { get; init; }
    public required ButtonExtended TermsLink { get; init; }
    public required ButtonExtended PrivacyLink { get; init; }
    public required ButtonExtended AccountButton { get; init; }
    public required Label AccountButtonLabel { get; init; }

    private static string? CreditsPage => Page("PressKitUrl", "/#credits");
    private static string? SurveyPage => Device.Build["SurveyUrl"];

    /// <summary>
    /// The trailing slash is cut from the root because each path brings its own: a root ending in
    /// "/" plus "/faq" has one slash there, not two. Null means the build names no such site.
    /// </summary>
    private static string? Page(string site, string path) =>
        Device.Build[site] is { } root ? root.TrimEnd('/') + path : null;

    public static void OpenURL(string? url)
    {
        if (url is not null)
            Device.Apps.OpenUrl(url);
    }

    public static void OpenCreditsPage()
    {
        Log.Info("Credits button tapped.");
        OpenURL(CreditsPage);
    }

    public static void OpenSurveyPage()
    {
        Log.Info("survey button tapped.");
        OpenURL(SurveyPage);
    }

    /// <summary>
    /// With its own open action, a button uses the url only to decide whether it shows; that action
    /// looks up its page itself.
    /// </summary>
    private static void Link(ButtonExtended button, string? url, Action? open = null)
    {
        button.SceneObject.SetActive(url is not null);
        button.OnClick.Add(open ?? (() => OpenURL(url)));
    }

    private static void OpenHealthConnect()
    {
        Log.Info("SETTINGS_HEALTH_CONNECT: Health Connect button tapped");
        HealthConnectController.OpenHealthConnectSettings();
    }

    /// <summary>
    /// Handlers are added and not removed here, so call it once for each view.
    /// </summary>
    private void BindButtons()
    {
        Link(FaqButton, Page("WebSiteUrl", "/faq"));
        Link(TermsLink, Page("WebSiteUrl", "/terms"));
        Link(PrivacyLink, Page("WebSiteUrl", "/privacy"));
        Link(JoinDiscordButton, Device.Build["DiscordUrl"]);
        Link(CreditsButton, CreditsPage, OpenCreditsPage);
        Link(SurveyButton, SurveyPage, OpenSurveyPage);
        // Must follow Link, which would show the button again whenever the build has a survey
        // address.
        SurveyButton.SceneObject.SetActive(false);
        AppleHealthButton.SceneObject.SetActive(false);
        HealthConnectButton.OnClick.Add(OpenHealthConnect);
        BugReportButton.OnClick.Add(ReportBug);
        AccountButton.OnClick.Add(HandleAccountButton);
    }

    private void ReportBug() => LoggingController.ShareAllZipped(LoggingController.GenerateBugReport());

    private void HandleAccountButton()
    {
        Log.Info("Account button tapped. Show login/logout/connect based on state.");
        UpdateAccountButtonLabel().Forget();
    }

    /// <summary>
    /// The label is written only after the runtime arrives, so it keeps its earlier text until
    /// then. Without a main player the id reads "unknown".
    /// </summary>
    private async Task UpdateAccountButtonLabel()
    {
        var userId = (await VanticRuntime.GetInstanceAsync()).MainPlayerContext?.PlayerId.ToString() ?? "unknown";
        AccountButtonLabel.Text = $"Ver. {Application.Version} (build {Device.Info.BuildNumber})\nUser ID: {userId}";
    }
}
