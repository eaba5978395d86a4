/*
 * Holds one event's id, texts, dialog template and settings as values fixed at creation, handed
 * out through read-only properties. Errors gathers the missing essentials for GetValidationErrors
 * and ValidateConfiguration, each with its own wording, while IsConfigurationValid tests the same
 * three conditions by itself.
 */
using FernHollow.Engine.Drawing;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>One time-limited side adventure: its texts, its entry dialog and its settings.</summary>
public sealed class SpecialEventConfig
{
    private static readonly ILog log = LogManager.GetLogger(typeof(SpecialEventConfig));

    /// <summary>
    /// Ties the event to its entry in the controller: the button looks up the event's variables by
    /// this id and compares it with the id of the event the player is in.
    /// </summary>
    public string eventId { get; init; } = "new_event";
    public string eventTitle { get; init; } = "Special Event";
    public string eventDescription { get; init; } =
        "A special event is now active! Enter the event region to participate.";
    public string enterButtonText { get; init; } = "Enter Event";
    public string countdownPrefix { get; init; } = "Starts in";
    public bool allowExitAtAnyTime { get; init; } = true;

    /// <summary>Chooses the leave dialog's text only: the floor reached is kept on every exit.</summary>
    public bool saveProgressOnExit { get; init; } = true;
    /// <summary>
    /// Has no default, so a configuration left at its defaults fails validation on this alone.
    /// </summary>
    public ViewAssetReference? eventModalTemplate { get; init; }
    public Sprite? eventIcon { get; init; }

    public string EventId => eventId;
    public string EventTitle => eventTitle;
    public string EventDescription => eventDescription;
    public string EnterButtonText => enterButtonText;
    public string CountdownPrefix => countdownPrefix;
    public bool AllowExitAtAnyTime => allowExitAtAnyTime;
    public bool SaveProgressOnExit => saveProgressOnExit;
    public ViewAssetReference? EventModalTemplate => eventModalTemplate;
    public Sprite? EventIcon => eventIcon;

    /// <summary>
    /// Must be kept in step with Errors; a condition added to only one of them would let this
    /// answer and the error texts disagree.
    /// </summary>
    public bool IsConfigurationValid() =>
        !string.IsNullOrEmpty(EventId) && !string.IsNullOrEmpty(EventTitle) && EventModalTemplate is not null;

    public bool IsConfigurationValidForRuntime() => IsConfigurationValid();

    public string GetValidationErrors()
    {
        // With an empty title and no template the result is "Event Title is empty; Event modal
        // template is null".
        var errors = Errors("Event ID is empty", "Event Title is empty", "Event modal template is null");
        return errors.Count == 0 ? "Configuration is valid" : string.Join("; ", errors);
    }

    public void ValidateConfiguration()
    {
        var errors = Errors("Event ID is required", "Event Title is required", "Event modal template is required");
        if (errors.Count > 0)
            log.Error($"❌ Event Configuration '{EventTitle}' ({EventId}) has errors:\n{string.Join("\n", errors)}");
        else
            log.Info($"✓ Event Configuration '{EventTitle}' ({EventId}) is valid!");
    }

    public void LogConfigurationSummary() =>
        log.Info(
            string.Format(
                "\nSpecial Event Configuration: {0} ({1})\nDescription: {2}\nSettings: Exit={3}, SaveProgress={4}\nEnter Button: {5}\nCountdown: {6}\n",
                EventTitle,
                EventId,
                EventDescription,
                AllowExitAtAnyTime,
                SaveProgressOnExit,
                EnterButtonText,
                CountdownPrefix
            )
        );

    /// <summary>
    /// Adds one text for each missing part, in the order id, title, template. The list is empty,
    /// never null, when all three are present.
    /// </summary>
    private List<string> Errors(string noId, string noTitle, string noTemplate)
    {
        var errors = new List<string>();
        if (string.IsNullOrEmpty(EventId))
            errors.Add(noId);
        if (string.IsNullOrEmpty(EventTitle))
            errors.Add(noTitle);
        if (EventModalTemplate is null)
            errors.Add(noTemplate);
        return errors;
    }
}
