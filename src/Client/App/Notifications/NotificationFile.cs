/*
 * Saves pending notifications to a file and reads them back, leaving the encoding of single values
 * to derived classes. Serialize flattens the list into one sequence, the version, the count and
 * then the fields of each record, and passes it to Encode. Deserialize takes the values from
 * Decode in that same order, so ValuesOf and Fill must change together.
 */
using FernHollow.Engine.Settings;
using log4net;

namespace OstrelGames.LocalNotifications;

/// <summary>A file of notifications. Its forms hold the same values in the same order, and differ only in how one is written.</summary>
public abstract class NotificationFile(string filename) : IPendingNotificationsSerializer
{
    private const byte Version = 0;

    private static readonly ILog Log = LogManager.GetLogger(typeof(NotificationFile));

    /// <summary>Reads the file's values one after another.</summary>
    protected interface IValueReader
    {
        T Read<T>()
            where T : IParsable<T>;

        /// <summary>
        /// Given the records read so far and the count from the file; a form may go by either these
        /// numbers or what is left to read.
        /// </summary>
        bool HasRecordAfter(int read, int count);
    }

    public virtual void Serialize(IList<PendingNotification> notifications) =>
        AtomicFile.Write(
            filename,
            Encode([
                Version,
                notifications.Count,
                .. notifications.SelectMany(pending => ValuesOf(pending.Notification)),
            ])
        );

    /// <summary>
    /// Null means that the file is missing or unreadable, while an empty list means that it held no
    /// records.
    /// </summary>
    public IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform)
    {
        if (!File.Exists(filename))
            return null;
        try
        {
            var values = Decode(File.ReadAllBytes(filename));
            // Read to move on to the count; the value is not used.
            values.Read<byte>();
            List<IGameNotification> notifications = [];
            // The count is read once, and the question is asked before each record, so a file with
            // no records makes no notification.
            for (var count = values.Read<int>(); values.HasRecordAfter(notifications.Count, count); )
                notifications.Add(Fill(platform.CreateNotification(), values));
            return notifications;
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or FormatException
                        or OverflowException
                        or ArgumentException
            )
        {
            Log.Warn($"{filename} cannot be read and is ignored: {error.Message}");
            return null;
        }
    }

    protected abstract byte[] Encode(IEnumerable<object> values);

    protected abstract IValueReader Decode(byte[] contents);

    /// <summary>
    /// Null texts are stored as empty and come back as empty. The delivery time must be set, since
    /// Value throws on null.
    /// </summary>
    private static object[] ValuesOf(IGameNotification notification) =>
        [
            .. Optional(notification.Id),
            notification.Title ?? "",
            notification.Body ?? "",
            notification.Subtitle ?? "",
            notification.Group ?? "",
            .. Optional(notification.BadgeNumber),
            notification.DeliveryTime!.Value.Ticks,
        ];

    /// <summary>
    /// A flag goes before the number: 5 becomes true, 5 and null becomes false alone, so the reader
    /// knows whether a number follows.
    /// </summary>
    private static object[] Optional(int? number) => number is { } present ? [true, present] : [false];

    private static IGameNotification Fill(IGameNotification notification, IValueReader values)
    {
        // Without a stored id the notification keeps the one that the platform gave it.
        if (values.Read<bool>())
            notification.Id = values.Read<int>();
        notification.Title = values.Read<string>();
        notification.Body = values.Read<string>();
        notification.Subtitle = values.Read<string>();
        notification.Group = values.Read<string>();
        if (values.Read<bool>())
            notification.BadgeNumber = values.Read<int>();

        // Of no kind, like the game's own local times: the phone's zone need not be the process's.
        notification.DeliveryTime = new DateTime(values.Read<long>());
        return notification;
    }
}
