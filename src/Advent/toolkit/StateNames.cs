using System.Globalization;

namespace NorkTools;

/// <summary>Enum member names of state ids, for log lines.</summary>
static class StateNames
{
    public static bool IsMember<T>(int id) where T : struct, Enum
    {
        return Enum.IsDefined(typeof(T), Enum.ToObject(typeof(T), id));
    }

    /// <summary>The member's name, or the number when the id names no member.</summary>
    public static string Of<T>(int id) where T : struct, Enum
    {
        string name = Enum.GetName(typeof(T), Enum.ToObject(typeof(T), id));
        return name ?? id.ToString(CultureInfo.InvariantCulture);
    }
}
