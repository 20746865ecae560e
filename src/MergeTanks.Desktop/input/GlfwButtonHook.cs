using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// Hears every mouse button press of the window as the window system reports it. raylib keeps the buttons only as a
/// state it refreshes once per drawn frame, and has no queue of button presses as it has of keys, so a button pressed
/// and let go between two refreshes (a touchpad tap sends both at once) never shows as pressed. The hook sits in front
/// of raylib's own button callback in GLFW, inside raylib, and passes every event on to it unchanged. raylib does not
/// export GLFW, so the hook finds its functions in the library's full symbol table: it attaches where raylib is the
/// Linux build that keeps one, checks that it replaced raylib's own callback, and otherwise leaves the window as it
/// was. A process has one window, so the hook is one for the process.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const int Press = 1;
    private const string Anchor = "InitWindow";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string RaylibCallback = "MouseButtonCallback";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylib;
    private static Action<int>? s_listener;

    /// <summary>Puts the hook in front of raylib's button callback of the open window; each press then reaches
    /// <paramref name="listener"/> with its button (0 left, 1 right, 2 middle) after raylib has seen it. Returns
    /// null when attached, else why not.</summary>
    public static string? Attach(Action<int> listener)
    {
        if (s_listener != null)
            return null;
        if (!OperatingSystem.IsLinux())
            return "the hook is made for raylib's Linux build";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            return "raylib's library was not found";
        if (LoadedFile(anchor) is not { } file)
            return "raylib's library file was not found among the loaded ones";
        var symbols = ElfSymbols.Find(File.ReadAllBytes(file.Path), [Anchor, CurrentContext, SetCallback, RaylibCallback]);
        if (symbols.Count < 4)
            return $"{file.Path} keeps no full symbol table";
        var origin = (nint)((ulong)anchor - symbols[Anchor]);
        if (origin != file.Origin)
            return $"{file.Path} is not laid out in memory as its symbol table says";
        var window = ((delegate* unmanaged[Cdecl]<nint>)(origin + (nint)symbols[CurrentContext]))();
        if (window == 0)
            return "the window has no current context";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(origin + (nint)symbols[SetCallback]);
        var replaced = set(window, &OnButton);
        var raylibs = origin + (nint)symbols[RaylibCallback];
        if (replaced != raylibs)
        {
            set(window, (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)replaced);
            return "the window's button callback was not raylib's";
        }
        s_raylib = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)raylibs;
        s_listener = listener;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        s_raylib(window, button, action, mods);
        if (action == Press)
            s_listener?.Invoke(button);
    }

    /// <summary>The file mapped at <paramref name="address"/>, and where its start (file offset 0) is mapped.</summary>
    private static (string Path, nint Origin)? LoadedFile(nint address)
    {
        var maps = new List<(ulong Start, ulong End, ulong Offset, string Path)>();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].StartsWith('/'))
                continue;
            var range = parts[0].Split('-');
            maps.Add((Hex(range[0]), Hex(range[1]), Hex(parts[2]), parts[5].Trim()));
        }
        var at = (ulong)address;
        foreach (var (start, end, _, path) in maps)
            if (at >= start && at < end)
                foreach (var (origin, _, offset, other) in maps)
                    if (offset == 0 && other == path)
                        return (path, (nint)origin);
        return null;
    }

    private static ulong Hex(string text) => ulong.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
