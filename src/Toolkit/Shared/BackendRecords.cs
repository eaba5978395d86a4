namespace OstrelGames.Tavrin.Shared.Package.Model;

/// <summary>The back-end service's account of a failed call.</summary>
public class BackendError
{
    public int HttpCode { get; init; }
    public string? HttpStatus { get; init; }
    public int Error { get; init; }
    public string? ErrorMessage { get; init; }
    public Dictionary<string, List<string>>? ErrorDetails { get; init; }
}

/// <summary>The back-end service's answer: a result or an error.</summary>
public sealed record BackendResponse<Tresult>(Tresult? Result, BackendError? Error = null)
    where Tresult : class;

/// <summary>What a server function returned; its text form is JSON.</summary>
public sealed record ExecuteFunctionResult(string? FunctionName, object? FunctionResult);

/// <summary>The failure of a server function.</summary>
public sealed class ExecuteFunctionError : BackendError
{
    public ExecuteFunctionError(BackendError error, string? functionName)
        : this(error, functionName, error.Error, error.ErrorMessage) { }

    public ExecuteFunctionError(
        BackendError? error,
        string? functionName,
        int overrideErrorCode,
        string? overrideErrorMessage
    )
    {
        (FunctionName, Error, ErrorMessage) = (functionName, overrideErrorCode, overrideErrorMessage);
        (HttpCode, HttpStatus, ErrorDetails) = (error?.HttpCode ?? 0, error?.HttpStatus, error?.ErrorDetails);
    }

    public string? FunctionName { get; }
}
