using FernHollow.Phone;
using FernHollow.Phone.Notifications;
using FernHollow.Phone.Steps;

namespace FernHollow.SimulatedPhone.Storage;

/// <summary>What the phone remembers between runs. It is one file, so that a walk and the time it took are saved together.</summary>
internal sealed class PhoneMemory
{
    private string path = "";

    public TimeSpan ClockOffset { get; set; }

    /// <summary>The sensor's last count. It starts above 0, which a receiver takes for no count at all.</summary>
    public int SensorCount { get; set; } = 1000;

    /// <summary>Steps taken on the spot that the sensor has yet to report, in this run or the next.</summary>
    public int UnreportedSteps { get; set; }

    /// <summary>When steps were last taken on the spot, whether or not anything has been told of them yet.</summary>
    public DateTimeOffset? LastStepsOnTheSpot { get; set; }

    /// <summary>
    /// Whether the app has ever taken a count from the sensor. Until then it has no baseline to measure steps from, so
    /// the steps go only to the health store. A phone remembered from before this was kept has had its first count.
    /// </summary>
    public bool HasSensorReported { get; set; } = true;

    public DateOnly StepDay { get; set; }
    public long StepsOnThatDay { get; set; }

    /// <summary>The day the phone was first switched on with the app, and the steps it had counted that day before.</summary>
    public DateOnly FirstDay { get; set; }
    public long StepsBeforeTheApp { get; set; }
    public List<HealthRecord>? HealthRecords { get; set; }

    /// <summary>The step app of a phone whose health store hears of steps only through it; none for one that writes them itself.</summary>
    public FitAppMemory? FitApp { get; set; }
    public HashSet<string> PlayedRows { get; init; } = [];
    public Dictionary<string, PermissionOutcome> Permissions { get; init; } = [];

    /// <summary>The permissions that hold as the phone came, the app never having asked nor the player changed them.</summary>
    public HashSet<string> UnaskedPermissions { get; init; } = [];
    public List<PostedNotification> ScheduledNotifications { get; init; } = [];
    public List<PostedNotification> DisplayedNotifications { get; init; } = [];

    /// <summary>Those of the shown notifications that were on the list when the player last looked at it.</summary>
    public HashSet<int> SeenNotifications { get; init; } = [];
    public Dictionary<string, long> BestScores { get; init; } = [];
    public string InstallationId { get; init; } = Guid.NewGuid().ToString("N");

    internal bool HasChanges { get; private set; } = true;

    public static PhoneMemory Load(string path)
    {
        var memory = JsonFile.Read<PhoneMemory>(path, HasNoEmptyEntries) ?? Fresh();
        memory.path = path;
        return memory;
    }

    // The file format lets a list hold null, which nothing here expects.
    private static bool HasNoEmptyEntries(PhoneMemory memory) =>
        !memory.ScheduledNotifications.Concat(memory.DisplayedNotifications).Any(posted => posted is null)
        && memory.HealthRecords?.Any(record => record is null) != true;

    /// <summary>
    /// A phone as it comes out of the box: its Android lets a new app send notifications until told otherwise, so
    /// that only step counting needs asking.
    /// </summary>
    private static PhoneMemory Fresh() =>
        new()
        {
            Permissions = { [PermissionNames.PostNotifications] = PermissionOutcome.Granted },
            UnaskedPermissions = { PermissionNames.PostNotifications },
            HasSensorReported = false,
        };

    /// <summary>Asks for a save soon.</summary>
    public void MarkChanged() => HasChanges = true;

    public void Save()
    {
        HasChanges = false;
        JsonFile.Write(path, this);
    }
}

/// <summary>What the phone remembers of its step app.</summary>
internal sealed class FitAppMemory
{
    /// <summary>None while the app is not installed; once it is, the start of the day it was installed, from which on it holds the phone's steps.</summary>
    public DateTimeOffset? CountsFrom { get; set; }

    /// <summary>Whether it shares the steps it holds with the health store.</summary>
    public bool IsSharing { get; set; }
}
