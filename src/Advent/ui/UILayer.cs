namespace NorkTools.UI;

/// <summary>An ordering of panels: position in <see cref="OrdersPanel"/> is the drawing order.</summary>
public class UILayer
{
    /// <summary>Panel identifiers from the lowest drawn to the highest.</summary>
    public virtual List<PanelID> OrdersPanel => new List<PanelID>();
}
