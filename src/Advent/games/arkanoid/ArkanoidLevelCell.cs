namespace Advent;

/// <summary>One non-empty cell of a level text: its grid column and row and its present code.</summary>
public readonly struct ArkanoidLevelCell
{
    public readonly int X;
    public readonly int Y;
    public readonly int Code;

    public ArkanoidLevelCell(int x, int y, int code)
    {
        X = x;
        Y = y;
        Code = code;
    }

    /// <summary>Blocker codes; every other code except -1 is a present.</summary>
    public bool IsBlocker => ArkanoidDataParser.IsBlockerCode(Code);

    /// <summary>The present kind the code maps to (blockers have none).</summary>
    public int KindIndex => ArkanoidDataParser.KindIndexOf(Code);

    public override string ToString() => "(" + X + ", " + Y + "): " + Code;
}
