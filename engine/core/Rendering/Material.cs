using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A named bag of drawing properties (colours, floats, textures, vectors) shared by the graphics that use it.
/// Texts read "_FaceColor" as their colour, so swapping a text between two materials recolours it, and changing a
/// shared material recolours every text that uses it. A property exists once it has been set.
/// </summary>
public sealed class Material
{
    /// <summary>The colour a text material gives its glyphs.</summary>
    public const string FaceColor = "_FaceColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    /// <summary>A copy with the same properties, to change one text without touching the others.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
    }

    /// <summary>A text material whose glyphs take the given colour.</summary>
    public static Material WithFaceColor(string name, Color faceColor)
    {
        var material = new Material(name);
        material.SetColor(FaceColor, faceColor);
        return material;
    }

    public string Name { get; set; }

    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name) || _vectors.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;
    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => _textures[name] = value;
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public override string ToString() => Name;
}
