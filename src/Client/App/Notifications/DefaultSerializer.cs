namespace OstrelGames.LocalNotifications;

/// <summary>The binary form of the notification file, for release builds.</summary>
public sealed class DefaultSerializer(string filename) : NotificationFile(filename)
{
    protected override byte[] Encode(IEnumerable<object> values)
    {
        var contents = new MemoryStream();
        using var writer = new BinaryWriter(contents);
        foreach (var value in values)
        {
            switch (value)
            {
                case byte number:
                    writer.Write(number);
                    break;
                case bool flag:
                    writer.Write(flag);
                    break;
                case int number:
                    writer.Write(number);
                    break;
                case long number:
                    writer.Write(number);
                    break;
                default:
                    writer.Write((string)value);
                    break;
            }
        }
        return contents.ToArray();
    }

    protected override IValueReader Decode(byte[] contents) => new Values(new(new MemoryStream(contents)));

    private sealed class Values(BinaryReader reader) : IValueReader
    {
        public T Read<T>()
            where T : IParsable<T>
        {
            object value = default(T) switch
            {
                byte => reader.ReadByte(),
                bool => reader.ReadBoolean(),
                int => reader.ReadInt32(),
                long => reader.ReadInt64(),
                _ => reader.ReadString(),
            };
            return (T)value;
        }

        public bool HasRecordAfter(int read, int count) => read < count;
    }
}
