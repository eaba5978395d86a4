namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>The flag bits of a message header. Each message type says what the general-purpose ones mean.</summary>
[Flags]
public enum EClientServerMessageFlags : ushort
{
    None = 0,
    IsFromServer = 1,
    ResponseRequested = 2,
    GenPurposeFlag1 = 2048,
    GenPurposeFlag2 = 4096,
    GenPurposeFlag3 = 8192,
    GenPurposeFlag4 = 16384,
    GenPurposeFlag5 = 32768,
    All = 65535,
}
