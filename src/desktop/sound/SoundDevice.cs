/*
 * Feeds the game's playing sounds to a Raylib audio stream through one Mixer. Update passes the
 * current sources in, and Fill, called by Raylib's audio code, has the Mixer write the samples;
 * the Mixer's lock keeps the two apart. When no device is ready, _stream stays null, and Update
 * and Dispose do nothing.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Makes the engine's playing sounds audible. On a machine with no sound device it does nothing.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// Static because Fill, a native callback, has no instance to reach it through.
    /// </summary>
    private static readonly Mixer Mixer = new();

    private readonly AudioStream? _stream;

    public SoundDevice()
    {
        if (!MayHaveDevice())
        {
            return;
        }

        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            // Two 32-bit channels make a frame of 8 bytes, exactly one Vector2, which Fill's cast
            // relies on.
            _stream = Raylib.LoadAudioStream(SoundClip.SampleRate, sampleSize: 32, channels: 2);
            Raylib.SetAudioStreamCallback(_stream.Value, &Fill);
            Raylib.PlayAudioStream(_stream.Value);
        }
    }

    public bool IsAudible => _stream is not null;

    public void Update()
    {
        if (IsAudible)
        {
            Mixer.Follow(Sounds.Playing);
        }
    }

    public void Dispose()
    {
        if (_stream is { } stream)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    // Asked in vain, Linux's sound library fills the terminal with complaints.
    private static bool MayHaveDevice() =>
        !OperatingSystem.IsLinux()
        || Directory.Exists("/dev/snd")
        || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        || Directory.Exists($"{Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")}/pulse");

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<Vector2>(buffer, (int)frames));
}
