/*
 * Builds a new GameIconRegistry from the listed games on each call. A game without a picture path
 * or a loadable sprite is left out, so GetIcon answers null for it.
 */
namespace Advent;

/// <summary>The day-game panel's icons: each game's picture from the hub screens' art.</summary>
public static class CalendarGameIcons
{
    static readonly GameType[] GAMES = { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME, GameType.QUIZ };

    public static GameIconRegistry Create()
    {
        var registry = new GameIconRegistry();
        foreach (GameType game in GAMES)
        {
            string path = ScreensArt.GamePicture(game);
            Sprite icon = path != null ? Resources.LoadSprite(path) : null;
            if (icon != null) registry.IconDefinition.Add(new GameIconDefinition { GameType = game, Icon = icon });
        }
        return registry;
    }
}
