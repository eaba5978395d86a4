/*
 * Opens a mono stream of 32-bit floats on the default playback device, after which SDL pulls the
 * sound by calling Feed. Feed is a static callback with no instance to work on, so it reaches the
 * mixer through AudioMixer.Main. HasDevice tells the mixer whether the stream is running; Dispose
 * clears it before the stream is destroyed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FernHollow.Engine.Audio;
using log4net;

namespace FernHollow.Desktop;

/// <summary>Plays the engine's mix on the default audio device. Without one the game is simply silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int SamplesAtATime = 1024;

    private static readonly ILog Log = LogManager.GetLogger(typeof(Speaker));

    private readonly SDL_AudioStream* stream;

    public Speaker()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = AudioMixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        // SDL hands the device over paused, so Feed is not called until the stream is resumed.
        AudioMixer.Main.HasDevice = stream is not null && SDL_ResumeAudioStreamDevice(stream);
        if (!AudioMixer.Main.HasDevice)
            Log.Info($"There is no sound: {SDL_GetError()}");
    }

    public void Dispose()
    {
        AudioMixer.Main.HasDevice = false;
        SDL_DestroyAudioStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var samples = stackalloc float[SamplesAtATime];
        // SDL counts in bytes, 4 to a sample: 10,000 bytes are 2,500 samples, mixed in runs of
        // 1,024, 1,024 and 452.
        for (var left = bytesWanted / sizeof(float); left > 0; left -= SamplesAtATime)
        {
            var count = Math.Min(left, SamplesAtATime);
            AudioMixer.Main.Mix(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
