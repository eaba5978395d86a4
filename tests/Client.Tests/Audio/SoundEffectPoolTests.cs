/*
 * Plays three effects through an AudioManager and checks which of them the main mixer still holds.
 * With a limit of 2, click is cut off and toggle and open remain; with 20, all three stay.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Audio;

namespace FernHollow.Client.Tests.Audio;

/// <summary>The sound effects that the audio service holds playing, up to the limit set on it.</summary>
public sealed class SoundEffectPoolTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(2, new[] { "toggle", "open" })]
    [InlineData(20, new[] { "click", "toggle", "open" })]
    public void An_effect_beyond_the_limit_cuts_off_the_oldest(int limit, string[] playing)
    {
        var audio = Stage
            .Add(new SceneObject("Audio") { new AudioManager { MaxSFXInstances = limit } })
            .Get<AudioManager>()!;
        host.Step();

        string[] effects = ["click", "toggle", "open"];
        foreach (var effect in effects)
            audio.PlaySFX(SoundEvent.Effect(effect));

        // Other sounds in the mixer are filtered out first. The comparison is by sequence, so the
        // effects must also stand in the order they were started.
        Assert.Equal(
            playing.Select(SoundEvent.Effect),
            AudioMixer.Main.Playing.Where(sound => effects.Select(SoundEvent.Effect).Contains(sound))
        );
    }
}
