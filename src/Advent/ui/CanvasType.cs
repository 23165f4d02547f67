namespace NorkTools.UI;

/// <summary>How a canvas is drawn; reported by <see cref="UICanvas.CanvasType"/> only.</summary>
public enum CanvasType
{
    WorldSpace = 0,
    ScreenSpace = 1,
    ScreenSpaceOverlay = 2,
    NoNe = 3,
}
