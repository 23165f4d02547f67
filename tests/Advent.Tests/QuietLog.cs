using System.Runtime.CompilerServices;
using Advent.Engine;

namespace Advent.Tests;

static class QuietLog
{
    // the game's log goes to the test's own capture and files, not into the test runner's output
    [ModuleInitializer]
    internal static void Initialize() => Log.EchoToConsole = false;
}
