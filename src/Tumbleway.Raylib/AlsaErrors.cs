using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tumbleway.RaylibBackend;

/// <summary>Hushes ALSA's own error printer while the sound device is probed.</summary>
internal static unsafe class AlsaErrors
{
    public static void Quiet(Action action)
    {
        var setHandler = Find();
        if (setHandler != null) setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            action();
        }
        finally
        {
            // Back to ALSA's own printer for anything later.
            if (setHandler != null) setHandler(0);
        }
    }

    private static delegate* unmanaged[Cdecl]<nint, int> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        return NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var f) ? (delegate* unmanaged[Cdecl]<nint, int>)f : null;
    }

    // ALSA's handler is variadic; the extra arguments are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
