using System.Runtime.InteropServices;
using Raylib_cs;

namespace SnackHeist.Desktop.Audio;

/// <summary>
/// Binds raylib's audio functions before the first frame. The runtime sets up each native call
/// on its first use, and that set-up allocates; done here, the first sound played mid-game and
/// the bank picked up later allocate nothing.
/// </summary>
internal static class AudioEntryPoints
{
    private static readonly string[] Names =
    [
        nameof(Raylib.LoadSoundFromWave), nameof(Raylib.LoadSoundAlias), nameof(Raylib.UnloadSoundAlias), nameof(Raylib.UnloadSound),
        nameof(Raylib.IsSoundPlaying), nameof(Raylib.StopSound), nameof(Raylib.PlaySound),
        nameof(Raylib.SetSoundVolume), nameof(Raylib.SetSoundPitch), nameof(Raylib.SetSoundPan), nameof(Raylib.SetMasterVolume),
        nameof(Raylib.SetAudioStreamBufferSizeDefault), nameof(Raylib.LoadAudioStream), nameof(Raylib.IsAudioStreamValid),
        nameof(Raylib.PlayAudioStream), nameof(Raylib.StopAudioStream), nameof(Raylib.SetAudioStreamVolume),
        nameof(Raylib.IsAudioStreamProcessed), nameof(Raylib.UpdateAudioStream), nameof(Raylib.UnloadAudioStream),
    ];

    public static void Bind()
    {
        foreach (var method in typeof(Raylib).GetMethods())
            if (Array.IndexOf(Names, method.Name) >= 0) Marshal.Prelink(method);
    }
}
