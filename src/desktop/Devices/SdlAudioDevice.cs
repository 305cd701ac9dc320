/*
 * Plays the sound of a Mixer as mono floats on SDL's default playback device. Open builds the
 * device and resumes its stream, which SDL opens paused, or returns null if either step failed.
 * From then on SDL calls Feed whenever the stream wants samples, and Feed finds the mixer through
 * the handle given to SDL as its state. The handle must therefore outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Engine;
using Velmora.Engine.Sound;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>The system's default speaker. SDL follows it when the user picks another.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    const int ChunkSamples = 512;

    readonly SDL_AudioStream* stream;
    GCHandle mixerHandle;

    SdlAudioDevice()
    {
        // The property initialiser has already run, so the mixer exists here. The handle keeps it
        // alive and gives native code a value to pass back.
        mixerHandle = GCHandle.Alloc(Mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = AudioClip.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle.ToIntPtr(mixerHandle)
            );

        // One buffer is being heard while the next one waits.
        int bufferFrames;
        // The call overwrites format with the device's own, so the division uses the device's
        // rate: 1024 frames at 48000 Hz give 1.5 * 1024 / 48000, or 32 ms. Without a device,
        // Latency stays 0.
        if (
            stream is not null
            && SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &format, &bufferFrames)
        )
            Latency = 1.5 * bufferFrames / format.freq;
    }

    public Mixer Mixer { get; } = new();
    public double Latency { get; }

    /// <returns>Null where there is no speaker.</returns>
    public static SdlAudioDevice? Open()
    {
        // With no sound card only a sound server can help, and asking ALSA would fill the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var device = new SdlAudioDevice();
        if (device.stream is not null && SDL_ResumeAudioStreamDevice(device.stream))
            return device;
        Log.Info($"Running without sound: {SDL_GetError()}");
        device.Dispose();
        return null;
    }

    public void Dispose()
    {
        // Destroying the stream also closes its device and ends the calls to Feed, so only then
        // can the handle go.
        SDL_DestroyAudioStream(stream);
        mixerHandle.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint state, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var mixer = (Mixer)GCHandle.FromIntPtr(state).Target!;
        var chunk = stackalloc float[ChunkSamples];
        // A request is served in pieces that fit the stack buffer: 4800 bytes are 1200 samples,
        // read as 512, 512 and 176.
        for (var left = bytesNeeded / sizeof(float); left > 0; left -= ChunkSamples)
        {
            var count = Math.Min(left, ChunkSamples);
            mixer.Read(new(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
