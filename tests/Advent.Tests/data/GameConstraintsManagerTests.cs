/*
 * Checks how GameConstraintsManager reads its JSON record and what LoadLocal leaves in the store.
 * Each test prepares the key or leaves it unset, loads a manager, and then compares the stored
 * text, and in the first test also the parsed constraints.
 */
using Advent.Engine;

namespace Advent.Tests.Data;

public class GameConstraintsManagerTests : IDisposable
{
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void RecordRoundTripsAndDuplicatesKeepTheFirst()
    {
        // The text expected after loading: the seeded record below without its second entry for
        // game_id 1. Exact comparison also fixes member order and spacing.
        const string record = "{\"aconstraints\":[{\"game_id\":1,\"constraints\":[{\"start_level\":5,\"end_level\":9,\"constraint_type\":2,\"required_amount\":12}]}]}";
        PlayerDataTestFolder.Save.SaveString(GameConstraintsManager.CONSTRAINTS_DATA_KEY,
            "{\"aconstraints\":[{\"game_id\":1,\"constraints\":[{\"start_level\":5,\"end_level\":9,\"constraint_type\":2,\"required_amount\":12}]},{\"game_id\":1,\"constraints\":[]}]}", false);
        var manager = new GameConstraintsManager();
        manager.LoadLocal();

        LevelsConstraint constraint = Assert.Single(manager.GetGameConstraintsData(GameType.CLIMBING_GAME).Constraints);
        Assert.Equal((5, 9, ELevelConstraint.Star, 12), (constraint.LevelRange.StartLevel, constraint.LevelRange.EndLevel, constraint.ConstraintType, constraint.RequiredAmount));
        Assert.True(Log.Contains("Game Constraints already contains : CLIMBING_GAME", LogLevel.Error));
        // A game that the record doesn't mention reads as null, not as an empty constraint list.
        Assert.Null(manager.GetGameConstraintsData(GameType.ARKANOID));
        // LoadLocal itself rewrites the key, since the test makes no save call on the manager.
        Assert.Equal(record, PlayerDataTestFolder.Save.LoadString(GameConstraintsManager.CONSTRAINTS_DATA_KEY, false));
    }

    [Fact]
    public void EmptyStoreWritesAnEmptyList()
    {
        new GameConstraintsManager().LoadLocal();
        Assert.Equal("{\"aconstraints\":[]}", PlayerDataTestFolder.Save.LoadString(GameConstraintsManager.CONSTRAINTS_DATA_KEY, false));
    }
}
