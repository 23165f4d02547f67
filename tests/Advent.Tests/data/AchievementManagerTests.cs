/*
 * Checks how AchievementManager completes, saves, loads and clears achievements, comparing the raw
 * JSON that Stored reads under its key. Completing changes only memory and raises the event, so a
 * test has to call SaveLocal before the record shows it, while clearing saves by itself. Every
 * test has its own data folder with the clock set to a fixed moment.
 */
using Advent.Engine;

namespace Advent.Tests.Data;

public class AchievementManagerTests : IDisposable
{
    /// <summary>
    /// The fixed time makes the completion date predictable: it is stored as 2023-12-05 18:30:15.
    /// </summary>
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder(new DateTime(2023, 12, 5, 18, 30, 15));

    public void Dispose() => m_Folder.Dispose();

    static string Stored() => PlayerDataTestFolder.Save.LoadString(AchievementManager.ACHIEVEMENTS_KEY, false);

    [Fact]
    public void CompletingTwiceRaisesOnceAndSavesTheLocalTime()
    {
        var manager = new AchievementManager();
        manager.LoadLocal();
        var completed = new List<EAchivement>();
        manager.OnAchivementComplete.AddListener(completed.Add);

        Assert.True(manager.SetAchievementComplete(EAchivement.FirstEnterance));
        // The second call returns false, keeps the first entry and raises no event, so the list
        // below holds a single item.
        Assert.False(manager.SetAchievementComplete(EAchivement.FirstEnterance));
        Assert.Equal(new[] { EAchivement.FirstEnterance }, completed);
        Assert.True(manager.HasAchievementCompleted(EAchivement.FirstEnterance));
        Assert.False(manager.HasAchievementCompleted(EAchivement.FirstLogin));

        // Completing does not save by itself.
        Assert.Equal("", Stored());
        manager.SaveLocal();
        Assert.Equal("{\"achievements\":[{\"achi\":1,\"date\":\"2023-12-05 18:30:15\"}]}", Stored());
    }

    [Fact]
    public void UnknownValuesLoadAsUndefinedWithTheirDate()
    {
        // Value 40 loads as Undefined, 8 keeps its number and 11 reads as FirstQuizPlay. No entry
        // is dropped, so positions and dates stay as they were stored.
        PlayerDataTestFolder.Save.SaveString(AchievementManager.ACHIEVEMENTS_KEY, "{\"achievements\":[{\"achi\":40,\"date\":\"old\"},{\"achi\":8,\"date\":\"x\"},{\"achi\":11,\"date\":\"y\"}]}", false);
        var manager = new AchievementManager();
        manager.Initialize();
        Assert.Equal(EAchivement.Undefined, manager.Achievements[0].Achivement);
        Assert.Equal("old", manager.Achievements[0].CompletitionDate);
        Assert.Equal((EAchivement)8, manager.Achievements[1].Achivement);
        Assert.Equal(EAchivement.FirstQuizPlay, manager.Achievements[2].Achivement);
    }

    [Fact]
    public void EmptyListIsWrittenAsAnEmptyArrayAndClearingSavesIt()
    {
        var manager = new AchievementManager();
        manager.LoadLocal();
        manager.SetAchievementComplete(EAchivement.FirstTownEntrance);
        manager.SaveLocal();
        manager.ClearAllSavedData();
        Assert.Empty(manager.Achievements);
        // No SaveLocal follows the clearing, so the empty array must have been written by
        // ClearAllSavedData, replacing the entry saved before it.
        Assert.Equal("{\"achievements\":[]}", Stored());
    }

    [Fact]
    public void DatesWithQuotesAndPolishLettersRoundTrip()
    {
        PlayerDataTestFolder.Save.SaveString(AchievementManager.ACHIEVEMENTS_KEY, "{\"achievements\":[{\"achi\":2,\"date\":\"5 grudnia \\\"wieczór\\\"\"}]}", false);
        var manager = new AchievementManager();
        manager.LoadLocal();
        Assert.Equal("5 grudnia \"wieczór\"", manager.Achievements[0].CompletitionDate);
        manager.SaveLocal();
        Assert.Equal("{\"achievements\":[{\"achi\":2,\"date\":\"5 grudnia \\\"wieczór\\\"\"}]}", Stored());
    }
}
