using System.Runtime.InteropServices;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// Keeps the window's picture in a render texture and redraws there only what changed since the last frame (see
/// <see cref="FrameDamage"/>); a frame the same as the last costs one copy to the screen. While frame after frame
/// changes whole (light rays turning over the whole menu), frames are drawn straight on the screen, sparing the copy,
/// and the texture is drawn whole again once changes shrink. A multisampled window, or one whose pixels are not its
/// units (high DPI), draws every frame whole on the screen, since a plain texture can hold neither picture.
/// </summary>
internal sealed class RetainedFrame(DrawListPainter painter, FrameDamage damage) : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _target;
    private Letterbox _box;
    private bool _stale = true;
    private bool _lastWhole;

    /// <summary>The list to build the coming frame into.</summary>
    public DrawList Next => damage.Next;

    /// <summary>Draws the frame built into <see cref="Next"/> on the screen, between raylib's begin and end of drawing.</summary>
    public void Present(Letterbox box, float pixelRatio)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var kept = pixelRatio == 1f && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint) && Retarget(width, height, box);
        damage.Update();
        var whole = damage.Everything;
        if (!kept || (whole && _lastWhole))
        {
            painter.Draw(damage.Current, box, pixelRatio);
            _stale = true;
            _lastWhole = whole;
            return;
        }
        _lastWhole = whole;
        if (whole || _stale || damage.Rects.Count > 0)
        {
            Raylib.BeginTextureMode(_target);
            TopRowFirst(width, height);
            if (whole || _stale)
                painter.Draw(damage.Current, box, pixelRatio);
            else
                foreach (var rect in damage.Rects)
                    painter.Redraw(damage, box, pixelRatio, PixelBox.Around(rect, box));
            Rlgl.DrawRenderBatchActive();
            if (ClipOrigin.Available)
                ClipOrigin.BottomLeft();
            painter.TopRowFirst = false;
            Raylib.EndTextureMode();
            _stale = false;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>Lays the texture's rows in memory as the screen's are, top first, so that it is rasterised exactly as
    /// the screen would be (see <see cref="ClipOrigin"/>); without the clip origin, by turning the projection over.</summary>
    private void TopRowFirst(int width, int height)
    {
        painter.TopRowFirst = true;
        if (ClipOrigin.Available)
        {
            ClipOrigin.TopLeft();
            return;
        }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    // raylib's own, with the corners of both rectangles; the binding of Raylib-cs lacks them.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1,
        int bufferMask);

    /// <summary>Makes the texture fit the window; false when there is none to draw into.</summary>
    private bool Retarget(int width, int height, Letterbox box)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height && box == _box)
            return true;
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Dispose();
            if (width > 0 && height > 0)
                _target = Raylib.LoadRenderTexture(width, height);
        }
        _box = box;
        // The texture holds another picture, or none: it is drawn whole.
        _stale = true;
        return _target.Id != 0;
    }
}
