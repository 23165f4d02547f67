using Advent.Bench;
using Advent.Bench.Scenes;

// Headless frame harness: time and allocation per frame for stress scenes.
Log.EchoToConsole = false;
var scenes = new List<(string name, Action build)>
{
    ("sprites-2000-moving", StressScenes.Sprites),
    ("sprites-2000-still", StressScenes.StillSprites),
    ("ui-menu-600-elements", UIScene.Build),
    ("physics-400-bodies", PhysicsScene.Build),
};
ArkanoidBench.Register();
ClimberBench.Register();
PenguinBench.Register();
TownBench.Register();
scenes.AddRange(BenchRegistry.Extra);

string only = args.Length > 0 ? args[0] : null;
foreach (var (name, build) in scenes)
{
    if (only != null && !name.Contains(only, StringComparison.Ordinal)) continue;
    var r = FrameHarness.Run(name, build);
    Console.WriteLine(FrameHarness.Format(r));
}
