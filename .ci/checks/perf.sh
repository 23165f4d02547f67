# Frame harness: steady scenes allocate nothing per frame (exact byte counts; times are not checked).
# The physics scenes are still excepted: the physics library allocates inside its own step (a
# closure per island in its position solver, made before its multithreading threshold is even
# looked at, so no setting avoids it; outline copies in its time-of-impact pass for bodies moving
# more than their own radius a step); the check prints what they allocate. The climber and
# the penguin have a physics body awake in every frame, so the same library closure shows there;
# the town's scene sends up a new firework every half second, which builds its particle systems.
BENCH="$ROOT/bench/Advent.Bench/bin/Release/net10.0/Advent.Bench.dll"

steady_scenes_allocate_nothing() {
    dotnet "$BENCH" --alloc-check --except physics-400-bodies --except physics-400-bodies-only \
        --except arkanoid-heaviest-30-balls --except climber-mid-climb-snow --except penguin-flight-clouds-powerups \
        --except town-45-upgrades-fireworks
}

# In a window: the hub allocates nothing per frame, and new glyphs (breaker play, growing text)
# reach the atlas without reading the font's texture back (that cost megabytes a glyph).
windowed_frames_allocate_nothing() {
    local scene
    for scene in game-hub game-breaker-level1 text-new-glyphs; do
        "${DISPLAY_RUN[@]}" dotnet "$BENCH" --window 1600x900 --alloc-check "$scene" || return 1
    done
}

harness_answers_help() {
    dotnet "$BENCH" --help | grep -q -- "--alloc-check"
}

smoke "frame harness: --help lists its modes" harness_answers_help
smoke "frame harness: steady scenes allocate nothing per frame" steady_scenes_allocate_nothing
smoke "frame harness: windowed hub allocates nothing per frame, new glyphs need no read-back" windowed_frames_allocate_nothing
