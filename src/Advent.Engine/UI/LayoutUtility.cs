/*
 * Answers how large a rectangle wants to be by scanning the layout components on that object
 * alone, not on its children. The public getters all end in GetLayoutProperty, which picks one
 * value by priority and size. Nothing is calculated or cached here, so group sizes are those of
 * the last input pass.
 */
namespace Advent.Engine;

/// <summary>Reads the sizes an object's layout elements report (highest priority wins, then the largest).</summary>
public static class LayoutUtility
{
    const int MIN_WIDTH = 0, PREFERRED_WIDTH = 1, FLEXIBLE_WIDTH = 2;
    const int MIN_HEIGHT = 3, PREFERRED_HEIGHT = 4, FLEXIBLE_HEIGHT = 5;

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, MIN_WIDTH, 0);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, MIN_HEIGHT, 0);
    /// <summary>
    /// Minimum and preferred are looked up separately and may come from different components; a
    /// minimum of 80 with a preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetLayoutProperty(rect, MIN_WIDTH, 0), GetLayoutProperty(rect, PREFERRED_WIDTH, 0));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetLayoutProperty(rect, MIN_HEIGHT, 0), GetLayoutProperty(rect, PREFERRED_HEIGHT, 0));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, FLEXIBLE_WIDTH, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, FLEXIBLE_HEIGHT, 0);

    static float GetLayoutProperty(RectTransform rect, int property, float defaultValue)
    {
        if (!rect) return defaultValue;
        float best = defaultValue;
        // Starts at the lowest int so that a usable value of any higher priority replaces the
        // default.
        int bestPriority = int.MinValue;
        var comps = rect.gameObject.m_Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].m_Destroyed) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            int priority = e.layoutPriority;
            if (priority < bestPriority) continue;
            float value = property switch
            {
                MIN_WIDTH => e.minWidth,
                PREFERRED_WIDTH => e.preferredWidth,
                FLEXIBLE_WIDTH => e.flexibleWidth,
                MIN_HEIGHT => e.minHeight,
                PREFERRED_HEIGHT => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            // Skipped before bestPriority is raised, so an unset value does not hide lower
            // priorities: -1 at priority 1 and 120 at priority 0 give 120.
            if (value < 0) continue;
            if (priority > bestPriority)
            {
                // A higher priority replaces even a larger value: 120 at priority 0, then 30 at
                // priority 1, gives 30. A later 45 at priority 1 raises it to 45.
                best = value;
                bestPriority = priority;
            }
            else if (value > best) best = value;
        }
        return best;
    }
}
