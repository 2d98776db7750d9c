using Engine.Core;
using Engine.UI;
using Zelvane.Libraries.Logging;

namespace Utils;

/// <summary>
/// Switches a piece of interface between named looks: each state lists objects to show and hide, controls to enable and
/// disable, and graphics to tint. Setting a state applies every entry of that name, in order.
/// </summary>
public sealed class StateMachineComponent : Component
{
    private string? m_state;

    public HierarchyState[] MainStates { get; set; } = [];

    /// <summary>Converts states written in the older layout (one colour for many graphics) once they are loaded.</summary>
    protected override void Awake() => OnAfterDeserialize();

    public void SetState(string stateName)
    {
        m_state = stateName;
        var matching = MainStates.Where(s => string.Equals(s.Name, stateName, StringComparison.Ordinal)).ToList();
        if (matching.Count == 0)
        {
            Log.Error("State not found in StateMachineComponent. stateName=" + stateName);
            return;
        }
        foreach (var state in matching) state.Apply();
    }

    public void CheckAndSetState(string stateName)
    {
        if (string.Equals(m_state, stateName, StringComparison.Ordinal)) return;
        SetState(stateName);
    }

    public string? GetState() => m_state;

    public bool IsStateActive(string value) => string.Equals(m_state, value, StringComparison.Ordinal);

    public HierarchyState? FindState(string stateName) =>
        MainStates.FirstOrDefault(s => string.Equals(s.Name, stateName, StringComparison.Ordinal));

    /// <summary>Moves the older tint (<see cref="HierarchyState.ObjectsToColorize"/> with one colour) into a colorizer.</summary>
    public void OnAfterDeserialize()
    {
        foreach (var state in MainStates)
        {
            if (state.ObjectsToColorize.Length == 0 || state.GraphicsToColorize.Count > 0) continue;
            Log.Debug("Converting StateMachineComponent '" + state.Name + "' fields to new version ... ");
            state.GraphicsToColorize.Add(new GraphicsColorizer { Color = state.StateColor, GraphicsToColorize = [.. state.ObjectsToColorize] });
            state.ObjectsToColorize = [];
        }
    }

    public sealed class HierarchyState
    {
        public string Name { get; set; } = "Default";
        public List<GraphicsColorizer> GraphicsToColorize { get; set; } = [];
        public SceneObject?[] ObjectsToEnable { get; set; } = [];
        public SceneObject?[] ObjectsToDisable { get; set; } = [];
        public ISelectable?[] SelectablesToEnable { get; set; } = [];
        public ISelectable?[] SelectablesToDisable { get; set; } = [];

        /// <summary>The older layout of the tint: one colour for all of <see cref="ObjectsToColorize"/>.</summary>
        public Color StateColor { get; set; } = Color.White;

        public Graphic?[] ObjectsToColorize { get; set; } = [];

        /// <summary>Hidden first, shown second, so an object in both lists ends shown; a control in both ends disabled.</summary>
        internal void Apply()
        {
            foreach (var o in ObjectsToDisable) o?.SetActive(false);
            foreach (var o in ObjectsToEnable) o?.SetActive(true);
            foreach (var s in SelectablesToEnable)
                if (s is not null) s.Interactable = true;
            foreach (var s in SelectablesToDisable)
                if (s is not null) s.Interactable = false;
            if (ObjectsToColorize.Length > 0)
            {
                foreach (var g in ObjectsToColorize)
                    if (g is not null) g.Color = StateColor;
                return;
            }
            foreach (var colorizer in GraphicsToColorize)
                foreach (var g in colorizer.GraphicsToColorize)
                    if (g is not null) g.Color = colorizer.Color;
        }
    }

    public sealed class GraphicsColorizer
    {
        public Color Color { get; set; } = Color.White;
        public Graphic?[] GraphicsToColorize { get; set; } = [];
    }
}
