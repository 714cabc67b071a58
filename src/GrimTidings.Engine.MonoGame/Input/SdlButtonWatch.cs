using System.Runtime.InteropServices;
using GrimTidings.Engine.Input;

namespace GrimTidings.Engine.MonoGame.Input;

/// <summary>
/// Feeds the mouse buttons' press and release events into a <see cref="HeldLatch{T}"/> as SDL queues them, so a
/// click shorter than a frame is not lost to per-frame polling. MonoGame does not surface SDL's button events, so
/// this adds an event watch on the SDL library MonoGame has already loaded. Without that library (another
/// backend), <see cref="Start"/> returns null and polling alone is used.
/// </summary>
internal sealed class SdlButtonWatch : IDisposable
{
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int ButtonOffset = 16;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    private readonly HeldLatch<MouseButton> _latch;
    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchCall _delete;

    private SdlButtonWatch(HeldLatch<MouseButton> latch, WatchCall add, WatchCall delete)
    {
        _latch = latch;
        _delete = delete;
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        add(_filterPointer, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(IntPtr filter, IntPtr userData);

    /// <summary>Starts watching, or returns null when SDL cannot be reached.</summary>
    public static SdlButtonWatch? Start(HeldLatch<MouseButton> latch)
    {
        if (!TryLoadSdl(out var library)
            || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var delete))
        {
            return null;
        }

        return new SdlButtonWatch(latch, Marshal.GetDelegateForFunctionPointer<WatchCall>(add), Marshal.GetDelegateForFunctionPointer<WatchCall>(delete));
    }

    public void Dispose() => _delete(_filterPointer, IntPtr.Zero);

    private static bool TryLoadSdl(out IntPtr library)
    {
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(Path.Combine(native, name), out library)
                || NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out library))
            {
                return true;
            }
        }

        library = IntPtr.Zero;
        return false;
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = Marshal.ReadInt32(sdlEvent);
        if (type is MouseButtonDown or MouseButtonUp)
        {
            // SDL numbers the buttons 1 left, 2 middle, 3 right.
            MouseButton? button = Marshal.ReadByte(sdlEvent, ButtonOffset) switch
            {
                1 => MouseButton.Left,
                2 => MouseButton.Middle,
                3 => MouseButton.Right,
                _ => null,
            };
            if (button is { } b)
            {
                if (type == MouseButtonDown)
                {
                    _latch.Press(b);
                }
                else
                {
                    _latch.Release(b);
                }
            }
        }

        return 1;
    }
}
