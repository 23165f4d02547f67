using Advent.Engine;
using Advent.Tests.App;
using NorkTools;

namespace Advent.Tests.Save;

/// <summary>A save that cannot be written is tried again at the next save point and told to the player once.</summary>
public class SaveFailureTests
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    [Fact]
    public void AFailedSaveIsShownOnceRetriedAndShownAgainOnlyAfterASuccess()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        UISaveFailedNotice notice = EngineObject.FindAnyObjectByType<UISaveFailedNotice>();
        Assert.NotNull(notice);
        var failures = new List<string>();
        SaveManager.Instance.OnSaveFailed.AddListener(failures.Add);

        // a folder where the temporary file belongs blocks every write, even for root
        string blocker = SafeFile.TempPath(Path.Combine(game.DataDir, SaveSystem.FILE_NAME));
        Directory.CreateDirectory(blocker);
        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 33);
        game.App.SaveData();
        SaveManager.Instance.SaveData();
        SaveManager.Instance.SaveData();
        Assert.Single(failures);
        Assert.True(SaveManager.Instance.IsSaveFailing);
        game.Step();
        Assert.True(notice.IsShowing);
        Assert.Contains(GameHarness.Text(SaveLocalizationKeys.SAVE_FAILED_TITLE), game.VisibleTexts());
        Assert.Contains(GameHarness.Text(SaveLocalizationKeys.SAVE_FAILED_DESCRIPTION), game.VisibleTexts());
        // the notice passes clicks to the game below
        Assert.True(game.StepUntil(() => !notice.IsShowing, (int)((UISaveFailedNotice.SHOW_SECONDS + 1f) / GameHarness.FRAME)));

        // the next save point writes everything once the way is clear
        Directory.Delete(blocker);
        SaveManager.Instance.SaveData();
        Assert.False(SaveManager.Instance.IsSaveFailing);
        Assert.Contains("\"amount\":43", game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));

        Directory.CreateDirectory(blocker);
        SaveManager.Instance.SaveData();
        Assert.Equal(2, failures.Count);
        Directory.Delete(blocker);
    }

    [Fact]
    public void TextsWithoutAUtf8FormFailTheWriteInsteadOfThrowing()
    {
        using var folder = new SaveTestFolder();
        Assert.False(SaveSystem.TrySaveAllChangesToBinaryFile("{\"a\": \"\uDA2B\"}", true, out string failure));
        Assert.False(string.IsNullOrEmpty(failure));
        Assert.False(File.Exists(folder.PathOf(SaveSystem.FILE_NAME)));
        SaveSystem.SaveAllChangesToBinaryFile("\uDC00");
        Assert.True(Log.Contains("Could not write save.dat", LogLevel.Error));
    }
}
