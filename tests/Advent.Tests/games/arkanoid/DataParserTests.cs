/*
 * Checks how ArkanoidDataParser turns a level text into presents in the scene and entries in its
 * presentsData grid. Each test starts a scene, which loads level 1, and then inspects the parser
 * or calls it again directly. Cells are indexed by column and then row, with rows counted upward,
 * so the first line of a text has the highest row. The scene captures the log from its
 * construction on, which lets tests look for the parser's errors.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>Laying out a level: where presents stand, the cells kept, unknown kinds, missing texts.</summary>
public class DataParserTests
{
    [Fact]
    public void PresentsStandOnTheGridAtTheirCellsAndRegister()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("3.8", "04."));
        ArkanoidDataParser parser = scene.Controller.dataParser;
        // two lines and a final line feed: the first line is row 3, the second row 2
        ArkanoidPresent blocker = parser.presentsData[0, 3];
        ArkanoidPresent tough = parser.presentsData[2, 3];
        ArkanoidPresent soft = parser.presentsData[0, 2];
        Assert.Equal(ArkanoidDataParser.BLOCKER_NAME, blocker.name);
        Assert.Equal("Present6", tough.name);
        Assert.Equal("Present3", parser.presentsData[1, 2].name);
        // A cell is 36 wide and 24 high, counted from (-270, -160): column 0 of row 3 gives -270
        // and 72 - 160 = -88.
        Assert.Equal(new Vector3(-270f, -88f, 0f), blocker.transform.position);
        Assert.Equal(new Vector3(-234f, -112f, 0f), parser.presentsData[1, 2].transform.position);
        Assert.Equal(0.4f, soft.transform.localScale.X, 4);
        Assert.Equal((2, 3), (tough.myPos.x, tough.myPos.y));
        Assert.Same(parser.presentRoot.transform, soft.transform.parent);

        // Four cells are filled, but the blocker is kept in its own list and does not count among
        // the presents.
        Assert.Equal(3, scene.Controller.inGamePresents.Count);
        Assert.Equal(new[] { blocker }, scene.Controller.inGameBlockades);
        Assert.Equal(ArkanoidPresent.BLOCKER_HP, blocker.hp);
        Assert.Equal(3, tough.hp);
        Assert.Equal(2, parser.presentsData[1, 2].hp);
    }

    [Fact]
    public void LoadLevelClearsCellsOnlyWithinItsSize()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidDataParser parser = scene.Controller.dataParser;
        ArkanoidPresent inside = parser.presentsData[0, 2];
        // The grid array is larger than the area a level clears. The same present is put once
        // outside that area and once inside it to show where clearing stops.
        parser.presentsData[17, 18] = inside;
        parser.presentsData[15, 15] = inside;

        parser.LoadLevel(4);

        Assert.Null(parser.presentsData[0, 2]);
        Assert.Null(parser.presentsData[15, 15]);
        Assert.Same(inside, parser.presentsData[17, 18]);
        Assert.Equal(4, parser.currentLevel);
        Assert.Equal("Level 4", parser.GetNextLoadedLevelName());
    }

    [Fact]
    public void AnUnknownKindIsLoggedAndLeavesTheCellEmpty()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidDataParser parser = scene.Controller.dataParser;
        // Code 13 is reported as 10, since the message gives the number after the parser has taken
        // 3 off the code.
        parser.SpawnPresent(5, 5, 13);
        Assert.True(Log.Contains("Present ID incorrect: 10", LogLevel.Error));
        Assert.Null(parser.presentsData[5, 5]);
    }

    [Fact]
    public void TheShippedLevelTextIsFoundThroughTheNameWithItsTrailingDot()
    {
        using var scene = new ArkanoidTestScene();
        ArkanoidDataParser parser = scene.Controller.dataParser;
        Assert.True(scene.Controller.inGamePresents.Count > 0);
        // The caller gives the name without a dot; the parser adds it for the lookup, as the path
        // in its error message shows.
        Assert.True(parser.LoadLevelData("Level 115"));
        Assert.False(Log.Contains("Level text not found"));
    }

    [Fact]
    public void AMissingLevelTextIsAnErrorNamingItAndSpawnsNothing()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidDataParser parser = scene.Controller.dataParser;
        // The present of level 1 is already a child here, so the count must stay the same rather
        // than be zero.
        int before = parser.presentRoot.transform.childCount;
        Assert.False(parser.LoadLevelData("Level 999"));
        Assert.True(Log.Contains("Level text not found: GameData/Arkanoid/FinalLevels/Level 999.", LogLevel.Error));
        Assert.Equal(before, parser.presentRoot.transform.childCount);
    }
}
