using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Diagnostics;

/// <summary>
/// Keeps the native libraries' own printing off the console: raylib's trace log goes through the
/// game's log (warnings and errors only), and the sound library's error printing on Linux is
/// silenced — the audio code says "no sound device" once in its place.
/// </summary>
public static unsafe class NativeLogs
{
    private static ILog? s_log;

    public static void RouteTo(ILog log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibTrace);
        if (OperatingSystem.IsLinux()) SilenceAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if ((TraceLogLevel)level >= TraceLogLevel.Error) s_log?.Error(message);
            else s_log?.Warning(message);
        }
        catch
        {
            // An exception must never cross back into native code.
        }
    }

    // ALSA calls its error handler as a C variadic function; a handler that reads none of the
    // variadic arguments is called safely with the fixed ones alone.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    private static void SilenceAlsa()
    {
        try
        {
            snd_lib_error_set_handler(&OnAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }
}
