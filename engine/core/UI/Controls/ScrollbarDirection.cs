namespace Engine.UI;

/// <summary>Which way a scroll bar's value grows (the values are part of saved scene data: keep them).</summary>
public enum ScrollbarDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
