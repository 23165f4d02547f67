namespace NorkTools;

public static class GlobalUtils
{
    /// <summary>The run's one generator, so a seeded run repeats here too.</summary>
    public static Random rng => Advent.Engine.Rng.Source;

    /// <summary>1 or -1 with equal chance.</summary>
    public static int RandomSign()
    {
        return rng.NextDouble() < 0.5 ? 1 : -1;
    }

    /// <summary>Fisher-Yates shuffle in place.</summary>
    public static void ShuffleList(IList<int> list)
    {
        if (list == null) return;
        int n = list.Count;
        while (n > 1)
        {
            // Drawn before n shrinks, so k can equal the last open index and an element may stay
            // in place; otherwise some orders could never occur.
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>F(n) with F(n) = 0 for n of 0 or less; large n wrap like the integer type does.</summary>
    public static int GetFibonacciNElement(int element)
    {
        if (element <= 0) return 0;
        int previous = 0;
        int current = 1;
        // Runs element - 1 times: for 5, current goes 1, 1, 2, 3, 5. The largest result that fits
        // is element 46, 1836311903; 47 wraps negative.
        for (int i = 1; i < element; i++)
        {
            int next = unchecked(previous + current);
            previous = current;
            current = next;
        }
        return current;
    }

    /// <summary>Edit distance; characters compared exactly as 16-bit units, no case folding.</summary>
    public static int CalcLevenshteinDistance(string input, string textToCompare)
    {
        bool inputEmpty = string.IsNullOrEmpty(input);
        bool compareEmpty = string.IsNullOrEmpty(textToCompare);
        if (inputEmpty && compareEmpty) return 0;
        if (inputEmpty) return textToCompare.Length;
        if (compareEmpty) return input.Length;

        int rows = input.Length + 1;
        int columns = textToCompare.Length + 1;
        int[,] table = new int[rows, columns];
        // Turning a prefix into the empty string costs one deletion per character; the first row
        // holds the matching insertions.
        for (int i = 0; i < rows; i++) table[i, 0] = i;
        for (int j = 0; j < columns; j++) table[0, j] = j;
        for (int i = 1; i < rows; i++)
        {
            for (int j = 1; j < columns; j++)
            {
                int cost = input[i - 1] == textToCompare[j - 1] ? 0 : 1;
                int above = table[i - 1, j] + 1;
                int left = table[i, j - 1] + 1;
                int diagonal = table[i - 1, j - 1] + cost;
                // Cheapest of deleting, inserting, or keeping or replacing a character. For "ab"
                // and "b", the cell for a/b is 1, then b/b takes its diagonal 1 + 0, giving 1.
                table[i, j] = Math.Min(Math.Min(above, left), diagonal);
            }
        }
        return table[rows - 1, columns - 1];
    }
}
