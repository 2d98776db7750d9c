using Engine.Diagnostics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// A picture of the window's still parts, kept on the graphics card between frames and copied onto the window in
/// one quad. Software drawing spends most of its time filling pixels, and a screen of blended layers (backdrop,
/// plates, rails, trains) costs many fills per pixel where this copy costs one. The picture is the window's size and
/// starts from the same clear colour as the window, so copying it (blending off) gives exactly the pixels that
/// drawing its parts straight into the window would.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    // Blend factors of the copy: the picture's pixels replace the window's (GL_ONE, GL_ZERO, GL_FUNC_ADD).
    private const int One = 1;
    private const int Zero = 0;
    private const int FuncAdd = 0x8006;

    private readonly FrameStatistics? _statistics;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public StillLayer(FrameStatistics? statistics) => _statistics = statistics;

    /// <summary>The still parts' signature the picture holds; a different one means it must be redrawn.</summary>
    public int? Signature { get; private set; }

    /// <summary>Whether the picture was redrawn in the frame just presented.</summary>
    public bool RedrawnThisFrame { get; private set; }

    /// <summary>Whether the picture holds the given still parts at the window's current size.</summary>
    public bool Holds(int signature, int width, int height) =>
        _hasTarget && Signature == signature && _target.Texture.Width == width && _target.Texture.Height == height;

    public void BeginFrame() => RedrawnThisFrame = false;

    /// <summary>Binds the picture, sized to the window and cleared, for the still parts to be drawn into.</summary>
    public void BeginRedraw(int width, int height, RaylibColor clear)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _hasTarget = true;
        }
        _statistics?.CountFlush(FlushCause.LayerRedraw);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
    }

    public void EndRedraw(int signature)
    {
        Raylib.EndTextureMode();
        Signature = signature;
        RedrawnThisFrame = true;
    }

    /// <summary>Copies the picture onto the whole window (render textures are stored upside down).</summary>
    public void CopyToWindow()
    {
        if (!_hasTarget) return;
        var texture = _target.Texture;
        _statistics?.CountFlush(FlushCause.LayerCopy);
        Rlgl.SetBlendFactors(One, Zero, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), System.Numerics.Vector2.Zero, RaylibColor.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Drops the picture (the next frame redraws it): when drawing stops using it.</summary>
    public void Forget() => Signature = null;

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        Signature = null;
    }
}
