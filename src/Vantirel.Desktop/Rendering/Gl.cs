using System.Reflection;
using System.Runtime.InteropServices;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.1 entry points the window's library does not pass through: they are exported
/// by the system's GL library itself and act on the window's current context.
/// </summary>
internal static unsafe partial class Gl
{
    const string Library = "opengl";
    public const int Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;

    static Gl() => NativeLibrary.SetDllImportResolver(typeof(Gl).Assembly, Resolve);

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var file in Files())
            if (NativeLibrary.TryLoad(file, out var handle)) return handle;
        return IntPtr.Zero;
    }

    static string[] Files() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>Whether the system's GL library is there to call; without it the GPU makes every smaller copy.</summary>
    public static bool Available => _available ??= Probe();
    static bool? _available;

    static bool Probe()
    {
        foreach (var file in Files())
            if (NativeLibrary.TryLoad(file, out var handle)) return NativeLibrary.TryGetExport(handle, "glTexImage2D", out _);
        return false;
    }

    [LibraryImport(Library, EntryPoint = "glTexSubImage2D")]
    public static partial void TexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport(Library, EntryPoint = "glTexImage2D")]
    public static partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
