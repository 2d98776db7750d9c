namespace Engine.Views;

/// <summary>One view shown or hidden by a UI message.</summary>
public readonly record struct ViewChange(string View, ViewAction Action)
{
    public static ViewChange Show(string view) => new(view, ViewAction.Show);
    public static ViewChange Hide(string view) => new(view, ViewAction.Hide);
}
