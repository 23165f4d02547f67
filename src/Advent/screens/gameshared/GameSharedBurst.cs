namespace Advent;

/// <summary>A one-off effect: emits its burst when it appears and removes itself once the particles have gone.</summary>
public class GameSharedBurst : Behaviour
{
    public const float LIFETIME = 1.5f;

    [SerializeField] ParticleSystem m_System;
    [SerializeField] int m_Count = 24;

    /// <summary>Asset data: the particle system and how many it throws.</summary>
    internal void SetLayout(ParticleSystem system, int count)
    {
        m_System = system;
        m_Count = count;
    }

    protected override void Start()
    {
        if (m_System != null) m_System.Emit(m_Count);
        Destroy(gameObject, LIFETIME);
    }
}
