using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Turns the platform's back key (Escape) into <see cref="OnBackAction"/>, once per press. A popup
/// that is open over a screen claims the key (<see cref="ClaimBack"/>): while any claim stands,
/// the press goes to the latest claim alone, so the topmost popup answers it and the screen under
/// it never does.
/// </summary>
public class InputManager
{
    static InputManager _Instance;

    public readonly Event OnBackAction = new Event();

    readonly List<KeyValuePair<object, Action>> m_BackClaims = new List<KeyValuePair<object, Action>>();

    public static InputManager Instance => GetOrCreateInstance();

    public static InputManager GetOrCreateInstance()
    {
        if (_Instance == null)
        {
            _Instance = new InputManager();
            Runtime.RegisterPermanentReset(ResetInstance);
        }
        return _Instance;
    }

    /// <summary>Whether a popup holds the back key now.</summary>
    public bool IsBackClaimed => m_BackClaims.Count > 0;

    /// <summary>
    /// Gives the back key to <paramref name="owner"/> until it releases it: <paramref name="onBack"/>
    /// runs on a press (none: the press is swallowed, for a popup that stays open). Claiming again
    /// moves the owner to the top.
    /// </summary>
    public void ClaimBack(object owner, Action onBack)
    {
        if (owner == null) return;
        ReleaseBack(owner);
        m_BackClaims.Add(new KeyValuePair<object, Action>(owner, onBack));
    }

    public void ReleaseBack(object owner)
    {
        for (int i = m_BackClaims.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(m_BackClaims[i].Key, owner)) m_BackClaims.RemoveAt(i);
        }
    }

    /// <summary>Called once per frame by the application's flow controller.</summary>
    public void Update()
    {
        if (!Input.GetKeyDown(Microsoft.Xna.Framework.Input.Keys.Escape)) return;
        // a claim whose owner is gone without releasing it must not hold the key for ever
        for (int i = m_BackClaims.Count - 1; i >= 0; i--)
        {
            if (m_BackClaims[i].Key is Component c && !c) m_BackClaims.RemoveAt(i);
        }
        if (m_BackClaims.Count > 0)
        {
            m_BackClaims[m_BackClaims.Count - 1].Value?.Invoke();
            return;
        }
        OnBackAction.Invoke();
    }

    static void ResetInstance() => _Instance = null;
}
