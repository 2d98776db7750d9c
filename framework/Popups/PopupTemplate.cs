using Engine.Core;

namespace Zelvane.Popups;

/// <summary>A popup template and the popup class its root carries, so the class can be matched without building it.</summary>
public sealed record PopupTemplate(Type PopupType, Template Template)
{
    public static PopupTemplate Of<T>(Template template) where T : PopupBehaviour => new(typeof(T), template);
}
