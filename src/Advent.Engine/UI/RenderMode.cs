namespace Advent.Engine;

/// <summary>How a canvas is placed; every canvas is drawn over the world in the reference frame.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    /// <summary>Kept for scene data; drawn like an overlay.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>Kept for scene data; drawn like an overlay.</summary>
    WorldSpace = 2,
}
