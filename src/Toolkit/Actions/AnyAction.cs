/*
 * Carries out a configured action and then those that follow from it. A run resolves the member
 * and its target through the base class, works out the arguments, and then sets the field or calls
 * the method. A call's result goes to the success actions, while an error goes where ErrorHandling
 * sends it. Follow-ups are actions of this same class, so chains nest to any depth, and the value
 * provided to each can become one of its arguments.
 */
using System.Reflection;
using log4net;

namespace OstrelGames.Tools.Utility;

/// <summary>A call, an assignment or a log line that is configured and not coded, with what follows success and failure.</summary>
public class AnyAction : AnyActionBase
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(AnyAction));

    public enum TargetType
    {
        Default,
        Logging,
    }

    public enum LogLevel
    {
        Debug,
        Info,
        Warning,
        Error,
        Fatal,
    }

    public enum ErrorHandlingMode
    {
        /// <summary>
        /// The zero value, so an action that sets no mode lets its errors reach the caller.
        /// </summary>
        Throw,
        LogAndIgnore,
        ErrorCallback,
    }

    public TargetType ActionTargetType { get; init; }
    public LogLevel ActionLogLevel { get; init; }
    public string? ActionLogStringFormat { get; init; }
    public ErrorHandlingMode ErrorHandling { get; init; }

    /// <summary>Each is provided with the method's result.</summary>
    public List<AnyAction> OnSuccessActions { get; init; } = [];

    /// <summary>Each is provided with the error.</summary>
    public List<AnyAction> OnErrorActions { get; init; } = [];

    public Task ExecuteActionAsync() => ExecuteActionAndReturnAsync();

    /// <summary>
    /// Nothing precedes the first action, so an argument of kind ProvidedValue is null here.
    /// </summary>
    public Task<object?> ExecuteActionAndReturnAsync() => ExecuteActionAsync(null);

    /// <summary>
    /// Runs them in list order, and one that throws keeps the later ones from starting.
    /// </summary>
    private static async Task FollowUpAsync(List<AnyAction> actions, object? provided)
    {
        foreach (var action in actions)
            await action.ExecuteActionAsync(provided);
    }

    private async Task<object?> ExecuteActionAsync(object? provided)
    {
        if (ActionTargetType == TargetType.Logging)
        {
            await DoLoggingAsync();
            return null;
        }
        // Member and target are resolved outside the try, so a wrong configuration throws to the
        // caller whatever ErrorHandling says.
        var member =
            MemberToInvoke
            ?? throw new InvalidOperationException(
                $"ExecuteActionAsync cannot execute member named {NameOfMemberToInvoke} because the member was not found or was invalid."
            );
        var target = TargetOf(member);
        try
        {
            // The await keeps a failure inside this try. Arguments and success actions count too:
            // if the call succeeds but a success action throws, this action's own error handling
            // deals with it.
            return await PerformAsync(member, target, await ResolveActionParametersAsync(provided));
        }
        catch (Exception error) when (ErrorHandling == ErrorHandlingMode.LogAndIgnore)
        {
            Log.Error($"An error occurred while trying to execute this action: {error.Message}", error);
        }
        catch (Exception error) when (ErrorHandling == ErrorHandlingMode.ErrorCallback)
        {
            // An error thrown by one of these is not caught here and reaches the caller.
            await FollowUpAsync(OnErrorActions, error);
        }
        return null;
    }

    private async Task<object?> PerformAsync(MemberInfo member, object? target, object?[] arguments)
    {
        if (member is FieldInfo field)
        {
            // An assignment takes the first argument alone, or null without one, and runs no
            // success actions.
            field.SetValue(target, arguments.FirstOrDefault());
            return null;
        }
        var result = await InvokeAsync(member, target, arguments);
        await FollowUpAsync(OnSuccessActions, result);
        return result;
    }

    /// <summary>Writes the configured text as it stands, without formatting.</summary>
    private Task DoLoggingAsync()
    {
        Action<object> write = ActionLogLevel switch
        {
            LogLevel.Info => Log.Info,
            LogLevel.Warning => Log.Warn,
            LogLevel.Error => Log.Error,
            LogLevel.Fatal => Log.Fatal,
            _ => Log.Debug,
        };
        write(ActionLogStringFormat ?? "");
        return Task.CompletedTask;
    }
}

/// <summary>An action whose member takes or gives a <typeparamref name="T"/>.</summary>
public class AnyActionTypeRestricted<T> : AnyAction;

public sealed class AnyActionBool : AnyActionTypeRestricted<bool>;

public sealed class AnyActionInt : AnyActionTypeRestricted<int>;

public sealed class AnyActionFloat : AnyActionTypeRestricted<float>;
