/*
 * Sets the event dispatcher's drag threshold from the screen density, a configured distance and a
 * list of scaling requests keyed by id. Setting or removing a request recalculates at once:
 * RefreshDragThreshold gathers the inputs and ComputeDragThreshold does the arithmetic. Requests
 * compete rather than multiply together, so the largest wins.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public sealed partial class GUIManager
{
    /// <summary>One scaling request for the drag threshold.</summary>
    public sealed record DragThresholdMultiplier(string id, float multiplier);

    public IReadOnlyList<DragThresholdMultiplier> DragThresholdMultipliers => dragThresholdMultipliers;

    public void SetDragThresholdMultiplier(string id, float multiplier)
    {
        var i = dragThresholdMultipliers.FindIndex(m => m.id == id);
        if (i >= 0) dragThresholdMultipliers[i] = new DragThresholdMultiplier(id, multiplier);
        else dragThresholdMultipliers.Add(new DragThresholdMultiplier(id, multiplier));
        RefreshDragThreshold();
    }

    public void RemoveDragThresholdMultiplier(string id)
    {
        dragThresholdMultipliers.RemoveAll(m => m.id == id);
        RefreshDragThreshold();
    }

    public void RefreshDragThreshold()
    {
        var dispatcher = EventDispatcher ?? UIEventSystem.Instance;
        // The requests stay in the list, so a later refresh applies them once a dispatcher exists.
        if (dispatcher == null) return;
        var dpi = GameLoop.Current?.Screen.Dpi ?? 96f;
        var inches = GameConfig.IsLoaded && GameConfig.UI is { } ui ? ui.baseDragInches : UIConfig.DefaultDragInches;
        dispatcher.DragThreshold = ComputeDragThreshold(dragThresholdMultipliers, dpi, inches);
    }

    /// <summary>The largest multiplier (1 for none) × dpi × inches, to the nearest integer, halves to even.</summary>
    public static int ComputeDragThreshold(IReadOnlyList<DragThresholdMultiplier> multipliers, float dpi, float inches)
    {
        var m = 1f;
        if (multipliers.Count > 0)
        {
            // Starting just above zero instead of at 1 lets requests lower the threshold: at 96
            // dpi and 0.25 inches a lone 0.5 gives 12, while 0.5 together with 2 gives 48.
            m = float.Epsilon;
            foreach (var x in multipliers) m = MathF.Max(m, x.multiplier);
        }
        return (int)Math.Round(m * dpi * inches, MidpointRounding.ToEven);
    }
}
