using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Exceptions;

namespace OstrelGames.Vantic.Runtime;

/// <summary>A player was used after logging out.</summary>
public class PlayerLoggedOutException()
    : VanticContextException(VanticStatusCode.AuthTokenExpired, "The player has logged out.");

/// <summary>The host was used after its destruction.</summary>
public class InvalidVanticContextException(string message, Exception? innerException = null)
    : VanticContextException(VanticStatusCode.InvalidItemUsageContext, message, innerException);
