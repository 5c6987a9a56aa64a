/*
 * Opens a playback stream in AudioClip's format and refills it from the mixer whenever SDL calls
 * back for more. Connect makes the instance, starts the device and tells the mixer whether there
 * is one. The callback is static, so it finds its instance through a GCHandle, which must outlive
 * the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fernlight.Engine;
using Fernlight.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>Feeds the mixer's output to the sound device, on the device's own thread.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private readonly Mixer _mixer;
    private readonly float[] _buffer = new float[2048];
    private readonly SDL_AudioStream* _stream;
    private GCHandle _self;

    private Speakers(Mixer mixer)
    {
        _mixer = mixer;
        _self = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioClip.Channels, freq = AudioClip.SampleRate };
        // If either call fails the stream stays null, which Connect reads as having no device.
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &OnHungry, GCHandle.ToIntPtr(_self));
    }

    /// <summary>Without a device the game runs on in silence.</summary>
    public static Speakers Connect(Mixer mixer)
    {
        var speakers = new Speakers(mixer);
        mixer.HasDevice = speakers._stream is not null && SDL_ResumeAudioStreamDevice(speakers._stream);
        if (!mixer.HasDevice)
            Log.Info($"Playing without sound: {SDL_GetError()}");
        return speakers;
    }

    public void Dispose()
    {
        // The stream goes first, since its callback looks up the handle freed below.
        SDL_DestroyAudioStream(_stream);
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnHungry(nint self, SDL_AudioStream* stream, int bytesWanted, int bytesInAll) =>
        ((Speakers)GCHandle.FromIntPtr(self).Target!).Feed(stream, bytesWanted / sizeof(float));

    private void Feed(SDL_AudioStream* stream, int wanted)
    {
        fixed (float* samples = _buffer)
        {
            for (; wanted > 0; wanted -= _buffer.Length)
            {
                // An odd count is rounded up to a whole stereo frame: 4999 samples go out as 2048,
                // 2048 and 904. The buffer's length must itself stay a multiple of the channels.
                var count = Math.Min(wanted + wanted % AudioClip.Channels, _buffer.Length);
                _mixer.Fill(_buffer.AsSpan(0, count));
                SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
            }
        }
    }
}
