# Frame harness: steady scenes allocate nothing per frame (exact byte counts; times are not checked).
# The physics scenes and the climber pass since the physics library is built from its patched
# source (third_party/Aether.Physics2D). Still excepted, the check printing what they allocate
# (bytes a frame, measured: breaker 8-12 and penguin 15-30, were about 200 and 115; town 200, was
# 970): the breaker's bench level, where a present's
# animator binds on its first bounce and the bonus star's trail takes its particles on its first
# sweep; the penguin, whose map makes the clouds and power-ups of each chunk it reaches for the
# first time; the town, which sends up a new firework (a new object) every half second.
BENCH="$ROOT/bench/Advent.Bench/bin/Release/net10.0/Advent.Bench.dll"

steady_scenes_allocate_nothing() {
    dotnet "$BENCH" --alloc-check --except arkanoid-heaviest-30-balls --except penguin-flight-clouds-powerups \
        --except town-45-upgrades-fireworks
}

# In a window: the hub allocates nothing per frame, and new glyphs (breaker play, growing text)
# reach the atlas without reading the font's texture back (that cost megabytes a glyph).
# Measured without a sound device: MonoGame's streaming voice allocates a small buffer object for
# every block of music it is handed (about ten a second), inside the library, so with OpenAL's
# null driver the hub's music shows up as a few bytes a frame that are not the frame's own.
windowed_frames_allocate_nothing() {
    local scene
    for scene in game-hub game-breaker-level1 text-new-glyphs; do
        env -u ALSOFT_DRIVERS "${DISPLAY_RUN[@]}" dotnet "$BENCH" --window 1600x900 --alloc-check "$scene" || return 1
    done
}

harness_answers_help() {
    dotnet "$BENCH" --help | grep -q -- "--alloc-check"
}

smoke "frame harness: --help lists its modes" harness_answers_help
smoke "frame harness: steady scenes allocate nothing per frame" steady_scenes_allocate_nothing
smoke "frame harness: windowed hub allocates nothing per frame, new glyphs need no read-back" windowed_frames_allocate_nothing
