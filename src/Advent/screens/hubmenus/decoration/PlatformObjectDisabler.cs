namespace Advent;

/// <summary>Hides its object on the platforms listed in the asset, on its first update.</summary>
public class PlatformObjectDisabler : Behaviour
{
    [SerializeField] List<RuntimePlatform> m_PlatformBlacklist = new List<RuntimePlatform>();

    public List<RuntimePlatform> PlatformBlacklist
    {
        get => m_PlatformBlacklist;
        set => m_PlatformBlacklist = value ?? new List<RuntimePlatform>();
    }

    protected override void Start()
    {
        if (m_PlatformBlacklist != null && m_PlatformBlacklist.Contains(Application.platform)) gameObject.SetActive(false);
    }
}
