/*
 * Pairs each data item with a visual and an invisible virtual rectangle, both created on the first
 * AddInstance and kept in one dictionary. The rectangle sits in the layout container, while the
 * visual sits under a separate parent beside it and is bound to the rectangle through its element
 * behaviour. Adding a known item or removing one only goes through the pair's Activate, which
 * switches the rectangle and tells the visual's handler to appear or disappear.
 */
using System.Numerics;
using Engine.Core;
using Zelvane.Libraries.Logging;

namespace Utils.LayoutAnimator;

/// <summary>
/// The simple layout animator: one visual per data item, kept for ever; removing an item hides its pair and adding it
/// again shows the same visual. Changes act at once. The visuals glide to their rectangles as in the pooled variant.
/// </summary>
public sealed class LayoutAnimator<TComponent, TData>
    where TComponent : Component, ILayoutElementInitiator<TData>
    where TData : class
{
    /// <summary>
    /// Keyed by reference, so two equal but distinct data objects get a visual each, and an item
    /// must be removed with the same object it was added with.
    /// </summary>
    private readonly Dictionary<TData, TransformVisualPair> m_instances = new(ReferenceEqualityComparer.Instance);

    public LayoutAnimator(SceneObject virtualLayoutParent, Template template)
    {
        VirtualLayoutParent = virtualLayoutParent.Transform;
        var viewport = VirtualLayoutParent.Parent ?? throw new ArgumentException("The virtual layout container needs a parent.", nameof(virtualLayoutParent));
        VisualParent = LayoutAnimatorPooled<TComponent, TData>.CreateVisualParent(viewport.SceneObject);
        Template = template;
    }

    public RectTransform VirtualLayoutParent { get; }
    public RectTransform VisualParent { get; }
    public Template Template { get; }

    public TComponent? AddInstance(TData? data)
    {
        if (data is null)
        {
            Log.Error("Reference data is null", GetType().Name);
            return null;
        }
        if (m_instances.TryGetValue(data, out var known))
        {
            // Init is not run again here: the visual returns with the content it already had, and
            // its rectangle moves to the end of the list.
            known.Activate(true);
            return known.VisualComponent;
        }
        var visual = Template.Instantiate<TComponent>(VisualParent.SceneObject);
        visual.Transform.AnchoredPosition = Vector2.Zero;
        visual.Transform.LocalScale = Vector2.One;
        visual.Init(data);
        var rect = new SceneObject("Virtual " + Template.Name, VirtualLayoutParent.SceneObject).Transform;
        // The rectangle takes its shape from the visual just made, so the space it claims in the
        // container matches what is shown.
        VirtualShape.Of(visual.Transform).ApplyTo(rect);
        var obj = visual.SceneObject;
        // The main component is preferred as handler, then another component on the same object;
        // the default one is added only when neither exists.
        var handler = visual as ILayoutElementHandler
            ?? obj.GetComponent<ILayoutElementHandler>()
            ?? obj.AddComponent<DefaultLayoutElementAnimator>();
        var element = obj.GetComponent<LayoutAnimatorVisualElementBehaviour>() ?? obj.AddComponent<LayoutAnimatorVisualElementBehaviour>();
        element.Init(rect, null);
        var pair = new TransformVisualPair(rect, visual, handler);
        pair.Activate(true);
        m_instances[data] = pair;
        return visual;
    }

    public void RemoveInstance(TData? data)
    {
        if (data is null) return;
        if (m_instances.TryGetValue(data, out var pair)) pair.Activate(false);
        else Log.Error(string.Format("Instance does not exists with the given data={0}", data), GetType().Name);
    }

    public void RemoveAllInstances()
    {
        foreach (var pair in m_instances.Values) pair.Activate(false);
    }

    private sealed class TransformVisualPair(RectTransform virtualTransform, TComponent visual, ILayoutElementHandler handler)
    {
        public RectTransform VirtualTransform { get; } = virtualTransform;
        public TComponent VisualComponent { get; } = visual;
        public ILayoutElementHandler VisualStateHandler { get; } = handler;

        /// <summary>
        /// Only the rectangle is switched directly. Hiding the visual is left to its handler, which
        /// can play a fade-out while the rectangle is already inactive.
        /// </summary>
        public void Activate(bool active)
        {
            VirtualTransform.SceneObject.SetActive(active);
            if (active)
            {
                VirtualTransform.SceneObject.SetAsLastSibling();
                VisualStateHandler.OnAddedToLayoutGroup();
            }
            else
            {
                VisualStateHandler.OnRemovedFromLayoutGroup();
            }
        }
    }
}
