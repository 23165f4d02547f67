namespace Advent;

/// <summary>A cell of the present grid: column x, row y.</summary>
public struct ArkanoidCell
{
    public int x;
    public int y;

    public ArkanoidCell(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override string ToString() => "(" + x + ", " + y + ")";
}
