namespace Engine.Views;

/// <summary>What a UI message does to one view.</summary>
public enum ViewAction
{
    Show,
    Hide,
}
