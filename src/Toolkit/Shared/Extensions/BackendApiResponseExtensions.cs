/*
 * Gives the caller true with a payload or false with an error. TryGetFunctionResponse builds on
 * TrySuccess: it first checks the call itself, then unpacks the server function's envelope, whose
 * non-zero code counts as a failure although the call went through.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

/// <summary>Turns the back end's answers into a payload or an error.</summary>
public static class BackendApiResponseExtensions
{
    private const int UnknownErrorCode = 1039;

    /// <summary>
    /// One shared instance, handed out as it is, so its ErrorDetails must not be added to.
    /// </summary>
    public static readonly BackendError DefaultBackendError = new()
    {
        HttpCode = -1,
        HttpStatus = "Unknown",
        Error = UnknownErrorCode,
        ErrorMessage = "An unknown error has occurred.",
        ErrorDetails = [],
    };

    public static bool TrySuccess<Tresult>(
        this BackendResponse<Tresult> response,
        [NotNullWhen(true)] out Tresult? result,
        [NotNullWhen(false)] out BackendError? error
    )
        where Tresult : class
    {
        result = response.Result;
        // A result outranks an error that came with it. With neither present the default steps in,
        // so false always brings an error.
        error = result is null ? response.Error ?? DefaultBackendError : null;
        return result is not null;
    }

    public static bool TryGetFunctionResponse<Tbody>(
        this BackendResponse<ExecuteFunctionResult> response,
        out Tbody? result,
        [NotNullWhen(false)] out ExecuteFunctionError? error
    )
    {
        (result, error) = (default, null);
        // A failed call keeps the service's HTTP details. An empty body or JSON null gets the
        // default ones, with HttpCode -1, and a non-zero envelope code leaves HttpCode at 0.
        if (!response.TrySuccess(out var call, out var failure))
            error = new(failure, functionName: null);
        else if (
            JsonConvert.DeserializeObject<FunctionResult<Tbody>>(call.FunctionResult?.ToString() ?? "")
            is not { } envelope
        )
            error = new(
                DefaultBackendError,
                call.FunctionName,
                UnknownErrorCode,
                "No response body returned by the server."
            );
        else if (envelope.Code != 0)
            error = new(null, call.FunctionName, envelope.Code, envelope.Message);
        else
            result = envelope.Result;
        // True does not promise a payload: an envelope with code 0 may hold a null result.
        return error is null;
    }
}
