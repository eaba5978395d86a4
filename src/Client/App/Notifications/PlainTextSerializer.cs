/*
 * Writes each value of the notification file as a line of UTF-8 text and parses the lines back in
 * the same order, both in the invariant culture so that the phone's language does not matter.
 */
using System.Globalization;
using System.Text;
using log4net;

namespace OstrelGames.LocalNotifications;

/// <summary>The text form of the notification file, a value to a line, for development builds.</summary>
public sealed class PlainTextSerializer(string filename) : NotificationFile(filename)
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PlainTextSerializer));

    public override void Serialize(IList<PendingNotification> notifications)
    {
        foreach (var pending in notifications)
            Log.Info(pending);
        base.Serialize(notifications);
    }

    /// <summary>
    /// Line breaks within a text become spaces, or the rest of it would be read as the next value
    /// and shift all that follow. An empty text still takes up a line.
    /// </summary>
    protected override byte[] Encode(IEnumerable<object> values) =>
        Encoding.UTF8.GetBytes(
            string.Concat(
                values.Select(value =>
                    Convert.ToString(value, CultureInfo.InvariantCulture)!.ReplaceLineEndings(" ") + Environment.NewLine
                )
            )
        );

    protected override IValueReader Decode(byte[] contents) => new Lines(new(Encoding.UTF8.GetString(contents)));

    private sealed class Lines(StringReader reader) : IValueReader
    {
        public T Read<T>()
            where T : IParsable<T> =>
            T.Parse(reader.ReadLine() ?? throw new EndOfStreamException(), CultureInfo.InvariantCulture);

        /// <summary>
        /// Goes by the text that is left and ignores both numbers.
        /// </summary>
        public bool HasRecordAfter(int read, int count) => reader.Peek() >= 0;
    }
}
