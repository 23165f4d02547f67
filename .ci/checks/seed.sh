# A seeded quiz run is recorded headless, then replayed in a window with the same seed by clicking
# the recorded answer positions: the replay wins level 1 as the recording did, and both logs name
# the seed.
seeded_quiz_replays_by_position() {
    local dir="$WORK/seed" seed=20261205
    mkdir -p "$dir/record" "$dir/replay"
    (cd "$dir/record" && dotnet "$GAME" --headless --seed "$seed" --lang en_us --date 2026-12-05 \
        --data-dir "$dir/record/data" --script "$ROOT/.ci/scripts/seed_record.txt") || return 1
    python3 "$ROOT/.ci/seed_replay.py" "$dir/record" "$dir/replay.txt" || return 1
    (cd "$dir/replay" && "${DISPLAY_RUN[@]}" dotnet "$GAME" --seed "$seed" --lang en_us --date 2026-12-05 \
        --data-dir "$dir/replay/data" --script "$dir/replay.txt") || return 1
    for run in record replay; do
        head -n 3 "$dir/$run/data/advent.log" | grep -q "Random seed: $seed" || { echo "$run log does not name the seed"; return 1; }
    done
    python3 "$ROOT/.ci/png_check.py" "$dir/replay/quiz_won.png" && python3 "$ROOT/.ci/quiz_check.py" "$dir/replay" "$dir/replay/data"
}

smoke "a seeded quiz run replays by answer positions" seeded_quiz_replays_by_position
