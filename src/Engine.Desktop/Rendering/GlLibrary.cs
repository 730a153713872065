using System.Runtime.InteropServices;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The few GL calls raylib does not wrap (the screen's sample count, multisampled render
/// buffers), looked up in the GL library the window draws with. Every call needs the window
/// open; each gives up quietly where the library or the call cannot be found.
/// </summary>
internal static unsafe class GlLibrary
{
    private const int GlSamples = 0x80A9;
    private const int GlRenderbuffer = 0x8D41;
    private const int GlRgba8 = 0x8058;
    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const uint GlColourBufferBit = 0x4000;
    private const int GlNearest = 0x2600;
    private static readonly string[] Names = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static bool _loaded;
    private static nint _library;
    // The library's own lookup for calls it does not export (GLX on Linux, WGL on Windows).
    private static delegate* unmanaged<byte*, nint> _lookup;

    /// <summary>How many samples per pixel the bound framebuffer has; null when it cannot be told.</summary>
    public static int? BoundSamples()
    {
        nint getIntegers = Function("glGetIntegerv");
        if (getIntegers == 0) return null;
        int samples = -1;
        ((delegate* unmanaged<int, int*, void>)getIntegers)(GlSamples, &samples);
        return samples >= 0 ? samples : null;
    }

    /// <summary>True when the calls for multisampled buffers and their resolving are all there.</summary>
    public static bool CanResolveMultisampled() =>
        Function("glGenRenderbuffers") != 0 && Function("glBindRenderbuffer") != 0 && Function("glRenderbufferStorageMultisample") != 0
        && Function("glDeleteRenderbuffers") != 0 && Function("glBindFramebuffer") != 0 && Function("glBlitFramebuffer") != 0;

    /// <summary>A colour buffer with that many samples per pixel. Needs <see cref="CanResolveMultisampled"/>.</summary>
    public static uint MultisampledColourBuffer(int width, int height, int samples)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Function("glBindRenderbuffer");
        uint buffer = 0;
        ((delegate* unmanaged<int, uint*, void>)Function("glGenRenderbuffers"))(1, &buffer);
        bind(GlRenderbuffer, buffer);
        ((delegate* unmanaged<int, int, int, int, int, void>)Function("glRenderbufferStorageMultisample"))(GlRenderbuffer, samples, GlRgba8, width, height);
        bind(GlRenderbuffer, 0);
        return buffer;
    }

    public static void DeleteColourBuffer(uint buffer) =>
        ((delegate* unmanaged<int, uint*, void>)Function("glDeleteRenderbuffers"))(1, &buffer);

    /// <summary>Averages a multisampled framebuffer's pixels into another's, then binds the screen again.</summary>
    public static void Resolve(uint from, uint to, int width, int height)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Function("glBindFramebuffer");
        bind(GlReadFramebuffer, from);
        bind(GlDrawFramebuffer, to);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Function("glBlitFramebuffer"))(
            0, 0, width, height, 0, 0, width, height, GlColourBufferBit, GlNearest);
        bind(GlFramebuffer, 0);
    }

    private static nint Function(string name)
    {
        if (!_loaded) Load();
        if (_library == 0) return 0;
        if (NativeLibrary.TryGetExport(_library, name, out var address)) return address;
        if (_lookup == null) return 0;
        var bytes = stackalloc byte[64];
        int length = System.Text.Encoding.ASCII.GetBytes(name, new Span<byte>(bytes, 63));
        bytes[length] = 0;
        return _lookup(bytes);
    }

    private static void Load()
    {
        _loaded = true;
        foreach (var name in Names)
        {
            if (!NativeLibrary.TryLoad(name, out _library)) continue;
            if (NativeLibrary.TryGetExport(_library, "glXGetProcAddressARB", out var lookup) || NativeLibrary.TryGetExport(_library, "wglGetProcAddress", out lookup))
                _lookup = (delegate* unmanaged<byte*, nint>)lookup;
            return;
        }
    }
}
