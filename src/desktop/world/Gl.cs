/*
 * Resolves OpenGL functions by name into unmanaged function pointers when the class is
 * initialised, and names the constants that their arguments need. Each pointer field casts the
 * address that Find returns for one name, and callers invoke the field directly. No marshalling
 * layer stands between, so the types written in the cast must match the C signature exactly.
 * Switch and Create wrap two frequent call patterns on top of these fields.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>The OpenGL calls that Raylib does not offer, or not in full. Usable once the window is open.</summary>
internal static unsafe class Gl
{
    public const int Triangles = 0x0004, UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    /// <summary>
    /// The two bits are masks and can be joined: 0x0100 | 0x4000 = 0x4100 clears depth and colour
    /// in one call.
    /// </summary>
    public const int DepthBit = 0x0100, ColorBit = 0x4000, LessOrEqual = 0x0203, Greater = 0x0204;
    public const int Clockwise = 0x0900, CounterClockwise = 0x0901, PolygonOffsetFill = 0x8037;
    public const int Blend = 0x0BE2, CullFace = 0x0B44, DepthTest = 0x0B71;
    /// <summary>
    /// One with OneMinusSourceAlpha blends colours already multiplied by their alpha; SourceAlpha
    /// with OneMinusSourceAlpha blends those that are not.
    /// </summary>
    public const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303;
    public const int ArrayBuffer = 0x8892, IndexBuffer = 0x8893, StaticDraw = 0x88E4, StreamDraw = 0x88E0;
    public const int Texture = 0x0DE1, Nearest = 0x2600, Linear = 0x2601, MagFilter = 0x2800, MinFilter = 0x2801;
    /// <summary>
    /// With CompareMode set to CompareToTexture, sampling a depth texture gives the result of a
    /// depth comparison instead of the stored depth.
    /// </summary>
    public const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F, CompareMode = 0x884C, CompareToTexture = 0x884E;
    /// <summary>
    /// Rgba8, Depth16 and Depth24 say how the card stores a pixel, while Depth describes the data
    /// handed over; TexImage2D takes one of each kind.
    /// </summary>
    public const int Rgba8 = 0x8058, Depth = 0x1902, Depth16 = 0x81A5, Depth24 = 0x81A6, MaxSamples = 0x8D57;
    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw target; the two separate ones let a
    /// blit have a different source and destination.
    /// </summary>
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00;

    /// <summary>
    /// Must stay above the function pointers: static initialisers run in textual order, and Find
    /// needs this handle for each of them.
    /// </summary>
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)Find("glEnable");
    public static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Find("glDisable");
    public static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Find("glClear");
    /// <summary>
    /// OpenGL's boolean is one byte, so callers pass 0 or 1 rather than a bool.
    /// </summary>
    public static readonly delegate* unmanaged<byte, void> DepthMask = (delegate* unmanaged<byte, void>)Find("glDepthMask");
    public static readonly delegate* unmanaged<int, void> DepthFunc = (delegate* unmanaged<int, void>)Find("glDepthFunc");
    public static readonly delegate* unmanaged<int, void> FrontFace = (delegate* unmanaged<int, void>)Find("glFrontFace");
    public static readonly delegate* unmanaged<int, int, void> BlendFunc = (delegate* unmanaged<int, int, void>)Find("glBlendFunc");
    public static readonly delegate* unmanaged<float, float, void> PolygonOffset =
        (delegate* unmanaged<float, float, void>)Find("glPolygonOffset");
    public static readonly delegate* unmanaged<int, int*, void> GetIntegerv = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
    public static readonly delegate* unmanaged<uint, byte> IsTexture = (delegate* unmanaged<uint, byte>)Find("glIsTexture");
    public static readonly delegate* unmanaged<uint, byte> IsBuffer = (delegate* unmanaged<uint, byte>)Find("glIsBuffer");
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find("glFinish");
    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");
    public static readonly delegate* unmanaged<int, uint, void> BindBuffer = (delegate* unmanaged<int, uint, void>)Find("glBindBuffer");
    /// <summary>
    /// The size is in bytes and pointer-wide, hence nint; the last argument is a usage hint such as
    /// StaticDraw.
    /// </summary>
    public static readonly delegate* unmanaged<int, nint, void*, int, void> BufferData =
        (delegate* unmanaged<int, nint, void*, int, void>)Find("glBufferData");
    public static readonly delegate* unmanaged<int, int, int, void> DrawArrays =
        (delegate* unmanaged<int, int, int, void>)Find("glDrawArrays");
    /// <summary>
    /// The last argument is a byte offset into the bound index buffer, not an address, so 0 starts
    /// at its first index.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, nint, void> DrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)Find("glDrawElements");
    /// <summary>
    /// The uniform calls write to the program in use, so GlProgram.Use has to come before them.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find("glUniform1i");
    public static readonly delegate* unmanaged<int, int, Vector4*, void> Uniform4fv =
        (delegate* unmanaged<int, int, Vector4*, void>)Find("glUniform4fv");
    /// <summary>
    /// The byte asks for transposition: 1 makes OpenGL read the sixteen floats row by row, which is
    /// how Matrix4x4 lays them out.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, Matrix4x4*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, Matrix4x4*, void>)Find("glUniformMatrix4fv");
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
    public static readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)Find("glBindTexture");
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
    /// <summary>
    /// A last argument of 0 reserves storage without filling it, as ShadowMap does for its layers.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, nint, void> TexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, nint, void>)Find("glTexImage2D");
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
    public static readonly delegate* unmanaged<int, uint, void> BindFramebuffer =
        (delegate* unmanaged<int, uint, void>)Find("glBindFramebuffer");
    public static readonly delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<int, int, int, uint, int, void>)Find("glFramebufferTexture2D");
    public static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<int, int, int, uint, void>)Find("glFramebufferRenderbuffer");
    /// <summary>
    /// ShadowMap passes 0, OpenGL's "none", here and to ReadBuffer, because its framebuffers have
    /// depth but no colour.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> DrawBuffer = (delegate* unmanaged<int, void>)Find("glDrawBuffer");
    public static readonly delegate* unmanaged<int, void> ReadBuffer = (delegate* unmanaged<int, void>)Find("glReadBuffer");
    /// <summary>
    /// Takes the source's corners, then the destination's, then the mask and filter. Depth can only
    /// be copied with Nearest.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    public static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer =
        (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");
    public static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");

    /// <summary>
    /// Both fields have the same signature, so the condition picks a pointer and a single call
    /// follows.
    /// </summary>
    public static void Switch(int capability, bool on) => (on ? Enable : Disable)(capability);

    /// <summary>
    /// Fits any of the Gen functions, since they share the form (count, names). It asks for one
    /// name, which the caller then owns and has to delete.
    /// </summary>
    public static uint Create(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    // Windows exports only the oldest calls; the rest come from the driver through a look-up of its own.
    private static nint Find(string name)
    {
        // On Windows glClear is found here, for example, while glGenBuffers goes on to the look-up
        // below.
        if (NativeLibrary.TryGetExport(Library, name, out var address))
        {
            return address;
        }

        // GetExport throws if the look-up function itself is absent, so the failure shows at
        // initialisation.
        var lookUp = NativeLibrary.GetExport(Library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        // The look-up reads a C string, hence the closing zero byte; fixed keeps the array in
        // place during the call.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            return ((delegate* unmanaged<byte*, nint>)lookUp)(text);
        }
    }
}
