using Advent.Engine;

namespace NorkTools.UI;

public static partial class UIFactory
{
    public const string POPUP_FRAME_NAME = "Frame";
    const float RIBBON_HEIGHT = 136f;

    /// <summary>
    /// A popup in the house style on a panel root: a dimmed screen, a framed panel with a berry
    /// title ribbon and a round close button, and the popup animator ("Open", "Close", "Idle").
    /// </summary>
    public static UIPopupFrame CreatePopupFrame(GameObject root, Vector2 size, string titleKey, bool withCloseButton = true, bool isTitleKey = true)
    {
        var frame = new UIPopupFrame();
        frame.Dim = CreateScreenDim(root.transform, UIStyle.DIM);
        frame.Frame = CreatePanel(root.transform, size, POPUP_FRAME_NAME);
        frame.Frame.gameObject.AddComponent<CanvasGroup>();

        // The ribbon is drawn taller than its art so that a 44 px title fits between its gold lines;
        // the band then runs from 15 to 97 of its 136 pixels, measured from the top.
        Image ribbon = CreateImage("Ribbon", frame.Frame, UIStyle.POPUP_RIBBON, new Vector2(Math.Min(size.X - 80f, 720f), RIBBON_HEIGHT), Color.white, UIStyle.POPUP_RIBBON_BORDER);
        Anchor(ribbon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 48f));
        ribbon.raycastTarget = false;
        frame.Title = CreateText("Title", ribbon.transform, "", UIStyle.TEXT_HEADING, UIStyle.SNOW, new Vector2(ribbon.rectTransform.sizeDelta.X - 192f, 60f));
        frame.Title.rectTransform.anchoredPosition = new Vector2(0f, 12f);
        UseTitleFace(frame.Title);
        if (isTitleKey) frame.Title.gameObject.AddComponent<UILabel>().SetLocalizationKey(titleKey);
        else frame.Title.text = titleKey ?? "";

        frame.Content = CreateStretched("Content", frame.Frame);
        frame.Content.offsetMin = new Vector2(UIStyle.SAFE_MARGIN, UIStyle.SAFE_MARGIN);
        frame.Content.offsetMax = new Vector2(-UIStyle.SAFE_MARGIN, -96f);

        if (withCloseButton)
        {
            frame.CloseButton = CreateIconButton(frame.Frame, UIStyle.ICON_CLOSE, false, "CloseButton");
            Anchor((RectTransform)frame.CloseButton.transform, new Vector2(1f, 1f), new Vector2(24f, 24f));
        }

        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = UIAnimations.PopupController;
        return frame;
    }
}
