using Advent.Engine;

namespace NorkTools.UI.Utils;

/// <summary>
/// Keeps a particle effect inside a panel drawn at the panel's order plus an offset, also after
/// the panel manager re-orders the panels.
/// </summary>
public class UIParticleLayerSorter : Behaviour
{
    [SerializeField] Canvas m_RootUIPanelCanvas;
    ParticleSystem m_ParticleSystem;
    // The particle system draws itself: it is its own renderer.
    ParticleSystem m_ParticleSystemRenderer;
    UIPanel m_Panel;
    [SerializeField] int m_Offset;

    public int Offset
    {
        get => m_Offset;
        set => m_Offset = value;
    }

    protected override void Start()
    {
        m_ParticleSystem = GetComponent<ParticleSystem>();
        if (m_ParticleSystem == null) return;
        for (Transform t = transform.parent; t != null; t = t.parent)
        {
            UIPanel panel = t.GetComponent<UIPanel>();
            if (panel == null) continue;
            m_Panel = panel;
            m_RootUIPanelCanvas = t.GetComponent<Canvas>();
            panel.OnSortingOrderChanged.AddListener(HandleSortingOrderChanged);
            break;
        }
        m_ParticleSystemRenderer = m_ParticleSystem;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (m_Panel != null) m_Panel.OnSortingOrderChanged.RemoveListener(HandleSortingOrderChanged);
    }

    void HandleSortingOrderChanged(PanelID panelId) => Apply();

    void Apply()
    {
        if (m_ParticleSystemRenderer == null)
        {
            Log.Error("Can not find particle system renderer");
            return;
        }
        int panelOrder = m_RootUIPanelCanvas != null ? m_RootUIPanelCanvas.sortingOrder : 0;
        m_ParticleSystemRenderer.sortingOrder = panelOrder + m_Offset;
    }
}
