using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Plays the promotional clip that stands in for a rewarded video: about ten seconds of the
/// village, the presents and the town with falling snow, a countdown to the reward and a skip
/// control from the fifth second. It runs on real time, so a paused game does not stop it.
/// Watching it to the end, skipping it or losing it report through <see cref="OnClipEnded"/> once.
/// </summary>
public class PromoClipPlayer : Behaviour
{
    public const float CLIP_SECONDS = 10f;
    public const float SKIP_AFTER_SECONDS = 5f;

    const float FRAME_FADE_SECONDS = 0.6f;
    const float SNOW_FALL_SPEED = 70f;
    const float SNOW_SWAY = 24f;
    const float PRESENT_BOB = 18f;
    const float PRESENT_BOB_SPEED = 3.2f;
    const float STAR_PULSE_SPEED = 4f;
    const float SCREEN_HEIGHT = 1080f;
    const float SNOW_MARGIN = 40f;

    /// <summary>True when the clip was watched to its end, false when it was skipped or lost.</summary>
    public readonly Event<bool> OnClipEnded = new Event<bool>();

    CanvasGroup[] m_Frames;
    string[] m_CaptionKeys;
    RectTransform[] m_Flakes;
    Vector2[] m_FlakeStarts;
    float[] m_FlakeSpeeds;
    RectTransform[] m_Presents;
    Vector2[] m_PresentStarts;
    RectTransform m_Star;
    Text m_Countdown;
    UIButton m_SkipButton;
    UILabel m_SkipLabel;
    UILabel m_Caption;
    Image m_Progress;

    string[] m_CountdownTexts;
    string[] m_SkipInTexts;
    float m_Time;
    int m_ShownSecond = -1;
    int m_ShownFrame = -1;
    bool m_SkipOffered;
    bool m_Ended;

    /// <summary>Seconds of the clip played so far.</summary>
    public float PlayedSeconds => m_Time;

    public bool CanSkip => m_SkipOffered;

    public bool HasEnded => m_Ended;

    public UIButton SkipButton => m_SkipButton;

    internal void SetLayout(CanvasGroup[] frames, string[] captionKeys, RectTransform[] flakes, float[] flakeSpeeds, RectTransform[] presents,
        RectTransform star, Text countdown, UIButton skipButton, UILabel caption, Image progress)
    {
        m_Frames = frames;
        m_CaptionKeys = captionKeys;
        m_Flakes = flakes;
        m_FlakeSpeeds = flakeSpeeds;
        m_Presents = presents;
        m_Star = star;
        m_Countdown = countdown;
        m_SkipButton = skipButton;
        m_SkipLabel = skipButton != null ? skipButton.Label : null;
        m_Caption = caption;
        m_Progress = progress;

        m_FlakeStarts = new Vector2[flakes.Length];
        for (int i = 0; i < flakes.Length; i++) m_FlakeStarts[i] = flakes[i].anchoredPosition;
        m_PresentStarts = new Vector2[presents.Length];
        for (int i = 0; i < presents.Length; i++) m_PresentStarts[i] = presents[i].anchoredPosition;

        // every text the countdown will show, made once so the frames allocate nothing
        int seconds = (int)Math.Ceiling(CLIP_SECONDS);
        m_CountdownTexts = FormatSeconds(ServicesLocalizationKeys.ADS_REWARD_IN, seconds);
        m_SkipInTexts = FormatSeconds(ServicesLocalizationKeys.ADS_SKIP_IN, (int)Math.Ceiling(SKIP_AFTER_SECONDS));

        // the skip label shows the seconds until skipping first, so it starts without a key
        if (m_SkipLabel != null) m_SkipLabel.SetLocalizationKey("");
        if (m_SkipButton != null)
        {
            m_SkipButton.interactable = false;
            m_SkipButton.onClick.AddListener(HandleSkipPressed);
        }
        Animate();
    }

    protected override void Update()
    {
        if (m_Ended) return;
        m_Time += Time.unscaledDeltaTime;
        if (m_Time >= CLIP_SECONDS)
        {
            m_Time = CLIP_SECONDS;
            Animate();
            End(true);
            return;
        }
        Animate();
    }

    protected override void OnDestroy()
    {
        if (m_SkipButton != null) m_SkipButton.onClick.RemoveListener(HandleSkipPressed);
        // a clip taken off the screen by anything else still answers the one who asked for it
        if (!m_Ended)
        {
            m_Ended = true;
            OnClipEnded.Invoke(false);
        }
        OnClipEnded.RemoveAllListeners();
    }

    /// <summary>The skip control: ends the clip without its reward, once skipping is offered.</summary>
    public void Skip()
    {
        if (m_Ended || !m_SkipOffered) return;
        End(false);
    }

    void HandleSkipPressed() => Skip();

    void End(bool watchedToTheEnd)
    {
        if (m_Ended) return;
        m_Ended = true;
        OnClipEnded.Invoke(watchedToTheEnd);
        Destroy(gameObject);
    }

    void Animate()
    {
        float t = m_Time;
        AnimateFrames(t);
        AnimateSnow(t);
        AnimatePresents(t);
        if (m_Star != null)
        {
            float pulse = 1f + 0.12f * MathF.Sin(t * STAR_PULSE_SPEED);
            m_Star.localScale = new Vector3(pulse, pulse, 1f);
            m_Star.localRotation = t * 20f;
        }
        if (m_Progress != null) m_Progress.fillAmount = t / CLIP_SECONDS;

        int remaining = Math.Max(0, (int)MathF.Ceiling(CLIP_SECONDS - t));
        if (remaining != m_ShownSecond)
        {
            m_ShownSecond = remaining;
            if (m_Countdown != null) m_Countdown.text = m_CountdownTexts[Math.Min(remaining, m_CountdownTexts.Length - 1)];
            UpdateSkip(t);
        }
    }

    void UpdateSkip(float t)
    {
        if (m_SkipOffered) return;
        if (t >= SKIP_AFTER_SECONDS)
        {
            m_SkipOffered = true;
            if (m_SkipButton != null) m_SkipButton.interactable = true;
            if (m_SkipLabel != null) m_SkipLabel.SetLocalizationKey(ServicesLocalizationKeys.ADS_SKIP);
            return;
        }
        int untilSkip = Math.Max(0, (int)MathF.Ceiling(SKIP_AFTER_SECONDS - t));
        if (m_SkipLabel != null) m_SkipLabel.SetRawText(m_SkipInTexts[Math.Min(untilSkip, m_SkipInTexts.Length - 1)]);
    }

    void AnimateFrames(float t)
    {
        if (m_Frames == null || m_Frames.Length == 0) return;
        float segment = CLIP_SECONDS / m_Frames.Length;
        int current = Math.Min(m_Frames.Length - 1, (int)(t / segment));
        float intoSegment = t - current * segment;
        for (int i = 0; i < m_Frames.Length; i++)
        {
            float alpha;
            if (i == current) alpha = current == 0 ? 1f : Math.Min(1f, intoSegment / FRAME_FADE_SECONDS);
            else if (i == current - 1) alpha = 1f;
            else alpha = 0f;
            if (m_Frames[i] != null && m_Frames[i].alpha != alpha) m_Frames[i].alpha = alpha;
        }
        if (current != m_ShownFrame)
        {
            m_ShownFrame = current;
            if (m_Caption != null && m_CaptionKeys != null && current < m_CaptionKeys.Length) m_Caption.SetLocalizationKey(m_CaptionKeys[current]);
        }
    }

    void AnimateSnow(float t)
    {
        if (m_Flakes == null) return;
        float span = SCREEN_HEIGHT + 2f * SNOW_MARGIN;
        for (int i = 0; i < m_Flakes.Length; i++)
        {
            Vector2 start = m_FlakeStarts[i];
            float fallen = t * SNOW_FALL_SPEED * m_FlakeSpeeds[i];
            // positions are from the top edge downwards; wrap back above the screen
            float y = start.Y - fallen;
            y = SNOW_MARGIN - PositiveModulo(SNOW_MARGIN - y, span);
            float x = start.X + SNOW_SWAY * MathF.Sin(t * 1.3f * m_FlakeSpeeds[i] + i);
            m_Flakes[i].anchoredPosition = new Vector2(x, y);
        }
    }

    void AnimatePresents(float t)
    {
        if (m_Presents == null) return;
        for (int i = 0; i < m_Presents.Length; i++)
        {
            float phase = t * PRESENT_BOB_SPEED + i * 1.1f;
            float lift = MathF.Abs(MathF.Sin(phase)) * PRESENT_BOB;
            m_Presents[i].anchoredPosition = m_PresentStarts[i] + new Vector2(0f, lift);
            m_Presents[i].localRotation = 4f * MathF.Sin(phase * 0.5f);
        }
    }

    static float PositiveModulo(float value, float span)
    {
        float r = value % span;
        return r < 0f ? r + span : r;
    }

    static string[] FormatSeconds(string key, int seconds)
    {
        LocalizationManager localization = LocalizationManager.Instance;
        string format = localization != null ? localization.GetLocalizedText(key) : "[" + key + "]";
        var texts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++)
        {
            try
            {
                texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
            }
            catch (FormatException)
            {
                Log.Warning("The text of " + key + " is not a format for one number");
                texts[i] = i.ToString(CultureInfo.InvariantCulture);
            }
        }
        return texts;
    }
}
