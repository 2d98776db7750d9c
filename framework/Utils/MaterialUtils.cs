/*
 * Reads and writes one named material property without the caller having to check for it first.
 * Each write asks HasProperty before touching the material: the array overloads hand their setter
 * to ForEach, which tests element by element, while the single-material overload tests inline. A
 * skipped write is not reported to the caller.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Utils;

/// <summary>Reads and writes material properties; a missing material, or one without the property, is passed over.</summary>
public static class MaterialUtils
{
    /// <summary>
    /// The default comes back in three cases: no material, no such property, or a property
    /// TryGetFloat cannot read as a float.
    /// </summary>
    public static float GetMaterialValue(Material? material, string propertyName, float defaultValue) =>
        material is not null && material.HasProperty(propertyName) && material.TryGetFloat(propertyName, out var value) ? value : defaultValue;

    public static void SetMaterialValue(Material?[]? materials, string propertyName, Color value) =>
        ForEach(materials, propertyName, m => m.SetColor(propertyName, value));

    public static void SetMaterialValue(Material? material, string propertyName, float value)
    {
        if (material is not null && material.HasProperty(propertyName)) material.SetFloat(propertyName, value);
    }

    public static void SetMaterialValue(Material?[]? materials, string propertyName, float value) =>
        ForEach(materials, propertyName, m => m.SetFloat(propertyName, value));

    public static void SetMaterialValue(Material?[]? materials, string propertyName, Texture? value) =>
        ForEach(materials, propertyName, m => m.SetTexture(propertyName, value));

    /// <summary>
    /// The vector is widened to four components with w at 0, so (1, 2, 3) is passed as (1, 2, 3,
    /// 0).
    /// </summary>
    public static void SetMaterialValue(Material?[]? materials, string propertyName, Vector3 value) =>
        ForEach(materials, propertyName, m => m.SetVector(propertyName, new Vector4(value, 0f)));

    private static void ForEach(Material?[]? materials, string propertyName, Action<Material> set)
    {
        if (materials is null) return;
        foreach (var material in materials)
            if (material is not null && material.HasProperty(propertyName)) set(material);
    }
}
