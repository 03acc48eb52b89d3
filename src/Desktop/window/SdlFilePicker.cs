using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Gralith.Desktop;

/// <summary>The system's dialog for opening a file. A desktop needs no permission for it.</summary>
sealed unsafe class SdlFilePicker(Window owner) : IFilePicker
{
    volatile bool isOpen;

    public void RequestPermission(Action<bool> answered) => Engine.OnMainThread(answered)(true);

    public void Pick(FileFilter filter, Action<string?> picked)
    {
        var answer = Engine.OnMainThread(picked);
        if (isOpen)
        {
            answer(null);
            return;
        }

        // SDL reads the filter for as long as the dialog is open.
        var native = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        native->name = (byte*)Marshal.StringToCoTaskMemUTF8(filter.Name);
        native->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(filter.Extensions.Count > 0 ? string.Join(';', filter.Extensions) : "*");
        Action<string?> close = path =>
        {
            Marshal.FreeCoTaskMem((nint)native->name);
            Marshal.FreeCoTaskMem((nint)native->pattern);
            NativeMemory.Free(native);
            isOpen = false;
            answer(path);
        };
        isOpen = true;
        SDL_ShowOpenFileDialog(&Closed, GCHandle.ToIntPtr(GCHandle.Alloc(close)), owner.Handle, native, 1, (byte*)null, false);
    }

    /// <summary>Called on any thread: with no list after a failure, with an empty one when the player cancelled.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Closed(nint user, byte** files, int filter)
    {
        if (files is null) Log.Warning($"The file dialog could not be shown: {SDL_GetError()}");
        var handle = GCHandle.FromIntPtr(user);
        var close = (Action<string?>)handle.Target!;
        handle.Free();
        close(files is null ? null : Marshal.PtrToStringUTF8((nint)files[0]));
    }
}
