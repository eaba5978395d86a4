using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>What precedes every payload: on the wire a version, these six fields and their hash, 40 bytes in all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct ClientServerMessageHeader(
    ushort MessageType,
    EClientServerMessageFlags Flags,
    Guid ConversationId,
    int PayloadVersion = 1,
    uint PayloadLength = 0,
    uint PayloadHashCode = 0
)
{
    public static int CalculateHeaderLengthBytes() =>
        sizeof(int) + ClientServerMessageHeader_Version001.CalculateHeaderLengthBytes();

    public static InvalidDataError Read(
        ReadOnlySpan<byte> buffer,
        out ClientServerMessageHeader header,
        out int bytesRead
    )
    {
        var reader = new SpanReader(buffer);
        reader.Require(
            reader.Read<int>() == ClientServerMessageHeader_Version001.Version,
            InvalidDataError.InvalidSerializedDataVersion
        );
        header = default;
        bytesRead = reader.Position;
        if (!reader.IsOk)
            return reader.Status;
        var status = ClientServerMessageHeader_Version001.Read(buffer[bytesRead..], out header, out var blockBytes);
        bytesRead += blockBytes;
        return status;
    }

    public InvalidDataError Write(Span<byte> buffer, out int bytesWritten)
    {
        var writer = new SpanWriter(buffer);
        writer.Write(ClientServerMessageHeader_Version001.Version);
        bytesWritten = writer.Status == InvalidDataError.Success ? writer.Position : 0;
        if (writer.Status != InvalidDataError.Success)
            return writer.Status;
        var status = ClientServerMessageHeader_Version001.Write(buffer[bytesWritten..], this, out var blockBytes);
        bytesWritten += blockBytes;
        return status;
    }

    public bool Has(EClientServerMessageFlags flags) => (Flags & flags) == flags;

    public override int GetHashCode() => (int)new ClientServerMessageHeader_Version001(this).HeaderHashCode;

    public override string ToString() =>
        $"MessageType: {MessageType}\nFlags: {Flags}\nConversationId: {ConversationId}\nPayloadLength: {PayloadLength}\nPayloadHashCode: {PayloadHashCode}";
}

/// <summary>The byte image of a header after its version. The hash detects damage; it is no signature.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct ClientServerMessageHeader_Version001
{
    public const int Version = 1;

    public readonly ClientServerMessageHeader Fields;
    public readonly uint HeaderHashCode;

    public ClientServerMessageHeader_Version001(ClientServerMessageHeader header)
    {
        Fields = header;
        HeaderHashCode = CalculateHeaderHashCode();
    }

    public static int CalculateHeaderLengthBytes() => Unsafe.SizeOf<ClientServerMessageHeader_Version001>();

    /// <summary>The block alone, its hash computed here.</summary>
    public static InvalidDataError Write(Span<byte> buffer, ClientServerMessageHeader header, out int bytesWritten)
    {
        var writer = new SpanWriter(buffer);
        writer.Write(new ClientServerMessageHeader_Version001(header));
        bytesWritten = writer.Status == InvalidDataError.Success ? writer.Position : 0;
        return writer.Status;
    }

    /// <summary>The block alone; a hash that does not match leaves an all-zero header.</summary>
    public static InvalidDataError Read(
        ReadOnlySpan<byte> buffer,
        out ClientServerMessageHeader header,
        out int bytesRead
    )
    {
        var reader = new SpanReader(buffer);
        var block = reader.Read<ClientServerMessageHeader_Version001>();
        header = reader.Require(block.HeaderHashCode == block.CalculateHeaderHashCode()) ? block.Fields : default;
        bytesRead = reader.Position;
        return reader.Status;
    }

    public uint CalculateHeaderHashCode() =>
        PersistentDataMessageHelpers.CalculatePayloadHashCode(
            MemoryMarshal.AsBytes(new ReadOnlySpan<ClientServerMessageHeader>(in Fields))
        );
}
