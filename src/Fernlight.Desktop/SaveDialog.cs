using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>The system's question of where a file is to go.</summary>
internal sealed class SaveDialog(string suggestion)
{
    private readonly TaskCompletionSource<string?> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Answers the chosen path, null when the player thinks better of it, and the suggestion where there is no such dialog.
    /// </summary>
    public unsafe Task<string?> Ask()
    {
        SDL_ShowSaveFileDialog(&OnClosed, GCHandle.ToIntPtr(GCHandle.Alloc(this)), null, null, 0, suggestion);
        return _answer.Task;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnClosed(nint asker, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(asker);
        ((SaveDialog)handle.Target!)
            .Close(hasFailed: paths is null, paths is null ? null : Marshal.PtrToStringUTF8((nint)paths[0]));
        handle.Free();
    }

    private void Close(bool hasFailed, string? chosen) =>
        _answer.SetResult(hasFailed ? suggestion : string.IsNullOrEmpty(chosen) ? null : chosen);
}
