namespace OstrelGames.Tavrin.Shared.Package.Model;

/// <summary>What every server function answers. Only <see cref="Code"/> says whether it succeeded: 0.</summary>
public class FunctionResult
{
    public int Code { get; set; }
    public string? Message { get; set; }

    public static FunctionResult FromError(int errorCode, string? errorMessage) =>
        new() { Code = errorCode, Message = errorMessage };

    public static FunctionResult<T> FromResult<T>(T result) => new() { Message = "Success", Result = result };
}

/// <inheritdoc/>
public class FunctionResult<Tbody> : FunctionResult
{
    public Tbody? Result { get; set; }
}
