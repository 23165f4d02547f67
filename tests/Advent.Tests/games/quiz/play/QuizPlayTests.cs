/*
 * Drives whole quiz levels in the headless game through a QuizSession. A test starts a level,
 * answers by way of the session's buttons, usually waits for the game-over panel, and then checks
 * hearts, score, saved progress and analytics or chooses where to go next. Game time passes only
 * as frames are stepped, so the waits between actions are needed before buttons or panels can be
 * used. To lose by time at once, tests hand the timer the full BASE_QUESTION_TIME instead of
 * stepping through it.
 */
using Advent.Engine;
using Advent.Gameplay;
using Advent.Tests.App;
using Advent.Tests.Services;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Games.Quiz.Play;

/// <summary>Quiz levels played through the real game: hearts, the level's time, winning, losing and what follows.</summary>
public sealed class QuizPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each test boots its own game and Dispose shuts
    /// it down.
    /// </summary>
    readonly QuizSession m_Quiz = QuizSession.Start();

    public void Dispose() => m_Quiz.Dispose();

    /// <summary>
    /// Keeps only the "GameData" entries that carry IsWon, the ones that tell how a level ended. An
    /// empty list therefore means that no win or loss was recorded.
    /// </summary>
    static List<AnalyticsTestFile.Entry> Results()
    {
        var results = new List<AnalyticsTestFile.Entry>();
        foreach (AnalyticsTestFile.Entry entry in AnalyticsTestFile.Read())
        {
            if (entry.Name == "GameData" && entry.Has("IsWon")) results.Add(entry);
        }
        return results;
    }

    [Fact]
    public void AGameInPlayKeepsItsFullFrameRateAndTheMenusGetTheIdleRateBack()
    {
        // Read before the level starts, because play sets it to 0. The check that it is above 0
        // matters: otherwise the 0 during play would prove nothing.
        int idle = Application.idleFrameRate;
        Assert.True(idle > 0);
        m_Quiz.QuickStart();
        m_Quiz.WaitForAnswers();
        // a player only watching the question still sees it at the full rate
        Assert.Equal(0, Application.idleFrameRate);

        for (int question = 0; question < 3; question++) m_Quiz.AnswerRight();
        m_Quiz.WaitForGameOver();
        m_Quiz.Choose(GameSharedLocalizationKeys.GAME_OVER_LEVEL_MENU);
        Assert.True(m_Quiz.Game.StepUntilMenu(MenuStateId.QuizMenu, QuizSession.MAX_FRAMES));
        Assert.Equal(idle, Application.idleFrameRate);
    }

    [Fact]
    public void AFirstTimePlayerAnswersLevelOneRightWinsItAndLeavesForTheQuizMenu()
    {
        m_Quiz.QuickStart();
        Assert.Equal(1, m_Quiz.Data.Level);
        Assert.Equal(EGameMode.Level, m_Quiz.Data.Mode);
        m_Quiz.WaitForAnswers();
        Assert.Equal(3, m_Quiz.Controller.Lives);
        Assert.Equal(QuizLevelManager.GetQuestionKey(EQuestionCategory.Food, 1), m_Quiz.Panel.CurrentQuestion.QuestionKey);

        for (int question = 0; question < 3; question++)
        {
            m_Quiz.AnswerRight();
            // The score is checked after each answer, 10, 20 and 30, so points given late or twice
            // show up at the question that caused them.
            Assert.Equal((question + 1) * QuizGameController.CORRECT_ANSWER_POINTS, m_Quiz.Controller.Score);
            Assert.Equal(question + 1, m_Quiz.Panel.AnsweredRight);
        }

        UIGameOverPanel panel = m_Quiz.WaitForGameOver();
        Assert.Equal(GameSharedLocalizationKeys.GAME_OVER_CONGRATS, panel.Parts.SubTitle.GetLocalizationKey());
        Assert.True(panel.Parts.ContinueButton.gameObject.activeInHierarchy);
        Assert.Equal(30, panel.GameScore);
        // the won level is in the save file at once, three stars for three hearts
        LevelProgressData level = m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 1);
        Assert.Equal(3, level.Stars);
        Assert.Equal(30, level.Score);
        // The saved text is checked besides the progress manager, whose memory could be right
        // without anything having been written.
        Assert.Contains("\"stars\":3", m_Quiz.Game.SavedValue(GameProgressManager.PLAYER_GAMES_PROGRESS));
        AnalyticsTestFile.Entry result = Assert.Single(Results());
        Assert.True(result.Bool("IsWon"));
        Assert.Equal(30, result.Int("Score"));
        Assert.Equal(1, result.Int("StartingStage"));

        m_Quiz.Choose(GameSharedLocalizationKeys.GAME_OVER_LEVEL_MENU);
        Assert.True(m_Quiz.Game.StepUntilMenu(MenuStateId.QuizMenu, QuizSession.MAX_FRAMES));
        // Reaching the menu state does not yet say that its panel is visible, so the panel gets a
        // wait of its own.
        Assert.True(m_Quiz.Game.StepUntil(() => UIManager.Instance.GetPanel(PanelID.QuizMenu) is UIQuizMenu menu && menu.IsVisible()));
        Assert.Null(m_Quiz.Game.App.CurrentGame);
        Assert.Empty(m_Quiz.Game.MissingTranslations());
    }

    [Fact]
    public void TwoWrongAnswersOnOneQuestionCostTwoHeartsAndTheRightOneStillScoresAndMovesOn()
    {
        m_Quiz.Play(1);
        // The argument picks which wrong button is pressed, so 0 and 1 use up both of them. That
        // takes three hearts down to one while the question number stays at 0.
        m_Quiz.AnswerWrong(0);
        m_Quiz.AnswerWrong(1);
        Assert.Equal(1, m_Quiz.Controller.Lives);
        Assert.Equal(0, m_Quiz.Controller.QuestionNum);
        // A used wrong button is switched off and cannot cost a second heart, so one question
        // takes at most two.
        Assert.False(m_Quiz.WrongButton(0).Button.interactable);
        Assert.False(m_Quiz.WrongButton(1).Button.interactable);

        m_Quiz.AnswerRight();
        Assert.Equal(10, m_Quiz.Controller.Score);
        Assert.Equal(1, m_Quiz.Controller.QuestionNum);
        Assert.Equal(1, m_Quiz.Controller.Lives);
        Assert.False(m_Quiz.Controller.LevelEnded);
    }

    [Fact]
    public void ThreeWrongAnswersAcrossALevelLoseIt()
    {
        m_Quiz.Play(1);
        // One question can cost only two hearts, so the loss has to span two questions: 3 - 1 = 2
        // after the first, then 2 - 2 = 0 on the second.
        m_Quiz.AnswerWrong();
        m_Quiz.AnswerRight();
        m_Quiz.AnswerWrong(0);
        m_Quiz.AnswerWrong(1);

        Assert.Equal(0, m_Quiz.Controller.Lives);
        Assert.True(m_Quiz.Controller.LevelEnded);
        UIGameOverPanel panel = m_Quiz.WaitForGameOver();
        // the lost panel says why
        Assert.Equal(FeedbackLocalizationKeys.QUIZ_LOST_BY_HEARTS, panel.Parts.SubTitle.GetLocalizationKey());
        Assert.False(panel.Parts.ContinueButton.gameObject.activeSelf);
        // The loss is reported to analytics exactly once, even though the progress stays as it
        // was.
        Assert.False(Assert.Single(Results()).Bool("IsWon"));
        // a lost level leaves the progress alone
        Assert.Equal(0, m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 1).Stars);
    }

    [Fact]
    public void RunningOutOfTimeLosesTheLevelWithHeartsLeftAndTheAnswersDuringTheCurtainCountForNothing()
    {
        m_Quiz.Play(1);
        m_Quiz.WaitForAnswers();
        // Both buttons are picked while the question is open, to be pressed again after the level
        // has ended.
        PCButtonView right = m_Quiz.CorrectButton;
        PCButtonView wrong = m_Quiz.WrongButton();
        Log.StartCapture();

        // Takes at least all the time that is left, so the level ends inside this call. The checks
        // below run before another frame is stepped.
        m_Quiz.Controller.Timer.UpdateTimer(QuizGameController.BASE_QUESTION_TIME);

        Assert.True(Log.Contains("the time of the level ran out"));
        Assert.True(m_Quiz.Controller.LevelEnded);
        Assert.Equal(3, m_Quiz.Controller.Lives);
        Assert.False(m_Quiz.Panel.AcceptingAnswers);
        Assert.False(right.Button.interactable);
        // presses that still reach the buttons (a click, the keyboard) while the curtain closes
        m_Quiz.Click(right);
        // These direct calls go past the button's interactable flag, so the panel and the
        // controller each have to ignore answers on their own once the level has ended.
        m_Quiz.Panel.HandleAnswerButtonPressed(right);
        m_Quiz.Panel.HandleAnswerButtonPressed(wrong);
        m_Quiz.Controller.HandleAnswerChosen(EQuizAnswer.Wrong);
        m_Quiz.Controller.HandleAnswerChosen(EQuizAnswer.Correct);
        Assert.Equal(0, m_Quiz.Controller.Score);
        Assert.Equal(3, m_Quiz.Controller.Lives);

        UIGameOverPanel panel = m_Quiz.WaitForGameOver();
        // The extra second gives a second game over the time to appear. The single result, the
        // missing log line and the unchanged panel show that none did.
        m_Quiz.Step(1f);
        Assert.Equal(FeedbackLocalizationKeys.QUIZ_LOST_BY_TIME, panel.Parts.SubTitle.GetLocalizationKey());
        Assert.False(Assert.Single(Results()).Bool("IsWon"));
        Assert.False(Log.Contains("Game over already shown"));
        Assert.Same(panel, m_Quiz.GameOverPanel);
    }

    [Fact]
    public void TheTimeRunsOnlyWhileAnswersAreOnScreenAndCarriesOnToTheNextQuestion()
    {
        m_Quiz.Play(1);
        QuizTimer timer = m_Quiz.Controller.Timer;
        m_Quiz.WaitForAnswers();
        m_Quiz.Step(4f);
        m_Quiz.Click(m_Quiz.CorrectButton);
        float left = timer.TimeLeft;
        // Thirty seconds less the four stepped leave about 26. The range makes room for the frames
        // spent on waiting and clicking.
        Assert.InRange(left, 25.5f, 26.2f);
        Assert.False(timer.IsRunning);

        // the next question takes its time to come; the clock waits for it
        m_Quiz.Step(2f);
        // Exact equality is meant here: a stopped clock may not lose even one frame.
        Assert.Equal(left, timer.TimeLeft);
        m_Quiz.WaitForAnswers();
        // The clock goes on from what was left instead of starting at 30 again. Only the few
        // frames around the answers' arrival may have been taken off.
        Assert.InRange(timer.TimeLeft, left - 0.05f, left);
        m_Quiz.Step(3f);
        Assert.InRange(timer.TimeLeft, left - 3.1f, left - 2.9f);
    }

    [Fact]
    public void TheClockStandsStillWhileTheWindowIsAwayAndThePlayerComesBackToThePause()
    {
        m_Quiz.Play(1);
        m_Quiz.WaitForAnswers();
        QuizTimer timer = m_Quiz.Controller.Timer;
        m_Quiz.Step(1f);
        float left = timer.TimeLeft;

        // Lost focus and a paused application are tried one after the other, ten seconds each. No
        // frame is stepped between regaining focus and pausing, so the clock has no chance to run
        // in between.
        m_Quiz.Game.Runtime.SetFocus(false);
        m_Quiz.Step(10f);
        Assert.Equal(left, timer.TimeLeft);
        m_Quiz.Game.Runtime.SetFocus(true);
        m_Quiz.Game.Runtime.SetPaused(true);
        m_Quiz.Step(10f);
        Assert.Equal(left, timer.TimeLeft);
        m_Quiz.Game.Runtime.SetPaused(false);

        // back at the window the level waits in the pause, its clock where it was
        m_Quiz.Step(1f);
        Assert.True(m_Quiz.Controller.IsPaused);
        Assert.True(m_Quiz.Quiz.PauseGamePanel.IsVisible());
        Assert.Equal(left, timer.TimeLeft);
        // Coming back to the window does not resume the level; the back press does.
        m_Quiz.Game.PressBack();
        m_Quiz.Step(1f);
        Assert.False(m_Quiz.Controller.IsPaused);
        // Between 0.85 and 1.1 seconds may be gone after the one-second step, which lets the clock
        // start a little after the back press.
        Assert.InRange(timer.TimeLeft, left - 1.1f, left - 0.85f);
    }

    [Fact]
    public void TheClockShowsThirtyBeforeTheFirstQuestionAndTwentyNineInItsFirstSecond()
    {
        m_Quiz.Play(1);
        UILabel seconds = m_Quiz.Panel.transform.Find("Timer/Seconds").GetComponent<UILabel>();
        m_Quiz.Step(0.5f);
        Assert.False(m_Quiz.Controller.Timer.IsRunning);
        Assert.Equal("30", seconds.Text);

        m_Quiz.WaitForAnswers();
        m_Quiz.Game.Step();
        // The label drops the fraction, so 30 shows only while the clock is full. One frame in,
        // about 29.98 reads 29, after 0.9 more about 29.08 still reads 29, and another 0.2 leaves
        // about 28.88, which reads 28.
        Assert.Equal("29", seconds.Text);
        m_Quiz.Step(0.9f);
        Assert.Equal("29", seconds.Text);
        m_Quiz.Step(0.2f);
        Assert.Equal("28", seconds.Text);
    }

    [Fact]
    public void ContinueAfterAWonLevelPlaysTheNextWithFullHeartsAndTime()
    {
        m_Quiz.Play(1);
        m_Quiz.AnswerWrong();
        m_Quiz.AnswerRight();
        m_Quiz.AnswerRight();
        m_Quiz.AnswerRight();
        m_Quiz.WaitForGameOver();
        // Stars follow the hearts left at the end: one wrong answer leaves two of three.
        Assert.Equal(2, m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 1).Stars);

        m_Quiz.Choose(GameSharedLocalizationKeys.GAME_OVER_CONTINUE);
        m_Quiz.WaitForAnswers();
        Assert.Equal(2, m_Quiz.Data.Level);
        Assert.Same(m_Quiz.Game.App.CurrentGame, m_Quiz.Quiz);
        Assert.Equal(3, m_Quiz.Controller.Lives);
        Assert.Equal(0, m_Quiz.Controller.Score);
        Assert.InRange(m_Quiz.Controller.Timer.TimeLeft, 29.9f, 30f);
        // Level 2 opens with the second food question, following on from food 1 in level 1.
        Assert.Equal(QuizLevelManager.GetQuestionKey(EQuestionCategory.Food, 2), m_Quiz.Panel.CurrentQuestion.QuestionKey);
        // A pause carried over from the end of level 1 would hold the new level still.
        Assert.False(TimeManagement.Get().IsPaused());
    }

    [Fact]
    public void PlayAgainAfterALostLevelReplaysTheSameLevel()
    {
        // Starting at level 5 makes a restart that falls back to level 1 visible.
        m_Quiz.Play(5);
        m_Quiz.WaitForAnswers();
        m_Quiz.Controller.Timer.UpdateTimer(QuizGameController.BASE_QUESTION_TIME);
        m_Quiz.WaitForGameOver();

        m_Quiz.Choose(GameSharedLocalizationKeys.GAME_OVER_RESTART);
        m_Quiz.WaitForAnswers();
        Assert.Equal(5, m_Quiz.Data.Level);
        // The restart has to reset the panel's count as well as the controller's hearts and
        // question number.
        Assert.Equal(0, m_Quiz.Panel.AnsweredRight);
        Assert.Equal(3, m_Quiz.Controller.Lives);
        Assert.Equal(0, m_Quiz.Controller.QuestionNum);
        Assert.False(m_Quiz.Controller.LevelEnded);
    }

    [Fact]
    public void ContinuingAfterTheLastLevelReturnsToTheQuizMenu()
    {
        m_Quiz.Play(QuizLevelManager.LevelNumber);
        m_Quiz.AnswerRight();
        m_Quiz.AnswerRight();
        m_Quiz.AnswerRight();
        m_Quiz.WaitForGameOver();

        // There is no level after LevelNumber, so the same button that starts the next level
        // elsewhere leads to the menu here.
        m_Quiz.Choose(GameSharedLocalizationKeys.GAME_OVER_CONTINUE);
        Assert.True(m_Quiz.Game.StepUntilMenu(MenuStateId.QuizMenu, QuizSession.MAX_FRAMES));
        Assert.Null(m_Quiz.Game.App.CurrentGame);
        // The scene may still be unloading when the menu is reached, so its removal is waited for.
        Assert.True(m_Quiz.Game.StepUntil(() => SceneManager.GetSceneByName(AdventSceneManager.QUIZ_SCENE) == null));
        Assert.Equal(3, m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, QuizLevelManager.LevelNumber).Stars);
    }

    [Fact]
    public void TheBackButtonLeavesTheLevelForTheQuizMenu()
    {
        m_Quiz.Play(3);
        m_Quiz.WaitForAnswers();
        Assert.True(m_Quiz.Panel.Parts.BackButton.IsInteractable());
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)m_Quiz.Panel.Parts.BackButton.transform));

        Assert.True(m_Quiz.Game.StepUntilMenu(MenuStateId.QuizMenu, QuizSession.MAX_FRAMES));
        Assert.Null(m_Quiz.Game.App.CurrentGame);
        // Leaving is not losing: no result is sent and no stars are stored.
        Assert.Empty(Results());
        Assert.Equal(0, m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 3).Stars);
    }

    [Fact]
    public void EachQuestionPutsItsThreeAnswersOnTheThreeButtons()
    {
        m_Quiz.Play(1);
        for (int question = 0; question < 3; question++)
        {
            m_Quiz.WaitForAnswers();
            QuestionDefinition asked = m_Quiz.Panel.CurrentQuestion;
            var keys = new List<string>();
            foreach (PCButtonView button in m_Quiz.Panel.AnswerButtons)
            {
                keys.Add(button.Label.GetLocalizationKey());
                Assert.Equal(GameHarness.Text(button.Label.GetLocalizationKey()), button.Label.Text);
            }
            // Sorting makes the check independent of which button holds which answer. It relies on
            // a question's keys sorting ordinally as right, wrong A, wrong B, so renamed keys have
            // to keep that order.
            keys.Sort(StringComparer.Ordinal);
            Assert.Equal(new[] { asked.CorrectAnswerKey, asked.WrongAnswerAKey, asked.WrongAnswerBKey }, keys);
            Assert.Equal(GameHarness.Text(asked.QuestionKey), m_Quiz.Panel.Parts.QuestionText.Text);
            m_Quiz.Click(m_Quiz.CorrectButton);
        }
    }

    [Fact]
    public void ALevelStartedOutsideTheLevelModeEndsWithTheWonPanelButRecordsNothing()
    {
        // Mode is left unset, and the test counts on that default not being EGameMode.Level. The
        // level is handed to the hub directly, so the wait for an initialized controller is done
        // here.
        m_Quiz.Game.Hub.HandlePlayGame(new QuizGameData { Level = 2 });
        Assert.True(m_Quiz.Game.StepUntil(() => m_Quiz.Controller != null && m_Quiz.Controller.IsInitialized, QuizSession.MAX_FRAMES));
        m_Quiz.AnswerRight();
        m_Quiz.AnswerRight();
        m_Quiz.AnswerRight();

        UIGameOverPanel panel = m_Quiz.WaitForGameOver();
        Assert.Equal(GameSharedLocalizationKeys.GAME_OVER_CONGRATS, panel.Parts.SubTitle.GetLocalizationKey());
        Assert.Equal(0, m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 2).Stars);
        // Winning level 2 this way must not unlock level 3 either.
        Assert.False(m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 3).Unlocked);
    }

    [Fact]
    public void EscapePausesTheLevelWithTheSharedPanelAndEscapeAgainGoesOn()
    {
        m_Quiz.Play(1);
        m_Quiz.WaitForAnswers();
        QuizTimer timer = m_Quiz.Controller.Timer;
        m_Quiz.Step(1f);

        m_Quiz.Game.PressBack();
        m_Quiz.Step(0.5f);
        Assert.True(m_Quiz.Controller.IsPaused);
        Assert.NotNull(m_Quiz.Controller.LevelData);
        // The pause lives inside the running game; the application state stays at Game and the
        // level data stays loaded.
        Assert.Equal((int)ApplicationStateId.Game, m_Quiz.Game.AppState);
        Assert.True(m_Quiz.Quiz.PauseGamePanel.IsVisible());
        Assert.True(m_Quiz.Game.HasButton(GameSharedLocalizationKeys.PAUSE_RESUME));
        Assert.True(m_Quiz.Game.HasButton(GameSharedLocalizationKeys.PAUSE_BACK_TO_MENU));
        float left = timer.TimeLeft;
        m_Quiz.Step(5f);
        Assert.Equal(left, timer.TimeLeft);
        // the answers under the panel take no clicks: the pause panel is on top of every one
        foreach (PCButtonView answer in m_Quiz.Panel.AnswerButtons)
        {
            var center = ((RectTransform)answer.transform).WorldRect.center;
            // The topmost hit at the centre of each answer must belong to the pause panel, which
            // shows that a click there cannot reach the answer.
            Assert.True(EventSystem.current.RaycastUI(center).transform.IsChildOf(m_Quiz.Quiz.PauseGamePanel.transform));
        }

        m_Quiz.Game.PressBack();
        m_Quiz.Step(1f);
        Assert.False(m_Quiz.Controller.IsPaused);
        Assert.False(m_Quiz.Quiz.PauseGamePanel.IsVisible());
        Assert.True(timer.TimeLeft < left);
        // The question that was open before the pause can still be answered for full points.
        m_Quiz.AnswerRight();
        Assert.Equal(QuizGameController.CORRECT_ANSWER_POINTS, m_Quiz.Controller.Score);
    }

    [Fact]
    public void ThePausesBackToTheMenuLeavesTheLevelUnrecorded()
    {
        m_Quiz.Play(1);
        m_Quiz.AnswerRight();
        m_Quiz.Game.PressBack();
        m_Quiz.Step(0.5f);
        Assert.True(m_Quiz.Game.ClickKey(GameSharedLocalizationKeys.PAUSE_BACK_TO_MENU));
        Assert.True(m_Quiz.Game.StepUntilMenu(MenuStateId.QuizMenu, QuizSession.MAX_FRAMES));
        // The one right answer given before leaving earns no stars, since the level was not
        // finished.
        Assert.Equal(0, m_Quiz.Game.App.GameProgressManager.GetGameLevelData(GameType.QUIZ, 1).Stars);
        Assert.Null(m_Quiz.Game.App.CurrentGame);
    }

    [Fact]
    public void EscapeOnTheGameOverPanelNeitherPausesNorLeaves()
    {
        m_Quiz.Play(1);
        m_Quiz.WaitForAnswers();
        m_Quiz.Controller.Timer.UpdateTimer(QuizGameController.BASE_QUESTION_TIME);
        UIGameOverPanel panel = m_Quiz.WaitForGameOver();
        m_Quiz.Game.PressBack();
        // A second of frames gives a pause or a change of panel time to show before it is ruled
        // out.
        m_Quiz.Step(1f);
        Assert.False(m_Quiz.Controller.IsPaused);
        Assert.False(m_Quiz.Quiz.PauseGamePanel.IsVisible());
        Assert.Same(panel, m_Quiz.GameOverPanel);
        Assert.True(panel.Parts.RestartButton.IsInteractable());
    }

    [Fact]
    public void AWrongAnswerShowsTheRightOneAndTimeRunningOutSaysSoFirst()
    {
        m_Quiz.Play(1);
        m_Quiz.AnswerWrong(0);
        PCButtonView right = m_Quiz.CorrectButton;
        // The wrong press alone turns the right button's background to its correct-answer sprite,
        // before that button has been pressed.
        Assert.Same(right.CorrectAnswerBg, right.AnswerBackground.sprite);
        // the question stays open: the right answer is still the way on
        Assert.True(right.Button.interactable);

        m_Quiz.Controller.Timer.UpdateTimer(QuizGameController.BASE_QUESTION_TIME);
        // Half a second falls between the end of the time and the game-over panel: the message is
        // already visible and the panel does not exist yet. A shorter delay before the panel would
        // break the null check below.
        m_Quiz.Step(0.5f);
        Assert.Contains(GameHarness.Text(FeedbackLocalizationKeys.QUIZ_TIMES_UP), m_Quiz.Game.VisibleTexts());
        Assert.Null(m_Quiz.GameOverPanel);
        UIGameOverPanel panel = m_Quiz.WaitForGameOver();
        Assert.Equal(FeedbackLocalizationKeys.QUIZ_LOST_BY_TIME, panel.Parts.SubTitle.GetLocalizationKey());
    }
}
