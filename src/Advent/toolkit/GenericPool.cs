/*
 * Makes AGenericPool constructible for any component type, adding no behaviour.
 */
using Advent.Engine;
using NorkTools;

namespace Advent;

public class GenericPool<T> : AGenericPool<T> where T : Component
{
}
