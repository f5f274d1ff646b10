using System.Runtime.InteropServices;

namespace Quellbrook.Desktop;

/// <summary>
/// On a Linux machine with no sound card, ALSA writes a screenful of errors straight to the terminal. Until this is
/// disposed they are dropped; the game gives its own warning in one line.
/// </summary>
internal sealed unsafe class AlsaHush : IDisposable
{
    private readonly delegate* unmanaged<delegate* unmanaged<void>, int> setErrorHandler;

    public AlsaHush()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
            !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var address))
            return;
        setErrorHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)address;
        setErrorHandler(&Ignore);
    }

    public void Dispose()
    {
        if (setErrorHandler is not null)
            setErrorHandler(null);
    }

    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
