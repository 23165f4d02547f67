using Advent.Engine;

namespace NorkTools.UI;

public partial class UIManager
{
    public IReadOnlyList<UICanvas> Canvases => m_Canvases;
    public IReadOnlyList<UICamera> Cameras => m_Cameras;

    public void RegisterCanvas(UICanvas canvas)
    {
        if (canvas != null && IndexOfSame(m_Canvases, canvas) < 0) m_Canvases.Add(canvas);
    }

    public void UnRegisterCanvas(UICanvas canvas)
    {
        RemoveSame(m_Canvases, canvas);
    }

    /// <summary>The canvas of the first registered UI canvas of that orientation, else <see cref="screenSpaceOverlayCanvas"/>.</summary>
    public Canvas GetCanvas(Orientation orientation)
    {
        for (int i = 0; i < m_Canvases.Count; i++)
        {
            UICanvas canvas = m_Canvases[i];
            if (canvas != null && canvas.Orientation == orientation && canvas.Canvas != null) return canvas.Canvas;
        }
        return screenSpaceOverlayCanvas;
    }

    public Canvas GetCanvas() => screenSpaceOverlayCanvas;

    /// <summary>The overlay canvas, or the fallback made when the scene set none.</summary>
    Canvas GetOverlayCanvas() => screenSpaceOverlayCanvas != null ? screenSpaceOverlayCanvas : GetFallbackCanvas();

    Canvas GetFallbackCanvas()
    {
        if (screenSpaceOverlayCanvas == null)
        {
            Log.Warning("The panel manager has no screen-space canvas; making " + FALLBACK_CANVAS_NAME);
            screenSpaceOverlayCanvas = UIFactory.CreateScreenCanvas(FALLBACK_CANVAS_NAME, transform, 0);
        }
        return screenSpaceOverlayCanvas;
    }

    /// <summary>Makes the camera the current UI camera and disables every other registered one.</summary>
    public void RegisterCamera(UICamera cam)
    {
        if (cam == null) return;
        if (IndexOfSame(m_Cameras, cam) < 0)
        {
            m_Cameras.Add(cam);
            UICamera = cam.Camera;
        }
        for (int i = 0; i < m_Cameras.Count; i++)
        {
            UICamera other = m_Cameras[i];
            if (!ReferenceEquals(other, cam) && other != null && other.Camera != null) other.Camera.enabled = false;
        }
    }

    public void UnRegisterCamera(UICamera cam)
    {
        RemoveSame(m_Cameras, cam);
        if (m_Cameras.Count == 0) return;
        UICamera last = m_Cameras[m_Cameras.Count - 1];
        if (last == null) return;
        UICamera = last.Camera;
        if (UICamera != null) UICamera.enabled = true;
    }

    /// <summary>The camera of the first registered UI camera of that orientation, else the current one.</summary>
    public Camera GetCamera(Orientation orientation)
    {
        for (int i = 0; i < m_Cameras.Count; i++)
        {
            UICamera cam = m_Cameras[i];
            if (cam != null && cam.Orientation == orientation) return cam.Camera;
        }
        return UICamera;
    }

    /// <summary>Shows or hides every registered UI camera of that orientation.</summary>
    public void SetCameraEnabled(bool isEnabled, Orientation orientation)
    {
        for (int i = 0; i < m_Cameras.Count; i++)
        {
            UICamera cam = m_Cameras[i];
            if (cam == null || cam.Orientation != orientation) continue;
            if (isEnabled) cam.Show();
            else cam.Hide();
        }
    }

    // By reference: a component being destroyed compares equal to every other destroyed one.
    static int IndexOfSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        int index = IndexOfSame(list, item);
        if (index >= 0) list.RemoveAt(index);
    }
}
