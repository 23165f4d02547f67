/*
 * Tests the spawner's queue of four rows, where row 0 is the next one the gnome meets and row 3
 * the newest, and the provider that lends and takes back baubles. The game is started only to get
 * a live controller; most tests then drive the spawner or provider directly. A step consumes row 0
 * first and spawns afterwards, which keeps the queue at four. Rows are random, so tests either
 * repeat many runs or seed the shared Rng.
 */
using Advent.Engine;
using Advent.Tests.App;

namespace Advent.Tests.Games.Climber;

/// <summary>The rows ahead of the gnome and the baubles the spawner makes and takes away.</summary>
public class SpawnerTests
{
    /// <summary>
    /// Advances the queue by one climb without a tap, so no score, energy or loss gets in the way
    /// and thousands of rows can be made.
    /// </summary>
    static void Step(ClimbingGameElementsSpawner spawner, int chain)
    {
        spawner.ConsumeNextField(chain);
        spawner.SpawnBaubles();
    }

    [Fact]
    public void TheFirstThreeStepsNeverMeetABauble()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        ClimbingGameElementsSpawner spawner = controller.climbingSpawner;
        // One start could be free of baubles by luck, so the queue is rebuilt 40 times, with even
        // runs climbing the left chain and odd runs the right.
        for (int run = 0; run < 40; run++)
        {
            spawner.Initialize();
            Assert.Equal(4, spawner.rowElements.Count);
            for (int step = 0; step < 3; step++)
            {
                Assert.False(spawner.IsColliding(0) || spawner.IsColliding(1));
                Step(spawner, run % 2);
                // what the step leaves in row 0 is what the gnome faces after it
                Assert.False(spawner.IsColliding(0) || spawner.IsColliding(1));
                Assert.Equal(4, spawner.rowElements.Count);
            }
        }
    }

    [Fact]
    public void NoTwoRowsInARowHoldBaublesAndAboutNineInTenOfTheEligibleDo()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        ClimbingGameElementsSpawner spawner = controller.climbingSpawner;
        // A fixed seed makes the shares measured below the same on each run.
        Rng.InitState(2026);
        spawner.Initialize();
        var blocked = new List<int>();
        int left = 0;
        for (int step = 0; step < 4000; step++)
        {
            Step(spawner, 0);
            // Row 3 is the one this step has just added, so every new row is recorded exactly
            // once.
            RowElements row = spawner.PeekRow(3);
            blocked.Add(row.OccupiedIndex);
            if (row.OccupiedIndex == 0) left++;
            // A blocked side and a bauble object must go together: a side alone would be an
            // invisible loss, a bauble alone one that the tap check misses.
            Assert.Equal(row.OccupiedIndex >= 0, row.bauble != null);
            // the spawner's own objects are not kept: the test keeps the scene small
            if (row.bauble != null) spawner.elementsProvider.ReleaseGameElement(row.bauble, GameElementType.BAUBLE);
            if (step % 200 == 0) game.Step();
        }
        for (int i = 1; i < blocked.Count; i++) Assert.False(blocked[i] >= 0 && blocked[i - 1] >= 0, "rows " + (i - 1) + " and " + i);
        // Every second row counts as eligible, 2000 of the 4000, so between 1720 and 1880 rows
        // must hold a bauble.
        int eligible = blocked.Count / 2;
        int withBauble = blocked.Count(b => b >= 0);
        Assert.InRange(withBauble / (double)eligible, 0.86, 0.94);
        // both chains get their share
        Assert.InRange(left / (double)withBauble, 0.44, 0.56);
    }

    [Fact]
    public void ClearTakesAwayEveryBaubleUnderTheParentDodgedOnesToo()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        ClimbingGameElementsSpawner spawner = controller.climbingSpawner;
        for (int i = 0; i < 12; i++) Step(spawner, 0);
        // one bauble already out of the queue, as a dodged one is
        GameObject dodged = spawner.elementsProvider.GetGameElement(GameElementType.BAUBLE);
        dodged.transform.SetParent(spawner.baublesParent, false);
        // More than one child proves that queued baubles are there besides the loose one, so Clear
        // has to deal with both kinds.
        Assert.True(spawner.baublesParent.childCount > 1);

        spawner.Clear();

        Assert.Equal(0, spawner.baublesParent.childCount);
        Assert.Empty(spawner.rowElements);
        // put away to be lent again, out of play
        Assert.Contains(dodged, spawner.elementsProvider.baubles);
        Assert.Equal(ClimbingGameElementsProvider.PARKING, dodged.transform.position);
    }

    [Fact]
    public void APutAwayBaubleIsLentAgainForItsTemplateArmedWithItsTriggerBackOn()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        ClimbingGameElementsProvider provider = controller.climbingProvider;
        var made = new HashSet<GameObject>();
        for (int i = 0; i < 200; i++)
        {
            GameObject bauble = provider.GetGameElement(GameElementType.BAUBLE);
            made.Add(bauble);
            // Each bauble goes back in its worst state, disarmed and with its collider off, so
            // lending it again has to restore both.
            bauble.GetComponent<ClimbingElementController>().Disarm();
            bauble.GetComponent<Collider2D>().enabled = false;
            provider.ReleaseGameElement(bauble, GameElementType.BAUBLE);
        }
        // one copy per template at most, each lent harmful and tappable again
        Assert.InRange(made.Count, 1, ClimberPrefabs.BaubleTemplates.Count);
        GameObject again = provider.GetGameElement(GameElementType.BAUBLE);
        Assert.True(again.GetComponent<Collider2D>().enabled);
        Assert.True(again.GetComponent<ClimbingElementController>().IsArmed);
        Assert.Contains(again, made);
    }

    [Fact]
    public void ABaubleMadeAtAStepIsOneStepAboveTheGnomeWhenItIsRowZero()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        Rng.InitState(5);
        // The gnome's height can be read once, because climbing moves the background and the
        // baubles instead.
        float gnomeY = controller.gnomeController.transform.position.Y;
        GameObject bauble = null;
        int side = -1;
        // climb on free chains until a step makes a bauble, then follow it down to row 0
        for (int i = 0; i < 20 && bauble == null; i++)
        {
            ClimberTestGame.ClimbSafely(game, controller, 1);
            RowElements top = controller.climbingSpawner.PeekRow(3);
            bauble = top.bauble;
            side = top.OccupiedIndex;
        }
        Assert.NotNull(bauble);
        Assert.Equal(controller.chainChoiceCtrl.colliderMiddles[side], bauble.transform.position.X);
        // Three steps bring row 3 down to row 0. The ten frames after them let the scrolling end
        // before the height is compared.
        ClimberTestGame.ClimbSafely(game, controller, 3);
        game.Step(10);
        Assert.Same(bauble, controller.climbingSpawner.PeekRow(0).bauble);
        Assert.Equal(gnomeY + ChainChoiceController.STEP_DISTANCE, bauble.transform.position.Y, 2);
    }
}
