using Advent.Engine;

namespace NorkTools.UI;

/// <summary>The pieces of a popup made by <see cref="UIFactory.CreatePopupFrame"/>.</summary>
public sealed class UIPopupFrame
{
    /// <summary>The dimmed backdrop over the whole screen.</summary>
    public Image Dim;
    /// <summary>The panel that scales in and out; the popup animator moves it.</summary>
    public RectTransform Frame;
    public Text Title;
    /// <summary>Where the popup's own content goes (inside the frame, below the ribbon).</summary>
    public RectTransform Content;
    public UIButton CloseButton;
}
