namespace Engine.Rendering;

/// <summary>A picture file known by path and pixel size; the host uploads it to the graphics card when first drawn.</summary>
public sealed class Texture(string path, int width, int height)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public override string ToString() => Path;
}
