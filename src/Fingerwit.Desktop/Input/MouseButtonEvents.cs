using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fingerwit.Desktop.Input;

/// <summary>
/// Every press of the left mouse button, even one released again before the frame looks. Raylib keeps
/// only the button's state at poll time, so a quick click (a touchpad tap) that goes down and up within
/// one poll would vanish; here the window's own button callback is chained, counting presses before
/// raylib's handler runs. GLFW lives inside raylib's library without being exported, so its
/// callback setter is found through the library's symbol table; where that fails the button is only
/// sampled, as raylib does.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> _raylibHandler;
    private static int _presses;

    /// <summary>Whether presses are being counted (the hook is installed).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Chains the callback into the open window; a reason when it cannot, null when it did.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "only sampled on this system";
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (LibraryPath(anchor) is not { } path) return "raylib's library file was not found";
            var symbols = ElfSymbols.Find(path, [Setter, Anchor]);
            if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue(Anchor, out var anchorValue)) return $"{Setter} is not in {path}";
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(anchor - (nint)anchorValue + (nint)setter);
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return "no window";
            _raylibHandler = set(window, &OnButton);
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return e.Message;
        }
    }

    /// <summary>The left-button presses since the last call.</summary>
    public static int TakePresses()
    {
        var presses = _presses;
        _presses = 0;
        return presses;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) _presses++;
        if (_raylibHandler != null) _raylibHandler(window, button, action, mods);
    }

    private static string? LibraryPath(nint symbol)
    {
        DlInfo info;
        return DlAddr(symbol, &info) != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, DlInfo* info);
}
