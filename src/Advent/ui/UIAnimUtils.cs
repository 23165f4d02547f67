/*
 * Holds trigger names as plain strings, which must match the triggers set up in the animators; the
 * compiler can't check that link, so changing a value here means changing the animators too.
 */
namespace NorkTools.UI;

/// <summary>Animator trigger names shared by popups and buttons.</summary>
public static class UIAnimUtils
{
    public const string POPUP_CLOSE_TRIGGER = "Close";
    public const string POPUP_OPEN_TRIGGER = "Open";
    public const string POPUP_IDLE_TRIGGER = "Idle";
    public const string BUTTON_PRESSED_TRIGGER = "Pressed";
    public const string BUTTON_EXIT_TRIGGER = "Exit";
    public const string BUTTON_NORMAL_TRIGGER = "Normal";
    public const string BUTTON_HIGHLIGHTED_TRIGGER = "Highlighted";
    public const string BUTTON_DISABLED_TRIGGER = "Disabled";
    public const string BUTTON_ENTER_TRIGGER = "Enter";
}
