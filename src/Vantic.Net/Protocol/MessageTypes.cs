/*
 * Lists the numbers that go into a header's message type and that PayloadFields.Expect compares
 * when a message is read. They are part of the wire format: if two peers differ on one, the
 * receiver reports InvalidDataError.Unknown for that message. They are also compile-time
 * constants, copied into the assemblies that use them, so those must be rebuilt after a change. A
 * new number must fit a ushort, at most 65535, and differ from those already taken.
 */
namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>The numbers that name the kinds of message. The reply to a load or a time query repeats its request's number.</summary>
public static class MessageTypes
{
    /// <summary>Replies that fit any request.</summary>
    public static class Generic
    {
        public const ushort SuccessConfirmation = 9001;
        public const ushort CommandNotFound = 9002;
        public const ushort MalformedHeader = 9003;
        public const ushort MalformedPayload = 9004;
        /// <summary>
        /// Unlike the four numbers above, this reply and the next carry a payload with a version.
        /// </summary>
        public const ushort InvalidRequestError = 9998;
        public const ushort InternalServerError = 9999;
    }

    /// <summary>Logins, links and their replies.</summary>
    public static class Auth
    {
        public const ushort LoginWithAndroidDeviceId = 10000;
        public const ushort LoginWithIosDeviceId = 10001;
        public const ushort LoginWithEmailAndPassword = 10002;
        public const ushort LinkAndroidDeviceId = 10003;
        public const ushort LinkIosDeviceId = 10004;
        public const ushort LinkEmailAndPassword = 10005;
        public const ushort LoginWithCustomId = 10006;
        public const ushort LinkCustomId = 10007;
        public const ushort BeginPasswordReset = 10008;
        public const ushort ResumeExistingSession = 10098;
        public const ushort AuthSuccess = 10099;
        public const ushort Unauthorized = 10100;
    }

    /// <summary>Saves and loads.</summary>
    public static class PersistenceData
    {
        /// <summary>
        /// Saves are odd and the load of the same data is the next even number, as in 13375 and
        /// 13376 for assets.
        /// </summary>
        public const ushort SavePlayer = 13371;
        public const ushort LoadPlayer = 13372;
        public const ushort SaveProfile = 13373;
        public const ushort LoadProfile = 13374;
        public const ushort SaveAssets = 13375;
        public const ushort LoadAssets = 13376;
        public const ushort SaveGameEvent = 13377;
        public const ushort LoadGameEvents = 13378;
        public const ushort SaveQuestLine = 13379;
        public const ushort LoadQuestLines = 13380;
        public const ushort SavePlayerBase = 13381;
        public const ushort LoadPlayerBase = 13382;
        public const ushort SaveTiledWorld = 13383;
        public const ushort LoadTiledWorld = 13384;
        public const ushort SaveWorldTraveler = 13385;
        public const ushort LoadWorldTraveler = 13386;
        public const ushort SaveSquad = 13387;
        public const ushort LoadSquad = 13388;
    }

    /// <summary>The server's clock.</summary>
    public static class Time
    {
        /// <summary>
        /// One number serves both directions, so it does not by itself tell the query from the
        /// reply.
        /// </summary>
        public const ushort CurrentServerTime = 13500;
    }
}
