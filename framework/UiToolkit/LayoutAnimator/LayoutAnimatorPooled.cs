/*
 * Keeps a two-way map of virtual rectangles and data items, and lends visuals from a growing pool
 * to the rectangles in view. Public list changes only enqueue commands; the interaction behaviour
 * calls Update each frame, which retires finished orphans, matches visuals to visible rectangles,
 * refreshes content and then runs the commands. A new item therefore gets its rectangle in one
 * Update and its visual in a later one. A removed item's visual becomes an orphan, which plays its
 * removal and then returns to the pool.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Zelvane.Libraries.Logging;

namespace Utils.LayoutAnimator;

/// <summary>
/// Shows a list of data items in an automatically laid-out container and animates them as they come, move and go. Each
/// item gets an invisible virtual rectangle in the container, which the layout places; the visible item is a pooled
/// visual under a sibling container that glides towards its rectangle. Only rectangles inside the viewport (plus a
/// tolerance) get a visual, so a long list costs a screenful of visuals. List changes are queued and applied once a
/// frame, after positions and visibility were updated.
/// </summary>
public sealed class LayoutAnimatorPooled<TComponent, TData>
    where TComponent : Component, ILayoutElementInitiator<TData>
    where TData : class
{
    /// <summary>
    /// The whole pool, shown or hidden. Visuals are added but never taken out, so its size is the
    /// largest number needed at one time.
    /// </summary>
    private readonly List<VisualInstance> m_visualInstances = [];
    /// <summary>
    /// The visual each rectangle holds at present. A rectangle out of view has no entry, unless its
    /// visual is still animating.
    /// </summary>
    private readonly Dictionary<RectTransform, VisualInstance> m_activeVisualisations = [];
    private readonly Map<RectTransform, TData> m_transformDataMap = new(valueComparer: ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Rectangles due a fade-in. The first visibility check takes each one out, seen or not, so an
    /// item added out of view appears without a fade when scrolled to later.
    /// </summary>
    private readonly HashSet<RectTransform> m_newlyCreated = [];
    /// <summary>
    /// Visuals whose item was removed while they were shown; they stay active until their handler
    /// reports them reusable.
    /// </summary>
    private readonly HashSet<VisualInstance> m_orphanVisualisations = [];
    private readonly Queue<Action?> m_commandQueue = new();
    private readonly bool m_stopAtAnimations;
    private readonly float m_cullTolerance;
    private readonly VirtualShape m_shape;
    /// <summary>
    /// Raised by Set and consumed by the next Update, after the visibility pass has assigned
    /// visuals.
    /// </summary>
    private bool m_dataRefreshRequired;

    public LayoutAnimatorPooled(SceneObject virtualLayoutParent, Template template, bool stopAtAnimations = false, float cullTolerance = 0f)
    {
        m_cullTolerance = cullTolerance;
        m_stopAtAnimations = stopAtAnimations;
        VirtualLayoutParent = virtualLayoutParent.Transform;
        Viewport = VirtualLayoutParent.Parent ?? throw new ArgumentException("The virtual layout container needs a viewport as its parent.", nameof(virtualLayoutParent));
        InteractionBehaviour = FindOrAddInteraction(virtualLayoutParent);
        InteractionBehaviour.SetUpdateAction(Update);
        // Without this check the interaction behaviour gets no animation state from this animator,
        // so it does not block input on its account.
        if (m_stopAtAnimations) InteractionBehaviour.SetAnimationCheckFunction(IsAnyAnimationActive);
        // CreateVisual below reads VisualParent, Template and InteractionBehaviour, so all three
        // must be set before the first visual is made.
        VisualParent = CreateVisualParent(Viewport.SceneObject);
        Template = template;
        // The first visual is made now: its rectangle is the shape every virtual rectangle copies.
        var first = CreateVisual();
        first.SetActive(false);
        m_shape = VirtualShape.Of(first.MainComponent.Transform);
    }

    public LayoutAnimatorInteractionBehaviour InteractionBehaviour { get; }
    public RectTransform Viewport { get; }
    public RectTransform VirtualLayoutParent { get; }
    public RectTransform VisualParent { get; }
    public Template Template { get; }

    public IReadOnlyMap<RectTransform, TData> DataMap => m_transformDataMap;

    /// <summary>The visual now shown for an item, if its rectangle is in view.</summary>
    public TComponent? VisualOf(TData data) =>
        m_transformDataMap.ContainsKey(data) && m_activeVisualisations.TryGetValue(m_transformDataMap[data], out var visual) ? visual.MainComponent : null;

    /// <summary>Every visual made so far, in the order they were made.</summary>
    public IReadOnlyList<TComponent> PooledVisuals => m_visualInstances.Select(v => v.MainComponent).ToList();

    public void AddInstance(TData dataAsReference) => m_commandQueue.Enqueue(() => Add(dataAsReference, fadeIn: true));

    public void SetInstances(IEnumerable<TData> dataAsReference, bool playFadeInAnimation)
    {
        // Copies the sequence at the time of the call, so changes the caller makes to its list
        // before the command runs have no effect.
        var items = dataAsReference.ToList();
        m_commandQueue.Enqueue(() => Set(items, playFadeInAnimation));
    }

    public void RemoveInstance(TData dataAsReference) => m_commandQueue.Enqueue(() => Remove(dataAsReference));

    public void RemoveAllInstances() => m_commandQueue.Enqueue(RemoveAll);

    /// <summary>
    /// False while a command is waiting, whatever it would do, and while a removed item's visual is
    /// still fading out.
    /// </summary>
    public bool IsEmpty()
    {
        if (m_commandQueue.Count > 0 || m_transformDataMap.Count > 0) return false;
        return !m_visualInstances.Any(v => v.IsActive);
    }

    public bool IsAnyAnimationActive() => m_visualInstances.Any(v => v.StateHandler.IsAnimating());

    /// <summary>
    /// Orphans go first so that a visual finished this frame can be reused in the same pass.
    /// Commands go last, so rectangles they create are first tested for visibility in a later
    /// Update, not before the layout has had a chance to place them.
    /// </summary>
    private void Update()
    {
        foreach (var orphan in m_orphanVisualisations)
            if (orphan.StateHandler.IsReusable()) orphan.SetActive(false);
        // A separate pass, because the set may not be changed by the loop that enumerates it.
        m_orphanVisualisations.RemoveWhere(o => !o.IsActive);

        var tester = new RectVisibilityTester(Viewport, VirtualLayoutParent, m_cullTolerance);
        foreach (var rect in m_transformDataMap.Keys.ToList()) UpdateVirtual(rect, tester.IsRectVisible(rect));

        if (m_dataRefreshRequired)
        {
            // Items kept by SetInstances may have changed inside while remaining the same object,
            // so their visuals are filled again from the stored data.
            foreach (var visual in m_activeVisualisations.Values)
                if (visual._lastData is not null && visual.IsActive) visual.MainComponent.Init(visual._lastData);
            m_dataRefreshRequired = false;
        }

        while (m_commandQueue.TryDequeue(out var command)) command?.Invoke();
    }

    /// <summary>
    /// Acts only when assignment and visibility disagree: a visual out of view goes back to the
    /// pool, and a rectangle in view without one gets one. The other two cases need no work.
    /// </summary>
    private void UpdateVirtual(RectTransform rect, bool visible)
    {
        var assigned = m_activeVisualisations.TryGetValue(rect, out var visual);
        var added = m_newlyCreated.Remove(rect);
        if (assigned && !visible)
        {
            // A visual still animating stays where it is until it is done.
            if (!visual!.StateHandler.IsReusable()) return;
            visual.SetActive(false);
            m_activeVisualisations.Remove(rect);
            if (!visual.ElementBehaviour.CompareVirtualTransform(rect))
                Log.Error(string.Format("Virtual transform mismatch. Key: {0}; Value: {1}", rect.SceneObject, visual.ElementBehaviour), GetType().Name);
        }
        else if (!assigned && visible)
        {
            Assign(rect, added);
        }
    }

    private void Assign(RectTransform rect, bool added)
    {
        // Takes a hidden visual first, then a finished orphan that is still active and assigned to
        // no rectangle, and instantiates a new one only when both searches fail.
        var visual = m_visualInstances.FirstOrDefault(v => !v.IsActive)
            ?? m_visualInstances.FirstOrDefault(v => v.ElementBehaviour.IsOrphan() && v.StateHandler.IsReusable() && !m_activeVisualisations.ContainsValue(v))
            ?? CreateVisual();
        // If the reused visual stayed in the orphan set, the next Update could hide it as a
        // finished orphan while it shows its new item.
        m_orphanVisualisations.Remove(visual);
        m_activeVisualisations[rect] = visual;
        Init(visual, rect, m_transformDataMap[rect]);
        // Comes after Init because Init activates the object, and the default handler may play its
        // reset state on being enabled; the fade-in has to follow that.
        if (added) visual.StateHandler.OnAddedToLayoutGroup();
    }

    /// <summary>
    /// Builds a visual, makes sure it has a handler and an element behaviour, and registers it in
    /// the pool. It is not hidden here; the constructor does that for the first one.
    /// </summary>
    private VisualInstance CreateVisual()
    {
        var main = Template.Instantiate<TComponent>(VisualParent.SceneObject);
        var transform = main.Transform;
        transform.AnchoredPosition = Vector2.Zero;
        transform.LocalScale = Vector2.One;
        var obj = main.SceneObject;
        var handler = main as ILayoutElementHandler
            ?? obj.GetComponent<ILayoutElementHandler>()
            ?? obj.AddComponent<DefaultLayoutElementAnimator>();
        var element = obj.GetComponent<LayoutAnimatorVisualElementBehaviour>() ?? obj.AddComponent<LayoutAnimatorVisualElementBehaviour>();
        var visual = new VisualInstance(main, handler, element, InteractionBehaviour);
        m_visualInstances.Add(visual);
        return visual;
    }

    private void Init(VisualInstance visual, RectTransform rect, TData data)
    {
        visual._lastData = data;
        visual.ElementBehaviour.Init(rect, InteractionBehaviour);
        visual.MainComponent.Init(data);
        // Places the visual on its rectangle at once, so a reused one does not glide in from where
        // it was last shown. World position is used because the two have different parents.
        visual.MainComponent.Transform.SetWorldPosition(rect.WorldPosition);
        visual.SetActive(true);
    }

    private RectTransform CreateVirtual()
    {
        var obj = new SceneObject("Virtual " + Template.Name, VirtualLayoutParent.SceneObject);
        m_shape.ApplyTo(obj.Transform);
        return obj.Transform;
    }

    private void Add(TData? data, bool fadeIn)
    {
        if (data is null)
        {
            Log.Error("Reference data is null", GetType().Name);
            return;
        }
        if (m_transformDataMap.ContainsKey(data))
        {
            // An item already listed gets no second rectangle; it moves to the end instead. Set
            // relies on this for its ordering.
            m_transformDataMap[data].SceneObject.SetAsLastSibling();
            return;
        }
        var rect = CreateVirtual();
        m_transformDataMap.Add(rect, data);
        if (fadeIn) m_newlyCreated.Add(rect);
    }

    /// <summary>
    /// Removes what is missing, then adds every item in order. With A, B, C listed and C, A, D
    /// requested, B goes, C and then A move to the end, and D is appended, leaving C, A, D.
    /// </summary>
    private void Set(List<TData> items, bool fadeIn)
    {
        // Compares by reference, like the map: an equal copy of a listed item counts as a new one,
        // and the old one is removed.
        var keep = new HashSet<TData>(items, ReferenceEqualityComparer.Instance);
        foreach (var data in m_transformDataMap.Values.ToList())
            if (!keep.Contains(data)) Remove(data);
        foreach (var data in items) Add(data, fadeIn);
        m_dataRefreshRequired = true;
    }

    private void Remove(TData? data)
    {
        if (data is null) return;
        if (!m_transformDataMap.ContainsKey(data))
        {
            Log.Error(string.Format("Instance does not exists with the given data={0}", data), GetType().Name);
            return;
        }
        var rect = m_transformDataMap[data];
        m_transformDataMap.Remove(rect);
        // An item out of view has no visual, so there is nothing to fade. Otherwise the visual
        // leaves the active map at once and lingers as an orphan.
        if (m_activeVisualisations.Remove(rect, out var visual))
        {
            visual.StateHandler.OnRemovedFromLayoutGroup();
            m_orphanVisualisations.Add(visual);
        }
        m_newlyCreated.Remove(rect);
        rect.SceneObject.Runtime.DestroyImmediate(rect.SceneObject);
    }

    /// <summary>
    /// Handlers are told first, but all visuals are then hidden immediately, without waiting for a
    /// fade-out. Orphans need no clearing here, since the next Update drops those that are
    /// inactive.
    /// </summary>
    private void RemoveAll()
    {
        foreach (var visual in m_activeVisualisations.Values) visual.StateHandler.OnRemovedFromLayoutGroup();
        foreach (var visual in m_visualInstances) visual.SetActive(false);
        foreach (var rect in m_transformDataMap.Keys.ToList()) rect.SceneObject.Runtime.DestroyImmediate(rect.SceneObject);
        m_activeVisualisations.Clear();
        m_transformDataMap.Clear();
        m_newlyCreated.Clear();
    }

    /// <summary>
    /// Reuses a behaviour found on the container or above it. Otherwise one is added to the
    /// enclosing scroll view, so its input blocking applies from there, or to the container itself
    /// if there is none.
    /// </summary>
    internal static LayoutAnimatorInteractionBehaviour FindOrAddInteraction(SceneObject virtualLayoutParent)
    {
        var existing = virtualLayoutParent.GetComponentInParent<LayoutAnimatorInteractionBehaviour>();
        if (existing is not null) return existing;
        var host = virtualLayoutParent.GetComponentInParent<ScrollView>()?.SceneObject ?? virtualLayoutParent;
        return host.AddComponent<LayoutAnimatorInteractionBehaviour>();
    }

    /// <summary>
    /// Creates the visuals' parent under the viewport, beside the virtual container, so the layout
    /// acting on that container does not place the visuals. LayoutAnimator uses it too.
    /// </summary>
    internal static RectTransform CreateVisualParent(SceneObject viewport)
    {
        var obj = new SceneObject("VisualParent", viewport);
        obj.Transform.AnchoredPosition = Vector2.Zero;
        obj.Transform.LocalScale = Vector2.One;
        return obj.Transform;
    }

    private sealed class VisualInstance(TComponent main, ILayoutElementHandler handler, LayoutAnimatorVisualElementBehaviour element,
        LayoutAnimatorInteractionBehaviour interaction)
    {
        public TComponent MainComponent { get; } = main;
        public ILayoutElementHandler StateHandler { get; } = handler;
        public LayoutAnimatorVisualElementBehaviour ElementBehaviour { get; } = element;
        public LayoutAnimatorInteractionBehaviour InteractionBehaviour { get; } = interaction;
        /// <summary>
        /// The item last shown. It remains after the visual is released, but the refresh in Update
        /// reads it only for visuals assigned to a rectangle.
        /// </summary>
        public TData? _lastData;

        /// <summary>
        /// Reads the object's own flag, so a visual still counts as in use while a parent is
        /// hidden.
        /// </summary>
        public bool IsActive => MainComponent.SceneObject.ActiveSelf;

        public void SetActive(bool active) => MainComponent.SceneObject.SetActive(active);
    }
}

/// <summary>The anchors, pivot and size of a template's rectangle, which its virtual rectangles copy so the layout treats them alike.</summary>
internal readonly record struct VirtualShape(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta)
{
    public static VirtualShape Of(RectTransform t) => new(t.AnchorMin, t.AnchorMax, t.Pivot, t.SizeDelta);

    /// <summary>
    /// Position and scale are not part of the copied shape; they are reset to a neutral start, and
    /// the layout moves the rectangle from there.
    /// </summary>
    public void ApplyTo(RectTransform t)
    {
        t.AnchorMin = AnchorMin;
        t.AnchorMax = AnchorMax;
        t.Pivot = Pivot;
        t.SizeDelta = SizeDelta;
        t.AnchoredPosition = Vector2.Zero;
        t.LocalScale = Vector2.One;
    }
}
