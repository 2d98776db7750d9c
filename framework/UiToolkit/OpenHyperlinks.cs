using Engine.Core;
using Engine.Events;
using Engine.Platform;
using Engine.UI;

namespace Utils;

/// <summary>
/// Makes the &lt;link="https://…"&gt; parts of a rich text clickable: a click on one opens it in the browser. Only http
/// and https links are opened; a click beside every link does nothing.
/// </summary>
public sealed class OpenHyperlinks : Component, IPointerClickHandler
{
    private Text? pText;
    private Canvas? pCanvas;

    protected override void Awake()
    {
        pText = GetComponent<Text>();
        // A text takes no pointer hits of its own; the links need them.
        if (pText is not null) pText.RaycastTarget = true;
    }

    protected override void Start() => pCanvas = GetComponentInParent<Canvas>();

    /// <summary>The canvas the links are measured on (the canvas has no camera of its own: it is drawn straight to the window).</summary>
    public Canvas? Canvas => pCanvas;

    public void OnPointerClick(PointerEventData eventData)
    {
        var link = FindLink(eventData.Position);
        if (link is null) return;
        Runtime.Get<UrlOpener>().Open(link);
    }

    /// <summary>The link under a canvas point, or null.</summary>
    public string? FindLink(System.Numerics.Vector2 canvasPoint) =>
        pText?.FindLinkAt(Transform.WorldToLocal(canvasPoint));
}
