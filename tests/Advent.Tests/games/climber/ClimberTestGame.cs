using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Games.Climber;

/// <summary>The real game with the climber built, and the steps a climber test needs.</summary>
public static class ClimberTestGame
{
    public static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    public static GameHarness Start(out ClimberGame climber, string dataDir = null)
    {
        climber = new ClimberGame();
        var game = GameHarness.Start(DECEMBER_5, dataDir, new GameBootConfig { Games = new List<AGame> { climber } });
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(game.StepUntil(GameHarness.IsScreenClear));
        return game;
    }

    /// <summary>Starts <paramref name="level"/> from the hub and waits until it takes taps.</summary>
    public static ClimbingGameController Play(GameHarness game, ClimberGame climber, int level)
    {
        game.Hub.HandlePlayGame(new ClimberGameData { Level = level, StartingStage = level });
        Assert.True(game.StepUntil(() => climber.Controller != null && climber.Controller.AcceptsTaps && GameHarness.IsScreenClear()));
        return climber.Controller;
    }

    /// <summary>Taps a chain the next two rows leave free, <paramref name="count"/> times, a few frames apart.</summary>
    public static void ClimbSafely(GameHarness game, ClimbingGameController controller, int count)
    {
        for (int i = 0; i < count && controller.AcceptsTaps; i++)
        {
            controller.chainChoiceCtrl.PerformMouseClick(ClimberBot.ChooseChain(controller));
            game.Step(2);
        }
    }

    /// <summary>Replaces the rows ahead: the chain each blocks (0, 1, or −1 for none), row 0 first.</summary>
    public static void SetRows(ClimbingGameController controller, params int[] occupied)
    {
        controller.climbingSpawner.rowElements.Clear();
        foreach (int side in occupied) controller.climbingSpawner.rowElements.Enqueue(new RowElements(side));
    }

    public static UIPanel Panel(PanelID id) => UIManager.Instance.GetPanel(id);

    public static int GameResults(GameHarness game)
    {
        string path = Path.Combine(game.DataDir, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Count(l => l.Contains("\"IsWon\"")) : 0;
    }
}
