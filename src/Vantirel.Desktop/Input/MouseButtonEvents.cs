using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantirel.Desktop.Input;

/// <summary>
/// The mouse buttons' presses as the window system sends them. Raylib keeps only whether a button
/// is down when a frame begins, so a press and its release between two frames (a touchpad tap)
/// leave no trace there. This listens to the window's own button events in front of Raylib's
/// listener, which it then calls, and queues the presses until the frame reads them.
/// The function that sets the listener is inside Raylib's library and not exported; on Linux the
/// library's symbol table still names it. Elsewhere nothing is installed and taps stay unseen.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const int Capacity = 16;
    const int Press = 1;
    static readonly int[] Presses = new int[Capacity];
    static int _count, _read;
    static delegate* unmanaged<IntPtr, int, int, int, void> _raylibListener;

    static delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>> _setter;

    /// <summary>Puts the listener in front of Raylib's on the open window. False where it cannot.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        try
        {
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            if (_setter == null)
            {
                var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
                if (!NativeLibrary.TryGetExport(library, "GetWindowHandle", out var anchor)) return false;
                if (LibraryFile(anchor) is not { } path) return false;
                if (!FindFunctions(File.ReadAllBytes(path), out ulong anchorAt, out ulong setterAt)) return false;
                // the anchor's exported address against its place in the file gives where the library was loaded
                _setter = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)
                    (anchor + (nint)(setterAt - anchorAt));
            }
            // a window opened again has Raylib's own listener back; on the same window it is already behind ours
            delegate* unmanaged<IntPtr, int, int, int, void> ours = &OnButton;
            var previous = _setter(window, ours);
            if ((IntPtr)previous != (IntPtr)ours) _raylibListener = previous;
            _read = _count = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Vantirel.Engine.Log.Info($"Mouse button events not hooked: {e.Message}");
            return false;
        }
    }

    /// <summary>The next button pressed since the queue was last emptied, or -1.</summary>
    public static int Next()
    {
        if (_read < _count) return Presses[_read++];
        _read = _count = 0;
        return -1;
    }

    [UnmanagedCallersOnly]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // a full queue drops the press: the button's state still shows it unless it was a tap
        if (action == Press && _count < Capacity) Presses[_count++] = button;
        if (_raylibListener != null) _raylibListener(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(IntPtr address, out DlInfo info);

    static string? LibraryFile(IntPtr address) =>
        DlAddr(address, out var info) != 0 && info.FileName != IntPtr.Zero ? Marshal.PtrToStringUTF8(info.FileName) : null;

    /// <summary>The addresses, in the library file, of the exported anchor and of the listener's setter.</summary>
    internal static bool FindFunctions(ReadOnlySpan<byte> elf, out ulong anchor, out ulong setter)
    {
        anchor = setter = 0;
        try
        {
            // a 64-bit little-endian ELF file
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return false;
            int sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
            for (int i = 0; i < sectionCount; i++)
            {
                var header = elf[(sections + i * sectionSize)..];
                const uint SymbolTable = 2;
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
                int at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
                int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                int entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
                var names = elf[(int)BinaryPrimitives.ReadUInt64LittleEndian(elf[(sections + link * sectionSize + 0x18)..])..];
                if (entry < 24) return false;
                for (int s = at; s + entry <= at + size; s += entry)
                {
                    var symbol = elf.Slice(s, entry);
                    const int Function = 2;
                    if ((symbol[4] & 0xF) != Function) continue;
                    var name = NameAt(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                    ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    if (name.SequenceEqual("GetWindowHandle"u8)) anchor = value;
                    else if (name.SequenceEqual("glfwSetMouseButtonCallback"u8)) setter = value;
                }
            }
            return anchor != 0 && setter != 0;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> names, int at)
    {
        var rest = names[at..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }
}
