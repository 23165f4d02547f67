using Advent.Gameplay;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The quiz's scene "Game_Quiz": the room behind the play screen, the level manager, the game
/// clock's updater and, last, the controller. <see cref="Register"/> makes the scene and the
/// play screen known to the engine.
/// </summary>
public static class QuizScene
{
    public const string SCENE_NAME = AdventSceneManager.QUIZ_SCENE;
    public const int SORT_BACKGROUND = -100;

    /// <summary>Registers the scene's builder and the play screen (call once per run, before the scene is first loaded).</summary>
    public static void Register() => GameScenes.Register(SCENE_NAME, () => Build(), PanelID.QuizGamePanel, UIQuizGamePanelLayout.Prefab);

    /// <summary>Builds the scene's objects into the scene being built; the controller comes last.</summary>
    public static QuizGameController Build()
    {
        GameScenes.Sprite(null, "QuizBackground", QuizArt.BACKGROUND, Vector3.Zero, SORT_BACKGROUND);

        new GameObject("GameClock", typeof(TimeManagement.Updater));
        new GameObject("QuizLevelManager", typeof(QuizLevelManager));

        QuizGameController controller = GameScenes.CreateController<QuizGameController>("QuizGameController");
        controller.gameObject.SetActive(true);
        return controller;
    }
}
