/*
 * Owns a framebuffer with multisampled colour and depth. Begin binds it for drawing, and
 * CopyToWindow then resolves the colour into the window at the size last given to Begin.
 */
namespace Quorvane.Desktop;

/// <summary>
/// Where the world is drawn with smooth edges before it goes to the window. It can change with the quality, unlike the window's own.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private readonly uint _framebuffer = Gl.Create(Gl.GenFramebuffers);
    private readonly uint _color = Gl.Create(Gl.GenRenderbuffers);
    private readonly uint _depth = Gl.Create(Gl.GenRenderbuffers);
    private (int Width, int Height, int Samples) _format;

    public void Begin(int width, int height, int samples)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        // Storage is made again only when the format changes; the initial zeros make the first
        // real size count as a change.
        if (_format != (width, height, samples))
        {
            _format = (width, height, samples);
            Attach(_color, Gl.Rgba8, Gl.ColorAttachment);
            Attach(_depth, Gl.Depth24, Gl.DepthAttachment);
        }
    }

    public void CopyToWindow()
    {
        var (width, height, _) = _format;
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        // Copying to a single-sampled target merges each pixel's samples, and needs equal
        // rectangles on both sides.
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBit, Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    public void Dispose()
    {
        var (framebuffer, color, depth) = (_framebuffer, _color, _depth);
        Gl.DeleteFramebuffers(1, &framebuffer);
        Gl.DeleteRenderbuffers(1, &color);
        Gl.DeleteRenderbuffers(1, &depth);
    }

    private void Attach(uint buffer, int format, int attachment)
    {
        int most;
        Gl.GetIntegerv(Gl.MaxSamples, &most);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        // Asking for 16 samples where the driver allows 8 stores 8, while _format keeps 16, so the
        // next Begin sees no change.
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Math.Min(_format.Samples, most), format, _format.Width, _format.Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
    }
}
