/*
 * Finds an instance method by name through reflection, from the object's own type up through its
 * base types, remembers the answer per type and name, and calls it; Invoke returns false only when
 * no method with zero or one parameter was found.
 */
using System.Reflection;

namespace Advent.Engine;

/// <summary>Calls methods by name, cached per type; used by animation events and messages.</summary>
internal static class Messages
{
    // a type without the method is remembered too (null)
    static readonly Dictionary<(Type, string), MethodInfo?> s_Cache = new();
    static readonly object[] s_NoArgs = Array.Empty<object>();

    public static bool Invoke(object target, string methodName, object? argument)
    {
        var type = target.GetType();
        if (!s_Cache.TryGetValue((type, methodName), out var method))
        {
            for (var t = type; t != null && method == null; t = t.BaseType)
            {
                // Climbing by hand with DeclaredOnly also reaches private methods of base classes,
                // which a lookup on the derived type leaves out.
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != methodName) continue;
                    int n = m.GetParameters().Length;
                    if (n == 0 || n == 1) { method = m; break; }
                }
            }
            s_Cache[(type, methodName)] = method;
        }
        if (method == null) return false;
        var ps = method.GetParameters();
        // A method without parameters drops the argument; null for an int parameter becomes 0.
        method.Invoke(target, ps.Length == 0 ? s_NoArgs : new[] { argument ?? DefaultOf(ps[0].ParameterType) });
        return true;
    }

    static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
