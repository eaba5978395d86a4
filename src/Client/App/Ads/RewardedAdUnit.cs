/*
 * Decides whether a rewarded ad may be shown, by a cooldown since the last view and a cap on the
 * views within an hour. CanShow takes the limits from Props and the history from Data. TryShow
 * asks it, shows the ad through the base class and only then records the view and stores the
 * history as JSON under StoredDataKey. Initialize has to run first, or views of an earlier session
 * are not counted.
 */
using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Settings;
using log4net;
using Newtonsoft.Json;
using OstrelGames.Tavrin.Client.AppServices;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>An ad unit with a cooldown and an hourly cap, whose views are remembered across restarts.</summary>
public sealed class RewardedAdUnit : AdUnit
{
    private const string TimestampFormat = "yyyy-MM-ddTHH:mm:ssZ";

    private static readonly ILog Log = LogManager.GetLogger(typeof(RewardedAdUnit));
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private Properties? props;
    private AdData? data;

    public required string StoredDataKey { get; init; }
    public Properties? DefaultProps { get; init; }

    /// <summary>
    /// Valid limits are cached, defaults included, and the remote config is then not read again.
    /// While they are missing or invalid, each read goes through ReadProperties.
    /// </summary>
    public Properties? Props
    {
        get => props?.IsValid() is true ? props : props = ReadProperties();
        set => props = value;
    }

    public AdData Data
    {
        get
        {
            if (data is null)
                Log.Warn($"Data for {Name} was null");
            return data ??= new();
        }
        set
        {
            Log.Info($"Set Data {Name}");
            data = value;
        }
    }

    public override void Initialize()
    {
        Log.Info($"Initialize Rewarded Ad Unit {Name}");
        // Json.NET gives null for empty text, and the unit then starts without views.
        Data = JsonConvert.DeserializeObject<AdData>(SettingsStore.GetString(StoredDataKey)) ?? new();
    }

    public override bool CanShow()
    {
        if (Props is not { } limits)
        {
            Log.Warn($"Properties or Data is null: Properties null: True, Data null: {data is null}");
            return false;
        }
        // Without a readable last timestamp the difference is null and the comparison false, so a
        // unit never viewed passes. With a cooldown of 30, a view 12 seconds ago refuses the ad.
        if ((Time.UtcNow - Parse(Data.LastTimestamp))?.TotalSeconds < limits.Cooldown)
        {
            Log.Warn("Too many ad views in a short amount of time");
            return false;
        }
        // A count left over from an hour that has passed is ignored here; it is only reset by the
        // next view.
        if (limits.MaxPerHour < 1 || Data.ViewsThisHour < limits.MaxPerHour || !IsHourRunning())
            return true;
        Log.Warn($"Max ad views in an hour. Reset is at: {Parse(Data.FirstTimestamp) + Hour}");
        return false;
    }

    public override async Task<bool> TryShow()
    {
        if (!CanShow() || !await base.TryShow())
            return false;
        // Written first, because a new hour takes its start from it.
        Data.LastTimestamp = Time.UtcNow.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        // A view at 10:00 opens an hour, one at 10:40 raises the count to 2, and one at 11:05
        // opens a new hour with 1.
        if (IsHourRunning())
            Data.ViewsThisHour++;
        else
            (Data.FirstTimestamp, Data.ViewsThisHour) = (Data.LastTimestamp, 1);
        SettingsStore.SetString(StoredDataKey, JsonConvert.SerializeObject(Data));
        return true;
    }

    private static DateTime? Parse(string? timestamp) =>
        DateTimeOffset.TryParse(timestamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time.UtcDateTime
            : null;

    /// <summary>
    /// The hour is counted from its first view and does not slide. A null start makes the
    /// comparison false.
    /// </summary>
    private bool IsHourRunning() => Time.UtcNow - Parse(Data.FirstTimestamp) < Hour;

    private Properties? ReadProperties()
    {
        if (RemoteConfigController.RemoteConfig?.Values.GetValueOrDefault(PropertiesConfigKey) is { } json)
            return JsonConvert.DeserializeObject<Properties>(json);
        Log.Warn($"{AndroidId}, Remote Config not ready, loading default properties");
        return DefaultProps;
    }

    /// <summary>The limits of a rewarded unit.</summary>
    public new sealed class Properties : AdUnit.Properties
    {
        /// <summary>In seconds.</summary>
        public float Cooldown { get; init; }

        /// <summary>Below 1 there is no cap.</summary>
        public int MaxPerHour { get; init; }
    }

    /// <summary>The views of the hour that began with the first of them.</summary>
    [JsonObject(NamingStrategyType = typeof(Newtonsoft.Json.Serialization.CamelCaseNamingStrategy))]
    public sealed class AdData
    {
        public string? FirstTimestamp { get; set; }
        public string? LastTimestamp { get; set; }
        public int ViewsThisHour { get; set; }
    }
}
