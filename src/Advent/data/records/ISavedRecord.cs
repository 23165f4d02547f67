namespace Network;

/// <summary>A saved record that can tell when what was read cannot be its own.</summary>
public interface ISavedRecord
{
    /// <summary>Why the record cannot be used at all (a null list, a missing part); none when it is sound.</summary>
    string FindDamage();

    /// <summary>A value no game writes (a negative amount): the owner repairs it, the text is kept aside; none when all are possible.</summary>
    string FindImpossibleValue();
}

/// <summary>Small checks the records share.</summary>
public static class RecordChecks
{
    /// <summary>The first damage of a list of records: missing, holding a null, or holding a damaged record.</summary>
    public static string InList<T>(List<T> items, string name) where T : class
    {
        if (items == null) return "\"" + name + "\" is null";
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] == null) return "\"" + name + "\" holds null";
            if (items[i] is ISavedRecord record && record.FindDamage() is string damage) return damage;
        }
        return null;
    }

    public static string ImpossibleIn<T>(List<T> items) where T : class
    {
        if (items == null) return null;
        foreach (T item in items)
        {
            if (item is ISavedRecord record && record.FindImpossibleValue() is string odd) return odd;
        }
        return null;
    }

    public static string Negative(int value, string name) =>
        value < 0 ? "\"" + name + "\" is " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
}
