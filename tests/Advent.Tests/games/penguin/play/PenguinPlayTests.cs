/*
 * Plays penguin levels through the whole application, from starting a level to the game over panel
 * and the choice made there. PenguinSession drives the game: Play starts a level, Fire launches
 * the penguin, the answer helpers press buttons, and WaitForGameOver and Choose handle the end.
 * Fire has to come before the first answer, because questions appear once the penguin flies.
 * Results are checked on screen, in the saved progress and in the recorded analytics, so a level
 * counts as right only when these agree.
 */
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Games.Penguin.Play;

/// <summary>Penguin cannon levels played through the real game: firing, ten questions, winning, losing and what follows.</summary>
public sealed class PenguinPlayTests : IDisposable
{
    readonly PenguinSession m_Penguin = PenguinSession.Start();

    public void Dispose() => m_Penguin.Dispose();

    // the analytics results of the run, in order
    static List<Services.AnalyticsTestFile.Entry> Results()
    {
        var results = new List<Services.AnalyticsTestFile.Entry>();
        foreach (Services.AnalyticsTestFile.Entry entry in Services.AnalyticsTestFile.Read())
        {
            // The same event name is also looked at for its fields: only entries carrying IsWon
            // are results of a finished game.
            if (entry.Name == AnalyticsManager.GAME_DATA_EVENT && entry.Has("IsWon")) results.Add(entry);
        }
        return results;
    }

    /// <summary>
    /// Read through the running application's progress manager, so it shows what the game itself
    /// would see for that level.
    /// </summary>
    LevelProgressData Saved(int level) => m_Penguin.Game.App.GameProgressManager.GetGameLevelData(GameType.PINGU_GAME, level);

    [Fact]
    public void TenRightAnswersWinLevelOneWithThreeStarsSavedAndLevelsLeadsToThePenguinMenu()
    {
        m_Penguin.Play(1);
        Assert.Equal("0 / 10", m_Penguin.Panel.Parts.PointsText.Text);
        Assert.True(m_Penguin.Panel.FireButton.gameObject.activeInHierarchy);
        m_Penguin.Fire();
        Assert.False(m_Penguin.Panel.FireButton.gameObject.activeInHierarchy);
        var asked = new HashSet<string>();
        // The allowed keys are built from the level's own stage, so the check follows the level
        // data when that changes.
        PenguinStage stage = PenguinDayChallengeRegistry.Load().GetLevelStage(1);
        var allowed = new HashSet<string>();
        foreach (PenguinStageQuestionRange range in stage.PenguinStageQuestionRanges)
            for (int n = range.QuestionNumFrom; n <= range.QuestionNumTo; n++) allowed.Add(QuizLevelManager.GetQuestionKey(range.Category, n));
        for (int question = 1; question <= 10; question++)
        {
            m_Penguin.WaitForAnswers();
            // The last-question notice must be shown with the tenth question and be absent for the
            // nine before it.
            Assert.Equal(question == 10, m_Penguin.Panel.LastQuestionShown);
            string key = m_Penguin.Panel.CurrentQuestion.QuestionKey;
            Assert.Contains(key, allowed);
            // Add returns false for a key already in the set, which turns the set into a check
            // against repeats.
            Assert.True(asked.Add(key), key + " asked twice");
            m_Penguin.AnswerRight();
            // in mode Level a right answer is one point, whatever the question's difficulty
            Assert.Equal(question, m_Penguin.Controller.Score);
            Assert.Equal(question + " / 10", m_Penguin.Panel.Parts.PointsText.Text);
        }

        UIGameOverPanel panel = m_Penguin.WaitForGameOver();
        Assert.Equal(GameSharedLocalizationKeys.GAME_OVER_CONGRATS, panel.Parts.SubTitle.GetLocalizationKey());
        // All three hearts are left, which is worth three stars; the next level is unlocked by the
        // win.
        Assert.Equal(3, Saved(1).Stars);
        Assert.Equal(10, Saved(1).Score);
        Assert.True(Saved(2).Unlocked);
        // The stars are also looked for in the stored text, so they have been written out and not
        // just kept in memory.
        Assert.Contains("\"stars\":3", m_Penguin.Game.SavedValue(GameProgressManager.PLAYER_GAMES_PROGRESS));
        // Assert.Single also proves that the win was recorded once.
        Services.AnalyticsTestFile.Entry result = Assert.Single(Results());
        Assert.True(result.Bool("IsWon"));
        Assert.Equal(10, result.Int("Score"));
        Assert.Empty(m_Penguin.Game.MissingTranslations());

        m_Penguin.Choose(GameSharedLocalizationKeys.GAME_OVER_LEVEL_MENU);
        Assert.True(m_Penguin.Game.StepUntilMenu(MenuStateId.PenguinCannonMenu, PenguinSession.MAX_FRAMES));
        // The menu state can be reached before its panel is visible, so the panel is waited for
        // separately.
        Assert.True(m_Penguin.Game.StepUntil(() => UIManager.Instance.GetPanel(PanelID.PenguinCannonMenu) is UIPenguinCannonMenu menu && menu.IsVisible()));
        Assert.Null(m_Penguin.Game.App.CurrentGame);
    }

    [Fact]
    public void AWonStageWithTwoHeartsLeftRecordsTwoStarsAndContinuePlaysTheNextLevel()
    {
        m_Penguin.Play(1);
        m_Penguin.Fire();
        m_Penguin.AnswerWrong();
        Assert.Equal(2, m_Penguin.Controller.Lives);
        // The wrong answer used up question 1, leaving nine to answer. The score is then 9, and
        // the level is still won.
        for (int question = 2; question <= 10; question++) m_Penguin.AnswerRight();
        m_Penguin.WaitForGameOver();
        Assert.Equal(2, Saved(1).Stars);
        Assert.Equal(9, Saved(1).Score);
        Assert.True(Saved(2).Unlocked);

        m_Penguin.Choose(GameSharedLocalizationKeys.GAME_OVER_CONTINUE);
        // Continue must move both the start data and the controller to level 2, and give back full
        // hearts, zero points and an empty field of markers.
        Assert.Equal(2, m_Penguin.Data.Level);
        Assert.Equal(2, m_Penguin.Controller.Level);
        Assert.Equal(3, m_Penguin.Controller.Lives);
        Assert.Equal("0 / 10", m_Penguin.Panel.Parts.PointsText.Text);
        Assert.Empty(m_Penguin.Controller.Pools.MilestonesInUse);
        m_Penguin.Fire();
        m_Penguin.WaitForAnswers();
        Assert.Equal(EPinguMovementState.Flying, m_Penguin.Controller.Pingu.Movement.MovementState);
        // the levels drew from the session's packs without taking anything out of them
        foreach (KeyValuePair<EQuestionCategory, int> category in QuizLevelManager.CategoryQuestionCount)
            Assert.Equal(category.Value, m_Penguin.Panel.QuestionPacks.GetQuestionPack(category.Key).QuestionCount);
        // Level 2 has ten questions and the first is on screen, which leaves nine in the store.
        Assert.Equal(9, m_Penguin.Panel.Parts.QuestionsStorage.QuestionsLeft);
    }

    [Fact]
    public void ThreeWrongAnswersEndTheGameOnceAndRestartPlaysTheSameLevel()
    {
        m_Penguin.Play(1);
        m_Penguin.Fire();
        for (int i = 0; i < 3; i++) m_Penguin.AnswerWrong();
        UIGameOverPanel panel = m_Penguin.WaitForGameOver();
        // A lost level offers no way on to the next one.
        Assert.False(panel.Parts.ContinueButton.gameObject.activeInHierarchy);
        Assert.True(m_Penguin.Controller.IsDead);
        // Kept so that the same object can be looked for after the wait; a new question would
        // replace it.
        QuestionDefinition last = m_Penguin.Panel.CurrentQuestion;
        m_Penguin.Game.Step(240);
        // no question comes under the panel, and nothing ends the game a second time
        Assert.Same(last, m_Penguin.Panel.CurrentQuestion);
        Assert.False(m_Penguin.Panel.AcceptingAnswers);
        Assert.False(Log.Contains("Game over already shown", LogLevel.Warning));
        // One entry in all, and a lost one: a second game over would add another and make Single
        // fail.
        Assert.False(Assert.Single(Results()).Bool("IsWon"));
        Assert.False(Saved(1).Stars > 0);
        Assert.False(Saved(2).Unlocked);

        // Restart keeps the level number but must clear the death and bring back the three hearts,
        // after which points count from zero again.
        m_Penguin.Choose(GameSharedLocalizationKeys.GAME_OVER_RESTART);
        Assert.Equal(1, m_Penguin.Controller.Level);
        Assert.Equal(3, m_Penguin.Controller.Lives);
        Assert.False(m_Penguin.Controller.IsDead);
        m_Penguin.Fire();
        m_Penguin.AnswerRight();
        Assert.Equal("1 / 10", m_Penguin.Panel.Parts.PointsText.Text);
    }

    [Fact]
    public void TheKeysFireAndAnswerFocusLossPausesAndEscapeResumesThenLeaves()
    {
        m_Penguin.Play(1);
        // The key is pressed for a single frame, so the cannon has to be ready before it is sent.
        Assert.True(m_Penguin.Game.StepUntil(() => m_Penguin.Controller.ReadyToFire, PenguinSession.MAX_FRAMES));
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.Enter);
        m_Penguin.Game.Step();
        Assert.True(m_Penguin.Controller.Fired);
        m_Penguin.WaitForAnswers();
        // Starts as the button count, an index no button has, so a search without a match would
        // press a key that answers nothing and the score check would fail.
        int right = m_Penguin.Panel.AnswerButtons.Count;
        for (int i = 0; i < m_Penguin.Panel.AnswerButtons.Count; i++)
            if (m_Penguin.Panel.AnswerButtons[i] == m_Penguin.Button(true)) right = i;
        // The digit keys follow each other in the enum, so button index 0 is D1 and index 2 is D3.
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.D1 + right);
        m_Penguin.Game.Step();
        Assert.Equal(1, m_Penguin.Controller.Score);

        // The panel's pause handler is called directly; no window event is sent.
        m_Penguin.Panel.HandlePauseGame();
        Assert.True(m_Penguin.Controller.IsPaused);
        Assert.True(m_Penguin.Game.StepUntil(() => m_Penguin.Penguin.PauseGamePanel.IsVisible()));
        // The penguin is in mid-flight here, so an unchanged position after 120 steps shows that
        // the pause holds its movement too.
        Vector3 at = m_Penguin.Controller.Pingu.transform.position;
        m_Penguin.Game.Step(120);
        Assert.Equal(at, m_Penguin.Controller.Pingu.transform.position);
        Assert.False(m_Penguin.Panel.AcceptingAnswers);
        Assert.True(m_Penguin.Penguin.PauseGamePanel.IsVisible());
        // Back has two meanings: while paused it closes the pause and the game goes on, and while
        // playing it leaves for the menu.
        m_Penguin.Game.PressBack();
        Assert.False(m_Penguin.Controller.IsPaused);
        Assert.NotNull(m_Penguin.Game.App.CurrentGame);
        // Answers must be accepted again after the pause before the second press is sent.
        m_Penguin.WaitForAnswers();

        m_Penguin.Game.PressBack();
        Assert.True(m_Penguin.Game.StepUntilMenu(MenuStateId.PenguinCannonMenu, PenguinSession.MAX_FRAMES));
        Assert.Null(m_Penguin.Game.App.CurrentGame);
    }

    [Fact]
    public void TwoSessionsInARowLeaveNoListenersBehind()
    {
        // -1 means no count has been taken yet; the first session fills it in.
        int backListeners = -1;
        PinguGame penguin = m_Penguin.Penguin;
        for (int session = 0; session < 2; session++)
        {
            m_Penguin.Play(1 + session);
            m_Penguin.Fire();
            m_Penguin.AnswerRight();
            penguin.ForceQuitGame();
            Assert.True(m_Penguin.Game.StepUntilState(ApplicationStateId.MainHub));
            // The hub state can come before the game's scene is unloaded, so the scene's end is
            // waited for before the controller and listeners are checked.
            Assert.True(m_Penguin.Game.StepUntil(() => SceneManager.GetSceneByName(PenguinScene.SCENE_NAME) == null));
            Assert.Null(penguin.Controller);
            Assert.Equal(0, GlobalEventsManager.OnGameSceneLoaded.ListenerCount);
            Assert.Equal(0, penguin.OnGameEnd.ListenerCount);
            Assert.Equal(0, penguin.OnGamePaused.ListenerCount);
            // the menus listen as they did after the first session
            if (backListeners < 0) backListeners = InputManager.Instance.OnBackAction.ListenerCount;
            // The menus keep listeners of their own, so zero cannot be expected here. The count
            // after the first session is the baseline, and the second must not raise it.
            Assert.Equal(backListeners, InputManager.Instance.OnBackAction.ListenerCount);
            // The next session must not start while something from this one still covers the
            // screen.
            Assert.True(m_Penguin.Game.StepUntil(GameHarness.IsScreenClear));
        }
    }
}
