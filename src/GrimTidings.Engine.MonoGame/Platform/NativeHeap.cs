using System.Runtime.InteropServices;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>
/// Keeps the C heap from hoarding what the graphics driver frees. A software GL driver (Mesa's llvmpipe) keeps
/// texture storage in ordinary malloc'd memory; glibc's default raises its mmap threshold each time a large block is
/// freed, so later textures land on the main heap, where freed space is rarely handed back and resident memory climbs
/// floor after floor. A fixed threshold keeps large blocks in their own mappings, returned to the system when freed,
/// and <see cref="Trim"/> hands back free pages after a large release. Elsewhere than glibc this does nothing.
/// </summary>
public static class NativeHeap
{
    /// <summary>Blocks of this many bytes and more get their own mapping (glibc's starting value, kept fixed).</summary>
    public const int MmapThresholdBytes = 128 * 1024;

    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -3;
    private const int MallocArenaMax = -8;

    private static Mallopt? _mallopt;
    private static MallocTrim? _trim;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Mallopt(int parameter, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallocTrim(nuint pad);

    /// <summary>True once glibc's allocator was found and set up.</summary>
    public static bool IsTuned { get; private set; }

    /// <summary>Sets the allocator up; call once, before the graphics device opens.</summary>
    public static void Tune()
    {
        if (IsTuned || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }

        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt) || !NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            return;
        }

        _mallopt = Marshal.GetDelegateForFunctionPointer<Mallopt>(mallopt);
        _trim = Marshal.GetDelegateForFunctionPointer<MallocTrim>(trim);
        _mallopt(MallocMmapThreshold, MmapThresholdBytes);
        _mallopt(MallocTrimThreshold, 4 * MmapThresholdBytes);
        // Each thread that allocates may otherwise get an arena of its own that keeps its free space.
        _mallopt(MallocArenaMax, 2);
        IsTuned = true;
    }

    /// <summary>Returns the heap's free pages to the system (after many textures were released at once).</summary>
    public static void Trim() => _trim?.Invoke(0);
}
