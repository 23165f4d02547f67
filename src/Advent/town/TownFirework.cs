namespace Advent;

/// <summary>
/// A firework of the town: its bursts play as it is made, and it goes once they are over, unless
/// it is kept to be set off again (the show over the square reuses its own).
/// </summary>
public class TownFirework : Behaviour
{
    /// <summary>Every firework is over within this time.</summary>
    public const float LIFETIME = 1.5f;

    /// <summary>Kept after its bursts, for <see cref="Replay"/>; set before its first update.</summary>
    [SerializeField] public bool keep;

    ParticleSystem[] m_Bursts = Array.Empty<ParticleSystem>();

    public bool IsPlaying
    {
        get
        {
            foreach (ParticleSystem burst in m_Bursts)
            {
                if (burst != null && burst.IsAlive()) return true;
            }
            return false;
        }
    }

    protected override void Awake()
    {
        m_Bursts = GetComponentsInChildren<ParticleSystem>(true);
    }

    protected override void Start()
    {
        if (!keep) Destroy(gameObject, LIFETIME);
    }

    /// <summary>Sets the bursts off again from the start.</summary>
    public void Replay()
    {
        foreach (ParticleSystem burst in m_Bursts)
        {
            if (burst == null) continue;
            burst.Clear();
            burst.Play();
        }
    }
}
