/*
 * Replays a frame's drawing without a window: each camera fills the one kept list, whose entries
 * go to the counting context, and the visible overlays follow once, after all cameras. EngineLoop
 * calls Draw after every step, so this work is inside the timed frame.
 */
using Advent.Engine.Host;

namespace Advent.Bench;

/// <summary>The renderer's walk (cameras, sorted world list, overlays) into a counting target.</summary>
public sealed class DrawPass
{
    readonly NullDrawContext m_Ctx = new();
    readonly WorldDrawList m_List = new();

    public int Calls => m_Ctx.Calls;

    public void Draw()
    {
        var cameras = Camera.allCameras;
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            // The same frame size as the raw baselines' view, so their figures stay comparable.
            var view = FrameRenderer.ViewOf(cam, 1920, 1080);
            m_List.Build(cam, view);
            for (int i = 0; i < m_List.Count; i++)
            {
                var s = m_List.SpriteAt(i);
                if (s is not null)
                {
                    ref readonly var place = ref m_List.PlacementAt(i);
                    m_Ctx.DrawSprite(s.sprite, place.Destination, s.color, place.Rotation, place.Pivot, place.FlipX, place.FlipY);
                }
                else m_List.DrawableAt(i).DrawWorld(m_Ctx, cam, view);
            }
        }
        var overlays = RenderRegistry.Overlay;
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].IsVisible) overlays[i].DrawOverlay(m_Ctx);
    }
}
