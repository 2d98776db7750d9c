namespace Engine.UI;

/// <summary>Something that knows how big it would like to be (a text, a layout group), for layout groups and size fitters.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
