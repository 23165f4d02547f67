/*
 * Gathers the scenes, reads the options and hands over to one mode: the window bench, the
 * allocation check or, by default, the timing run. The window mode is tested first and takes the
 * allocation check as a flag. The timing run keeps each scene's result by name, so that a raw
 * baseline run afterwards can be set against it. A bad option exits with 2; otherwise the mode
 * decides the exit code.
 */
using Advent.Bench;
using Advent.Bench.Scenes;

// The frame harness: headless scenes timed after their frame time settles, the raw baselines in
// the same process for the ratios, an exact allocation check, and a window mode that really draws.
Log.EchoToConsole = false;
// The names serve as keys for the filter, --except and the baselines below; a scene renamed only
// here would no longer get its baseline run.
var scenes = new List<(string name, Action build)>
{
    ("sprites-2000-moving", StressScenes.Sprites),
    ("sprites-2000-still", StressScenes.StillSprites),
    ("ui-menu-600-elements", UIScene.Build),
    (TextScene.NAME, TextScene.Build),
    ("physics-400-bodies", PhysicsScene.Build),
    ("physics-400-bodies-only", PhysicsScene.BuildBodiesOnly),
    // the raw loops as one drawable each: in a window, the raw sprite batch loop
    (RawBaselines.DRAWN_MOVING, () => RawBaselines.BuildDrawn(true)),
    (RawBaselines.DRAWN_STILL, () => RawBaselines.BuildDrawn(false)),
};
// These have to run before AddRange, which copies the entries Extra holds at that moment.
ArkanoidBench.Register();
ClimberBench.Register();
PenguinBench.Register();
TownBench.Register();
scenes.AddRange(BenchRegistry.Extra);

// scene measured, its raw baseline
var baselines = new List<(string scene, string name, Func<IFrameLoop> create)>
{
    ("sprites-2000-moving", "raw-sprites-2000-moving", () => new RawBaselines.MovingSprites(true)),
    ("sprites-2000-still", "raw-sprites-2000-still", () => new RawBaselines.MovingSprites(false)),
    ("physics-400-bodies-only", "raw-physics-400-bodies", () => new RawBaselines.Physics()),
};

// Handled ahead of the option loop, so a child's arguments are never parsed as options, but after
// the scene list is complete, because the child receives it.
if (args.Length >= 3 && args[0] == WindowBench.CHILD_OPTION) return WindowBench.RunChild(args[1], args[2], scenes);

string filter = null, window = null;
var excepted = new List<string>();
bool allocCheck = false, quick = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help":
        case "-h":
            Console.Write(Usage());
            return 0;
        case "--list":
            foreach (var s in scenes) Console.WriteLine(s.name);
            foreach (var b in baselines) Console.WriteLine(b.name);
            foreach (var g in WindowBench.GAME_SCREENS) Console.WriteLine(g.Name + " (window mode)");
            return 0;
        case "--alloc-check": allocCheck = true; break;
        case "--quick": quick = true; break;
        case "--except":
            // Takes the next argument as it stands and may be repeated. AllocationCheck compares
            // the whole name, while the filter matches any part of one.
            if (i + 1 >= args.Length) { Console.Error.WriteLine("--except needs a scene name"); return 2; }
            excepted.Add(args[++i]);
            break;
        case "--window":
            // The next argument counts as the size only if it contains an x and does not start
            // with a dash: "--window 1280x720" takes it, "--window physics" leaves "physics" to
            // become the filter.
            window = i + 1 < args.Length && !args[i + 1].StartsWith('-') && args[i + 1].Contains('x') ? args[++i] : "1600x900";
            break;
        default:
            if (args[i].StartsWith('-')) { Console.Error.WriteLine("unknown option " + args[i] + "; see --help"); return 2; }
            filter = args[i];
            break;
    }
}

if (window != null) return WindowBench.Run(scenes.Select(s => s.name).ToList(), filter, window, allocCheck);
if (allocCheck) return AllocationCheck.Run(scenes, filter, excepted);

Console.WriteLine(FrameHarness.Header());
var results = new Dictionary<string, FrameHarness.Result>();
foreach (var (name, build) in scenes)
{
    if (filter != null && !name.Contains(filter, StringComparison.Ordinal)) continue;
    // The engine loop is created inside Run, which also disposes it, so one scene's runtime is
    // gone before the next is built.
    var r = FrameHarness.Run(name, () => new EngineLoop(build), quick);
    results[name] = r;
    Console.WriteLine(FrameHarness.Format(r));
}
foreach (var (scene, name, create) in baselines)
{
    // A baseline follows its scene, not its own name: the filter "physics-400-bodies-only" also
    // runs "raw-physics-400-bodies" and skips the sprite baselines.
    if (!results.TryGetValue(scene, out var ours)) continue;
    var raw = FrameHarness.Run(name, create, quick);
    Console.WriteLine(FrameHarness.Format(raw));
    // Above 1 the engine is slower: medians of 3 ms and 1.5 ms print 2.00 x.
    Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "  {0} / {1}: {2:0.00} x (medians)", scene, name, ours.MedianMs / raw.MedianMs));
}
return 0;

static string Usage() =>
    "Advent.Bench [SCENE] [options]\n" +
    "  Runs every scene (or those whose name contains SCENE) headless: warms each up until its\n" +
    "  frame time settles, then prints min/median/p95 frame time over several blocks and the bytes\n" +
    "  allocated per frame; the raw baselines run after their scenes and give the ratios.\n" +
    "  --list          list the scenes\n" +
    "  --quick         short warm-up and measurement (a smoke run)\n" +
    "  --alloc-check   run each scene into steady state and fail (exit 1) when one allocates; with\n" +
    "                  --window: fail when a steady game screen allocates at all, a game in\n" +
    "                  play or drawing another scene's frames more than new glyphs' and\n" +
    "                  pictures' cache entries (4 KB a frame)\n" +
    "  --except NAME   with --alloc-check: report that scene's allocations without failing\n" +
    "  --window [WxH]  run the game screens and scenes in a real window (default 1600x900; needs a\n" +
    "                  display, e.g. xvfb-run) and report draw calls, pictures per call, covered area\n" +
    "  --help          show this help\n";
