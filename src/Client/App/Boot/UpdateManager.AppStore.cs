/*
 * Decides on iOS whether the boot may go on or must wait for the player. CheckForiOSUpdate looks
 * up the store's version and compares it with the running one. If the store's is newer, the prompt
 * opens and the boot waits until CloseIOSUpdatePromt or OpenAppStore is called. In the other
 * cases, a lookup without a usable answer included, CloseIOSUpdatePromt is called directly,
 * because it is also what gives the signal to boot.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Phone;
using Newtonsoft.Json;

namespace OstrelGames.Social.AutoUpdate;

// On iOS the store has no in-app updates: the version is looked up, and a prompt leads to the store's page.
public sealed partial class UpdateManager
{
    public required SceneObject IOSUpdatePromt { get; init; }

    /// <summary>
    /// Any bundle other than the development one gets the production id.
    /// </summary>
    private static string? CurrentApstoreID =>
        Device.Build[Device.Info.BundleId == Device.Build["BundleIdDev"] ? "AppStoreIdDev" : "AppStoreIdProd"];

    /// <summary>Compares by digits and dots alone. False when either is no version.</summary>
    public static bool IsNewerVersion(string? currentVersion, string? latestVersion)
    {
        if (string.IsNullOrEmpty(currentVersion) || string.IsNullOrEmpty(latestVersion))
        {
            Log.Warn("One or both version strings are empty.");
            return false;
        }
        var (current, latest) = (Clean(currentVersion), Clean(latestVersion));
        Log.Info($"Cleaned currentVersion: {current}");
        Log.Info($"Cleaned latestVersion: {latest}");
        try
        {
            // Compares part by part as numbers, so 1.10.0 is newer than 1.9.0, which a comparison
            // of text would get wrong. A missing part ranks below zero, so 1.2.0 counts as newer
            // than 1.2. A lone number such as 3 is no version: Parse throws, and the result is
            // false.
            return Version.Parse(latest) > Version.Parse(current);
        }
        catch (Exception error) when (error is ArgumentException or FormatException or OverflowException)
        {
            Log.Warn($"Version comparison error: {error.Message}");
            return false;
        }

        // Turns "v1.4.2-beta" into "1.4.2". Digits in a suffix are kept, so "1.4.2-beta3" becomes
        // "1.4.23".
        static string Clean(string text) => string.Concat(text.Where(c => char.IsAsciiDigit(c) || c == '.'));
    }

    public void OpenIOSUpdatePromt() => IOSUpdatePromt.SetActive(true);

    public void CloseIOSUpdatePromt()
    {
        IOSUpdatePromt.SetActive(false);
        NotifyBootstrapToStartBooting();
    }

    public void OpenAppStore()
    {
        var url = $"{Device.Build["AppStoreUrl"]}/app/id{CurrentApstoreID}";
        Log.Info($"Opening App Store with URL: {url}");
        Device.Apps.OpenUrl(url);
        // Leaving for the store also releases the boot, so the game goes on loading and isn't
        // stuck at the prompt when the player returns.
        CloseIOSUpdatePromt();
    }

    private static async Task<AppInfo?> LookUpAsync()
    {
        var answer = await Device.Network.GetAsync($"{Device.Build["AppStoreLookupUrl"]}/lookup?id={CurrentApstoreID}");
        if (answer.Error is not null)
        {
            Log.Warn($"Failed to fetch App Store info: {answer.Error}");
            return null;
        }
        Log.Info($"Raw JSON: {answer.Body}");
        // Needs a count above zero and a first entry that isn't null; later entries are ignored.
        // Malformed JSON arrives here as null from Parse and so takes the same path as an empty
        // result.
        if (Parse(answer.Body) is { ResultCount: > 0, Results: [{ } app, ..] })
            return app;
        Log.Warn("No results found in App Store response.");
        return null;
    }

    private static AppStoreInfo? Parse(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<AppStoreInfo>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task CheckForiOSUpdate()
    {
        Log.Info("Checking for iOS updates...");
        if (await LookUpAsync() is { } latest)
        {
            Log.Info($"Current Version: {Application.Version}, Latest Version: {latest.Version}");
            if (IsNewerVersion(Application.Version, latest.Version))
            {
                Log.Info("New iOS update available! Redirecting to App Store...");
                OpenIOSUpdatePromt();
                // Returns without the signal, which leaves the boot waiting for the player's
                // choice.
                return;
            }
            Log.Info("No update required.");
        }
        // The prompt was not opened on this path; the call is made for the boot signal that comes
        // with it.
        CloseIOSUpdatePromt();
    }

    /// <summary>The answer of the store's lookup service.</summary>
    private sealed record AppStoreInfo(int ResultCount, AppInfo?[]? Results);

    /// <summary>What the store says of one app.</summary>
    private sealed record AppInfo(string? Version);
}
