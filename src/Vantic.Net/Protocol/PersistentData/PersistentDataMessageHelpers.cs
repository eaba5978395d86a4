using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Builds a message in one pooled buffer: the payload is measured, written in place, then hashed for the header.</summary>
public static class PersistentDataMessageHelpers
{
    private static readonly int HeaderLength = ClientServerMessageHeader.CalculateHeaderLengthBytes();

    /// <summary>The header alone, whatever its payload fields hold.</summary>
    public static SerializedMessage CreateSerializedMessage(this ClientServerMessageHeader header)
    {
        var message = SerializedMessage.Rent(HeaderLength);
        header.Write(message.Data, out _);
        return message;
    }

    /// <summary>A save record, in the encoding of its file.</summary>
    public static SerializedMessage WithRecord<Tdata>(this ClientServerMessageHeader header, Tdata data)
        where Tdata : struct, IPersistentData<Tdata> =>
        (header with { PayloadVersion = Tdata.Version }).WithPayload(
            data,
            static (ref payload, record) => record.Write(ref payload)
        );

    public static SerializedMessage WithStrings(this ClientServerMessageHeader header, params string?[] texts) =>
        header.WithPayload(
            texts,
            static (ref payload, all) =>
            {
                foreach (var text in all)
                    payload.WritePlainString(text);
            }
        );

    public static SerializedMessage WithPayload<Tdata>(
        this ClientServerMessageHeader header,
        Tdata data,
        SpanWriter.Element<Tdata> write
    )
    {
        var measure = SpanWriter.Measuring;
        write(ref measure, data);
        var message = SerializedMessage.Rent(HeaderLength + measure.Position);
        var payload = message.Data.AsSpan(HeaderLength);
        var writer = new SpanWriter(payload);
        write(ref writer, data);
        if (writer.Status != InvalidDataError.Success)
            throw new BinaryDataException(writer.Status, "Failed to write message payload.");

        (
            header with
            {
                PayloadLength = (uint)payload.Length,
                PayloadHashCode = CalculatePayloadHashCode(payload),
            }
        ).Write(message.Data, out _);
        return message;
    }

    public static uint CalculatePayloadHashCode(ReadOnlySpan<byte> payloadBuffer)
    {
        var hash = new ConsistentHashCode();
        hash.AddBytes(payloadBuffer);
        return (uint)hash.ToHashCode();
    }
}
