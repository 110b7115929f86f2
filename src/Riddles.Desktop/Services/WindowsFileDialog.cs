/*
 * Shows the Windows Save or Open dialog and gives back the chosen path. Ask runs Show on a new
 * thread and blocks until it ends, then returns its result or rethrows its failure. Show puts the
 * texts and the path buffer in unmanaged memory, fills the native structure with pointers to them,
 * calls comdlg32 and reads the path from the same buffer. That memory has to stay allocated until
 * the path has been copied out.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// The common Save and Open dialogs of Windows (comdlg32), shown on a thread of their own that is
/// ready for the shell's COM parts, owned by the game's window. Null means the player cancelled.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsFileDialog
{
    /// <summary>
    /// Counted in characters, including the closing zero; the buffer takes two bytes for each,
    /// 65,536 in all.
    /// </summary>
    private const int MAX_PATH_CHARS = 32768;
    private const int OFN_OVERWRITEPROMPT = 0x00000002;
    private const int OFN_HIDEREADONLY = 0x00000004;
    private const int OFN_NOCHANGEDIR = 0x00000008;
    private const int OFN_PATHMUSTEXIST = 0x00000800;
    private const int OFN_FILEMUSTEXIST = 0x00001000;
    private const int OFN_EXPLORER = 0x00080000;

    /// <summary>
    /// Must match the native OPENFILENAMEW field for field: order and types fix the offsets
    /// comdlg32 reads. Strings are raw pointers, so whoever fills the structure owns and frees
    /// them.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct OpenFileName
    {
        public int lStructSize;
        public nint hwndOwner;
        public nint hInstance;
        public nint lpstrFilter;
        public nint lpstrCustomFilter;
        public int nMaxCustFilter;
        public int nFilterIndex;
        public nint lpstrFile;
        public int nMaxFile;
        public nint lpstrFileTitle;
        public int nMaxFileTitle;
        public nint lpstrInitialDir;
        public nint lpstrTitle;
        public int Flags;
        public short nFileOffset;
        public short nFileExtension;
        public nint lpstrDefExt;
        public nint lCustData;
        public nint lpfnHook;
        public nint lpTemplateName;
        public nint pvReserved;
        public int dwReserved;
        public int FlagsEx;
    }

    [LibraryImport("comdlg32.dll", EntryPoint = "GetSaveFileNameW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetSaveFileName(ref OpenFileName ofn);

    [LibraryImport("comdlg32.dll", EntryPoint = "GetOpenFileNameW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetOpenFileName(ref OpenFileName ofn);

    /// <summary>
    /// Gives the error of the last common dialog call, or 0 when the player merely closed or
    /// cancelled the dialog.
    /// </summary>
    [LibraryImport("comdlg32.dll")]
    private static partial int CommDlgExtendedError();

    /// <summary>The chosen path, null when cancelled; throws <see cref="InvalidOperationException"/> when the dialog fails.</summary>
    public static string? Ask(FileDialogKind kind, string title, string suggestedPath, nint owner)
    {
        string? chosen = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception escaping a thread would end the whole process, so any failure is stored
            // and rethrown on the caller's thread after Join.
            try { chosen = Show(kind, title, suggestedPath, owner); }
            catch (Exception e) { failure = e; }
        });
        // The apartment can only be chosen before the thread starts.
        thread.SetApartmentState(ApartmentState.STA);
        // A dialog still open does not keep the process alive when the game exits.
        thread.IsBackground = true;
        thread.Start();
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("the file dialog failed: " + failure.Message, failure);
        return chosen;
    }

    private static string? Show(FileDialogKind kind, string title, string suggestedPath, nint owner)
    {
        var allocated = new List<nint>();
        // Each copy is recorded as soon as it is made, so the finally block frees it even if a
        // later step throws.
        nint Text(string s)
        {
            var p = Marshal.StringToHGlobalUni(s);
            allocated.Add(p);
            return p;
        }
        try
        {
            nint file = Marshal.AllocHGlobal(MAX_PATH_CHARS * sizeof(char));
            allocated.Add(file);
            string start = kind == FileDialogKind.Save ? Path.GetFileName(suggestedPath) : "";
            // AllocHGlobal does not clear its memory, so the whole zeroed array is copied over it.
            // At most 32,767 characters of the name go in, which leaves a closing zero.
            var initial = new char[MAX_PATH_CHARS];
            start.AsSpan(0, Math.Min(start.Length, MAX_PATH_CHARS - 1)).CopyTo(initial);
            Marshal.Copy(initial, 0, file, initial.Length);

            string extension = ProgressFiles.Extension.TrimStart('.');
            // The filter is a list of label and pattern pairs, each part ended by a zero and the
            // list by an extra one; index 1 picks the first pair, the progress files. The default
            // extension is given without its dot, and the size field tells Windows which structure
            // layout it receives.
            var ofn = new OpenFileName
            {
                lStructSize = Marshal.SizeOf<OpenFileName>(),
                hwndOwner = owner,
                lpstrFilter = Text($"*.{extension}\0*.{extension}\0*.*\0*.*\0\0"),
                nFilterIndex = 1,
                lpstrFile = file,
                nMaxFile = MAX_PATH_CHARS,
                lpstrInitialDir = Text(Path.GetDirectoryName(suggestedPath) ?? ""),
                lpstrTitle = Text(title),
                lpstrDefExt = Text(extension),
                Flags = OFN_EXPLORER | OFN_NOCHANGEDIR | OFN_HIDEREADONLY | OFN_PATHMUSTEXIST
                        | (kind == FileDialogKind.Save ? OFN_OVERWRITEPROMPT : OFN_FILEMUSTEXIST),
            };
            bool ok = kind == FileDialogKind.Save ? GetSaveFileName(ref ofn) : GetOpenFileName(ref ofn);
            if (!ok)
            {
                // Asked on the dialog's own thread, before any other common dialog call can
                // replace the value.
                int error = CommDlgExtendedError();
                // No error is the player's cancel; anything else is the dialog failing.
                if (error == 0) return null;
                throw new InvalidOperationException($"error 0x{error:X4}");
            }
            // Copies up to the first zero into a managed string before the finally block frees the
            // buffer.
            return Marshal.PtrToStringUni(file);
        }
        finally
        {
            foreach (var p in allocated) Marshal.FreeHGlobal(p);
        }
    }
}
