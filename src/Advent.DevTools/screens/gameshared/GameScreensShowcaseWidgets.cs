/*
 * Lays out a single board of the shared game widgets in fixed sample states, so their looks can be
 * compared without playing a game. Build creates each widget, anchors it to a corner or edge of
 * the board and then puts it into a state worth seeing. The controller passed in is used only to
 * change its lives; the other widgets take literal values.
 */
using System.Globalization;
using NorkTools.UI;

namespace Advent;

/// <summary>The showcase's board of game widgets: hearts, the level number, a bar, answer buttons, the bonus knob and the watch-ad button.</summary>
internal static class GameScreensShowcaseWidgets
{
    public static void Build(GameController controller)
    {
        Canvas canvas = UIFactory.CreateScreenCanvas("Widgets", null, 5);
        RectTransform board = UIFactory.CreatePanel(canvas.transform, new Vector2(1600f, 860f), "Board");

        HeartsView hearts = GameSharedWidgets.CreateHeartsView(board);
        // Offsets count from the anchor, with y pointing up: at the top right corner both are
        // negative to move inwards, while at the bottom left both are positive.
        UIFactory.Anchor((RectTransform)hearts.transform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));
        controller.ResetLives();
        controller.DecreaseLives(1);

        UILevelIndicator level = GameSharedWidgets.CreateLevelIndicator(board);
        UIFactory.Anchor((RectTransform)level.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));

        UIProgressBar bar = GameSharedWidgets.CreateProgressBar(board, new Vector2(640f, 40f), 0.05f);
        UIFactory.Anchor((RectTransform)bar.transform, new Vector2(0.5f, 1f), new Vector2(0f, -64f));
        // The fill is a fraction and the text is set separately, so 0.62 and 62 have to be changed
        // together.
        bar.SetFill(0.62f);
        bar.SetText(62.ToString(CultureInfo.InvariantCulture) + " %");

        // The rows start at -180, -316 and -452, and appear after 0.2, 0.45 and 0.7 seconds. The
        // first keeps its normal colour, while the other two show the two answer colours.
        for (int i = 0; i < 3; i++)
        {
            PCButtonView answer = GameSharedWidgets.CreateAnswerButton(board, i, GameSharedWidgets.ANSWER_SIZE);
            UIFactory.Anchor((RectTransform)answer.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -180f - i * 136f));
            answer.Label.SetLocalizationKey(i == 0 ? GameSharedLocalizationKeys.GAME_OVER_CONTINUE : i == 1 ? GameSharedLocalizationKeys.GAME_OVER_RESTART : GameSharedLocalizationKeys.GAME_OVER_LEVEL_MENU);
            if (i == 1) answer.SetAnswerColor(true);
            if (i == 2) answer.SetAnswerColor(false);
            answer.ShowDelayed(0.2f + i * 0.25f, null);
        }

        BonusActionContainer bonus = GameSharedWidgets.CreateBonusActionContainer(board);
        UIFactory.Anchor((RectTransform)bonus.transform, new Vector2(1f, 0f), new Vector2(-UIStyle.SAFE_MARGIN - 80f, UIStyle.SAFE_MARGIN + 40f));
        Animator targets = bonus.GetComponent<Animator>();
        // Fired directly on the animator, since no game event does it here.
        targets.SetTrigger(BonusActionContainer.SHOW);

        WatchAdButton watch = GameSharedWidgets.CreateWatchAdButton(board, new Vector2(320f, 80f));
        UIFactory.Anchor((RectTransform)watch.transform, new Vector2(0f, 0f), new Vector2(UIStyle.SAFE_MARGIN, UIStyle.SAFE_MARGIN));
        watch.Initialize(new RewardDefinition(new Currency(ECurrencyType.Gold, 124, Currency.DEFAULT_MAX_VALUE)));

        UIRewardItem reward = GameSharedWidgets.CreateRewardItem(board, 180f);
        UIFactory.Anchor((RectTransform)reward.transform, new Vector2(0.5f, 0f), new Vector2(-60f, UIStyle.SAFE_MARGIN + 40f));
        reward.Initialize(new RewardDefinition(new Currency(ECurrencyType.Gold, 300, Currency.DEFAULT_MAX_VALUE)));
        reward.Show(false, null);

        // Holds the same reward as the item before it, 240 further right, but is shown with true
        // and revealed in a separate step.
        UIRewardItem unveiled = GameSharedWidgets.CreateRewardItem(board, 180f);
        UIFactory.Anchor((RectTransform)unveiled.transform, new Vector2(0.5f, 0f), new Vector2(180f, UIStyle.SAFE_MARGIN + 40f));
        unveiled.Initialize(new RewardDefinition(new Currency(ECurrencyType.Gold, 300, Currency.DEFAULT_MAX_VALUE)));
        unveiled.Show(true, null);
        // The 0.4 seconds keep the first state in view before the reveal, and SetTarget ties the
        // delayed call to the item it acts on.
        Tweens.DelayedCall(0.4f, () => unveiled.ShowReward(false, null)).SetTarget(unveiled);
    }
}
