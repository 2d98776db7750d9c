using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The game's regular and bold faces, rasterised once at a large size with mipmaps and trilinear filtering, so the
/// same glyphs stay crisp from the smallest label in a small window to the biggest counter in a large one.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>
    /// Glyph height the faces are rasterised at; drawing scales them from here. The game's largest texts are 60 canvas
    /// units, so up to a window 1.2 times the canvas's size no text is drawn larger than its glyphs. At 96 each face's
    /// atlas was 1024 pixels square, at 72 it is half that: about 4 MB less for the two faces with their mipmaps.
    /// </summary>
    public const int RasterSize = 72;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Loads both faces; a regular face that cannot be read falls back to the built-in font, a bold one to the regular face.</summary>
    public static FontSet Load(string regularPath, string boldPath)
    {
        var codepoints = Codepoints();
        var (regular, ownsRegular) = LoadFace(regularPath, codepoints, "the built-in font");
        var (bold, ownsBold) = LoadFace(boldPath, codepoints, "the regular face");
        if (!ownsBold) (bold, ownsBold) = (regular, false);
        return new FontSet(regular, ownsRegular, bold, ownsBold);
    }

    private static (Font Font, bool Owned) LoadFace(string path, int[] codepoints, string fallback)
    {
        if (!File.Exists(path))
        {
            EngineLog.LogWarning($"Font '{path}' not found; its texts use {fallback}.");
            return (Raylib.GetFontDefault(), false);
        }
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            EngineLog.LogWarning($"Font '{path}' could not be read; its texts use {fallback}.");
            return (Raylib.GetFontDefault(), false);
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return (font, true);
    }

    /// <summary>The typographic marks and symbols the game's texts use beyond printable ASCII.</summary>
    public static readonly IReadOnlyList<int> Symbols =
        [0x00A0, 0x00B7, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212];

    /// <summary>
    /// Printable ASCII and <see cref="Symbols"/>: the game's texts are its own, in English, and no player types any.
    /// Each face's atlas holds every glyph at <see cref="RasterSize"/>; with Latin-1 and Latin Extended-A as well it was
    /// 2048 pixels square instead of 1024, and the two faces with their mipmaps were about 20 MB of the process.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
