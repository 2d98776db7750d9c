/*
 * Turns pointer events into data that tests can compare: one component logs each event it handles
 * as text, the other only counts clicks. A recorder's handlers all go through one method, so the
 * journal and the last event data stay in step.
 */
using Engine.Core;
using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Takes every pointer event and writes "tag:event" into a shared journal.</summary>
internal sealed class Recorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Defaults to a list of its own; give several recorders the same list to see the order of
    /// events across them.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "r";
    /// <summary>
    /// Null until the first event, then the data object of the latest one.
    /// </summary>
    public PointerEventData? Last { get; private set; }

    private void Note(string what, PointerEventData data)
    {
        Journal.Add($"{Tag}:{what}");
        Last = data;
    }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("init", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);
    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);
    /// <summary>
    /// The vertical amount is part of the entry, as in "right:scroll 2".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Note($"scroll {eventData.ScrollDelta.Y}", eventData);
}

/// <summary>Only hears clicks, to see the nearest-handler rule per kind of event.</summary>
internal sealed class ClickOnly : Component, IPointerClickHandler
{
    /// <summary>
    /// The class has no down or up handler, so a press on its object goes to a parent that has one.
    /// </summary>
    public int Clicks { get; private set; }
    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
