/*
 * Runs an endless popup loop driven by the popup's result event. Start prepares the UI manager and
 * calls Ask; each answer closes the current popup and opens the next through Open, which stores
 * the popup and its listener so that Close or OnDestroy can detach them.
 */
using Advent.Engine;
using Advent.Engine.Demo;
using NorkTools.UI;

namespace Advent;

/// <summary>The demo's little state: ask, tell the answer, ask again.</summary>
public class UIPopupDemoFlow : Behaviour
{
    public const int OVERLAY_SORTING_ORDER = 100;
    /// <summary>The demo's own captions draw over everything; under the panels here.</summary>
    public const int DEMO_LABEL_ORDER = -1;

    UISimplePopup m_Popup;
    Action<ESimplePopupResult> m_OnResult;

    public UISimplePopup Popup => m_Popup;

    protected override void Start()
    {
        UIManager manager = UIManager.Instance;
        // Without a manager the demo stays idle.
        if (manager == null) return;
        // A canvas or layer the scene already has is kept.
        if (manager.screenSpaceOverlayCanvas == null)
            manager.screenSpaceOverlayCanvas = UIFactory.CreateScreenCanvas("PopupDemoCanvas", manager.transform, OVERLAY_SORTING_ORDER);
        if (manager.CurrentLayer == null) manager.SetLayer(new UIGlobalLayer());
        foreach (DemoLabel label in FindObjectsOfType<DemoLabel>()) label.sortingOrder = DEMO_LABEL_ORDER;
        Ask();
    }

    protected override void OnDestroy()
    {
        UnbindPopup();
    }

    void Ask()
    {
        Open(EPopupMode.YesNo, UILocalizationKeys.DEMO_QUESTION_TITLE, UILocalizationKeys.DEMO_QUESTION, HandleQuestionAnswered);
    }

    void HandleQuestionAnswered(ESimplePopupResult result)
    {
        // Must come before Open, which overwrites the stored popup and listener; the old listener
        // could then no longer be removed.
        Close();
        // Any result other than Yes is answered as No.
        string answer = result == ESimplePopupResult.Yes ? UILocalizationKeys.DEMO_ANSWER_YES : UILocalizationKeys.DEMO_ANSWER_NO;
        Open(EPopupMode.Ok, UILocalizationKeys.DEMO_THANKS_TITLE, answer, HandleAnswerSeen);
    }

    void HandleAnswerSeen(ESimplePopupResult result)
    {
        Close();
        Ask();
    }

    void Open(EPopupMode mode, string titleKey, string descriptionKey, Action<ESimplePopupResult> onResult)
    {
        UIManager manager = UIManager.Instance;
        m_Popup = manager != null ? manager.GetSimplePopupPanel() : null;
        if (m_Popup == null) return;
        m_Popup.Initialize(mode, titleKey, descriptionKey, true, true);
        // Kept in a field because RemoveListener needs the same delegate later.
        m_OnResult = onResult;
        m_Popup.OnPopupResult.AddListener(m_OnResult);
    }

    void Close()
    {
        UnbindPopup();
        // HasInstance is checked first, so closing is skipped when no manager exists.
        if (UIManager.HasInstance) UIManager.Instance.ClosePanel(PanelID.SimplePopup);
        m_Popup = null;
    }

    /// <summary>
    /// Clearing the listener makes a second call harmless, as when OnDestroy follows Close.
    /// </summary>
    void UnbindPopup()
    {
        if (m_Popup != null && m_OnResult != null) m_Popup.OnPopupResult.RemoveListener(m_OnResult);
        m_OnResult = null;
    }
}
