/*
 * Carries one power-up from placement to pickup. SetPowerup gives it a type and sprite and
 * registers it with PinguPowerupManager, which then listens to OnPowerupCollected. Touching the
 * trigger runs Collect, whose event makes the manager apply the effect; afterwards the object
 * hides, leaves the manager and is deactivated.
 */
using System.Collections;
using NorkTools;

namespace Advent;

/// <summary>A power-up floating in the penguin's sky; the penguin flying through it collects it.</summary>
public class PinguPowerup : BaseCollectable
{
    public const string IDLE_TRIGGER = "Idle";
    public const string HIDE_TRIGGER = "Hide";
    public const float UNREGISTER_DELAY = 0.5f;

    public readonly Event<PinguPowerup> OnPowerupCollected = new Event<PinguPowerup>();

    [SerializeField] public EPinguPowerup m_PowerupType = EPinguPowerup.None;
    [SerializeField] public Sprite m_BoosterUpSprite;
    [SerializeField] public Sprite m_BoosterRightSprite;
    [SerializeField] public Sprite m_SlidesSprite;
    [SerializeField] public Sprite m_ProtectionSprite;
    [SerializeField] public Sprite m_BouncinessSprite;
    [SerializeField] public SpriteRenderer m_SpriteRenderer;
    [SerializeField] public Animator m_Animator;
    [SerializeField] public Collider2D m_Trigger;

    bool m_Collected;

    public EPinguPowerup PowerupType => m_PowerupType;

    public bool Collected => m_Collected;

    /// <summary>
    /// Starts at 1, like the loop in PinguPowerupManager.ResetEffects, so value 0 is not drawn.
    /// </summary>
    public void SetRandomPowerup() => SetPowerup((EPinguPowerup)Rng.Range(1, (int)EPinguPowerup.Count));

    public void SetPowerup(EPinguPowerup type)
    {
        m_PowerupType = type;
        if (m_SpriteRenderer != null) m_SpriteRenderer.sprite = GetSpriteForPowerup(type);
        gameObject.name = "Powerup_" + type;
        PinguPowerupManager manager = PinguPowerupManager.Instance;
        // The manager ignores a repeated registration, so changing the type later does not double
        // the effect.
        if (manager != null) manager.RegisterPowerup(this);
        if (m_Animator != null) m_Animator.SetTrigger(IDLE_TRIGGER);
    }

    public Sprite GetSpriteForPowerup(EPinguPowerup type)
    {
        switch (type)
        {
            case EPinguPowerup.BoosterUp: return m_BoosterUpSprite;
            case EPinguPowerup.BoosterRight: return m_BoosterRightSprite;
            case EPinguPowerup.Slides: return m_SlidesSprite;
            case EPinguPowerup.Protection: return m_ProtectionSprite;
            case EPinguPowerup.Bounciness: return m_BouncinessSprite;
            // None or an unlisted type leaves the renderer without a sprite.
            default: return null;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Collect();

    /// <summary>Taken by the penguin: reported once, then it vanishes and leaves the manager.</summary>
    public void Collect()
    {
        if (m_Collected) return;
        // Set before the event goes out, so a further trigger contact cannot apply the effect
        // twice.
        m_Collected = true;
        if (m_Trigger != null) m_Trigger.enabled = false;
        // Must come before Unregister, which removes the manager's listener and with it the
        // effect.
        OnPowerupCollected.Invoke(this);
        if (m_Animator != null) m_Animator.SetTrigger(HIDE_TRIGGER);
        // The wait leaves half a second for the hide animation; an inactive object cannot run a
        // coroutine, so it unregisters at once.
        if (isActiveAndEnabled) StartCoroutine(UnregisterLater());
        else Unregister();
    }

    IEnumerator UnregisterLater()
    {
        yield return new WaitForSeconds(UNREGISTER_DELAY);
        Unregister();
        gameObject.SetActive(false);
    }

    void Unregister()
    {
        PinguPowerupManager manager = PinguPowerupManager.Instance;
        if (manager != null) manager.UnRegisterPowerup(this);
    }

    protected override void OnDestroy()
    {
        // Covers destruction before or during the delay; if it has already left, the manager finds
        // nothing to remove and returns.
        Unregister();
        OnPowerupCollected.RemoveAllListeners();
    }
}
