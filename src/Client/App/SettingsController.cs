/*
 * Applies the settings that hold for the whole app rather than one screen. Claiming the singleton
 * sets the frame rate and picks the upscaling step from the graphics chip, so both are in place
 * before HandleStarted. HandleStarted then selects the stored language, or the default, and gives
 * vibration a first value. The static language methods also serve the settings screen, and all end
 * in the overload that takes a Locale.
 */
using FernHollow.Engine;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Settings;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client;

/// <summary>The frame rate, the drawing quality for this phone, and the language.</summary>
public sealed class SettingsController : Singleton<SettingsController>
{
    /// <summary>
    /// Names a stored setting: with another text here, choices saved under this one would no longer
    /// be found.
    /// </summary>
    public const string LocaleKey = "Locale";
    public const string VibrationsKey = "Vibrations";

    private static readonly ILog Log = LogManager.GetLogger(typeof(SettingsController));

    /// <summary>The graphics chips of phones that draw one quality step lower. Case and spaces do not count.</summary>
    public IReadOnlyList<string> BudgetPhoneGPU { get; init; } =
    [
        "Adreno710",
        "Adreno630",
        "Adreno644",
        "Adreno643L",
        "Adreno642L",
        "Adreno642",
        "Adreno640",
        "Mali-G69",
        "Mali-G68",
        "Mali-G57",
        "Mali-G72",
        "Mali-G71",
        "Mali-g51",
        "Mali-g52",
        "Mali-g53",
        "Mali-g54",
        "AppleA12GPU",
        "AppleA11GPU",
        "AppleA10GPU",
        "AppleA9GPU",
        "AppleA8GPU",
        "AppleA7GPU",
        "Maleoon 910",
        "Xclipse 530",
        "Mali-G51",
        "Mali-G52",
        "Mali-G53",
        "Mali-G54",
    ];

    public enum UpscalingQuality
    {
        Off,
        NativeAntiAliasing,
        UltraQuality,
        Quality,
        Balanced,
        Performance,
        UltraPerformance,
    }

    /// <summary>
    /// Off, the enum's first member, until CheckPhonePower has run, which picks only UltraQuality
    /// or Quality.
    /// </summary>
    public UpscalingQuality Upscaling { get; private set; }

    public static string GetCurrentLanguageCode() => SettingsStore.GetString(LocaleKey);

    /// <summary>A language that the game does not have changes nothing.</summary>
    public static void SetLanguage(string code) => SetLanguage(new LocaleIdentifier(code));

    /// <inheritdoc cref="SetLanguage(string)"/>
    public static void SetLanguage(LocaleIdentifier identifier)
    {
        if (Locale.Find(identifier) is { } locale)
            SetLanguage(locale);
    }

    /// <summary>
    /// Stores the code as well as selecting it, so that HandleStarted finds it at the next launch.
    /// </summary>
    public static void SetLanguage(Locale locale)
    {
        SettingsStore.SetString(LocaleKey, locale.Code);
        StringTables.SelectLocale(locale.Code);
    }

    public static void IncreaseFPSLimit() => Application.TargetFrameRate = 60;

    public void CheckPhonePower()
    {
        var gpu = Simplify(Device.Info.GraphicsDevice);
        Log.Info($"Detected GPU: {Device.Info.GraphicsDevice}, Simplified: {gpu}");
        // Whole names are compared after both sides are simplified, so "Adreno642L" matches its
        // own entry and not "Adreno642".
        var match = BudgetPhoneGPU.FirstOrDefault(entry =>
            string.Equals(Simplify(entry), gpu, StringComparison.OrdinalIgnoreCase)
        );
        Upscaling = match is null ? UpscalingQuality.UltraQuality : UpscalingQuality.Quality;
        Log.Info(
            match is null
                ? $"No budget GPU match for {gpu}, using Quality"
                : $"Matched budget GPU: {match}, setting to Performance"
        );
    }

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        IncreaseFPSLimit();
        CheckPhonePower();
    }

    protected override void HandleStarted()
    {
        // A stored code that the game has no language for leaves the selection as it is; the
        // default serves only when no code is stored.
        SetLanguage(GetCurrentLanguageCode() is { Length: > 0 } code ? code : StringTables.DefaultLocale);
        // Written only when absent, so a player's stored 0 survives the next start.
        if (!SettingsStore.HasKey(VibrationsKey))
            SettingsStore.SetInt(VibrationsKey, 1);
    }

    /// <summary>
    /// Draws at half the rate while the app is out of focus, and returns to the rate that
    /// IncreaseFPSLimit sets.
    /// </summary>
    protected override void HandleAppFocus(bool focused) => Application.TargetFrameRate = focused ? 60 : 30;

    /// <summary>
    /// "Adreno (TM) 640" becomes "adreno640", the same as the list entry "Adreno640".
    /// </summary>
    private static string Simplify(string gpu) => gpu.ToLowerInvariant().Replace("(tm)", "").Replace(" ", "").Trim();
}
