/*
 * On each activation, hands all its sounds to the AudioManager in array order without waiting
 * between them, so they start together; with no manager or an empty array it logs a warning and
 * plays nothing.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Plays its sounds each time its object becomes active.</summary>
public sealed class PlaySFXOnEnabled : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PlaySFXOnEnabled));

    public SoundEvent[] SfxEvents { get; init; } = [];

    protected override void HandleEnabled()
    {
        if (AudioManager.Instance is not { } audio)
            Log.Warn("Cannot find AudioManager Instance to play Audio On Enable");
        else if (SfxEvents is [])
            Log.Warn("No audio events found to play Audio On Enable");
        else
            Array.ForEach(SfxEvents, audio.PlaySFX);
    }
}
