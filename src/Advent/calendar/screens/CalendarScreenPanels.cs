using NorkTools.UI;

namespace Advent;

/// <summary>The calendar's and the cards' panels, registered with the panel loader (replacing any stand-in).</summary>
public static class CalendarScreenPanels
{
    public static void Register()
    {
        PanelRegistry.Register(PanelID.Calendar, UICalendarLayout.Prefab);
        PanelRegistry.Register(PanelID.CalendarReward, UICalendarRewardPanelLayout.Prefab);
        PanelRegistry.Register(PanelID.CalendarDayGame, UICalendarDayGamePanelLayout.Prefab);
        PanelRegistry.Register(PanelID.ChristmasCardPanel, UIChristmasCardPanelLayout.Prefab);
        PanelRegistry.Register(PanelID.CardGalleryPanel, UICardGalleryPanelLayout.Prefab);
    }
}
