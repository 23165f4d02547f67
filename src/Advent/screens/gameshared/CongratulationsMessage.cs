/*
 * Shows a result word by running three coroutines side by side: one scales the text in, one starts
 * the particles after a short delay, and one deactivates the object at the end. Show is the entry
 * point and may be called again while a message is still up; it stops the earlier coroutines
 * first, so each call gets its full display time. The handles in the fields exist for that
 * restart.
 */
using System.Collections;

namespace Advent;

/// <summary>
/// A short word over the game after a move ("Perfect!", "Nice!", "Oops!"): the text grows in,
/// the matching sparkles go off, and it hides itself a second later.
/// </summary>
public class CongratulationsMessage : Behaviour
{
    public const float SCALE_IN_TIME = 0.15f;
    public const float PARTICLE_DELAY = 0.05f;
    public const float HIDE_DELAY = 1f;

    public Text textArea;
    public ParticleSystem[] perfectParticle = Array.Empty<ParticleSystem>();
    public ParticleSystem[] okayParticles = Array.Empty<ParticleSystem>();
    Coroutine m_HideRoutine;
    Coroutine m_TextRoutine;
    Coroutine m_ParticlesRoutine;
    Camera mainCam;
    bool m_CameraLookedUp;

    public void Show(GameResult result)
    {
        gameObject.SetActive(true);
        if (!m_CameraLookedUp)
        {
            mainCam = Camera.main;
            m_CameraLookedUp = true;
        }
        // Our cameras look straight along z, so facing the camera leaves the text unturned.
        switch (result)
        {
            case GameResult.FAIL: SetText(GameSharedLocalizationKeys.INGAME_FAIL); break;
            case GameResult.OKAY: SetText(GameSharedLocalizationKeys.INGAME_OKAY); break;
            case GameResult.PERFECT: SetText(GameSharedLocalizationKeys.INGAME_PERFECT); break;
        }
        // Without this, a hide left over from a message shown 0.8 s ago would remove the new one
        // after 0.2 s.
        StopRoutine(ref m_HideRoutine);
        StopRoutine(ref m_TextRoutine);
        StopRoutine(ref m_ParticlesRoutine);
        // Activating this object is not enough when a parent is inactive, and coroutines cannot
        // start then; the text is already set by this point.
        if (!isActiveAndEnabled) return;
        m_TextRoutine = StartCoroutine(ScaleIn());
        m_ParticlesRoutine = StartCoroutine(LaunchParticles(result));
        m_HideRoutine = StartCoroutine(HideLater());
    }

    void SetText(string key)
    {
        if (textArea != null) textArea.text = GameSharedText.Get(key);
    }

    IEnumerator ScaleIn()
    {
        // The text's parent is scaled, so anything else under that parent grows along with it.
        Transform target = textArea != null && textArea.transform.parent != null ? textArea.transform.parent : null;
        if (target == null) yield break;
        float remaining = SCALE_IN_TIME;
        float scale = 0f;
        target.localScale = Vector3.Zero;
        while (true)
        {
            yield return null;
            remaining -= Time.deltaTime;
            if (remaining <= 0f) break;
            // With frames of 0.06 s the scale goes 0, 0.4, 0.8; the third frame takes the
            // remaining time below zero, and the exact full size is set after the loop.
            scale += Time.deltaTime / SCALE_IN_TIME;
            target.localScale = new Vector3(scale, scale, scale);
        }
        target.localScale = Vector3.One;
        m_TextRoutine = null;
    }

    IEnumerator LaunchParticles(GameResult result)
    {
        yield return new WaitForSeconds(PARTICLE_DELAY);
        // A FAIL result selects no particle systems, so only its text appears.
        ParticleSystem[] systems = result == GameResult.PERFECT ? perfectParticle : result == GameResult.OKAY ? okayParticles : null;
        if (systems != null)
        {
            foreach (ParticleSystem system in systems)
            {
                if (system != null) system.Play();
            }
        }
        m_ParticlesRoutine = null;
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(HIDE_DELAY);
        m_HideRoutine = null;
        gameObject.SetActive(false);
    }

    void StopRoutine(ref Coroutine routine)
    {
        // Passing the field by reference lets the handle be cleared here, so a stopped coroutine
        // is not stopped again later.
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }
}
