# Keyboard and feedback: --help names what --debug turns on, and Escape closes the topmost popup
# first: the hub's quit question opens and closes, the quiz pauses and plays on.
help_lists_debug_tools() {
    local out
    out=$(dotnet "$GAME" --help)
    grep -q -- "With --debug:" <<<"$out" && grep -q -- "key P" <<<"$out" \
        || { echo "--help does not list the debug tools"; return 1; }
}

escape_closes_the_topmost_first() {
    local dir="$WORK/polish-input"
    mkdir -p "$dir"
    (cd "$dir" && "${DISPLAY_RUN[@]}" dotnet "$GAME" --seed 24 --lang en_us --date 2026-12-05 \
        --data-dir "$dir/data" --script "$ROOT/.ci/scripts/polish_input_escape.txt") || return 1
    python3 "$ROOT/.ci/png_check.py" "$dir/escape_pause.png" || return 1
    python3 - "$dir" <<'PY'
import json, os, sys
d = sys.argv[1]
def ui(name):
    return json.load(open(os.path.join(d, name), encoding="utf-8"))
def texts(dump):
    return {e["text"] for e in dump["elements"] if e["text"]}
def check(ok, what):
    if not ok:
        print("escape check: " + what)
        sys.exit(1)
quit_q, hub, pause, resumed = ui("escape_quit.json"), ui("escape_hub.json"), ui("escape_pause.json"), ui("escape_resumed.json")
check("SimplePopup" in quit_q["panels"] and "Leaving already?" in texts(quit_q), "Escape on the hub did not ask the quit question")
check("SimplePopup" not in hub["panels"] and "MainHub" in hub["panels"], "a second Escape did not close the question and keep the hub")
check("Play on" in texts(pause) and "QuizGamePanel" in pause["panels"], "Escape in the quiz did not pause it")
check("Play on" not in texts(resumed) and "QuizGamePanel" in resumed["panels"], "Escape on the pause did not play on")
print("escape check: quit question, hub, pause and play-on as expected")
PY
}

smoke "--help lists what --debug turns on" help_lists_debug_tools
smoke "Escape closes the topmost popup first and pauses the quiz" escape_closes_the_topmost_first
