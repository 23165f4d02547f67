# Gnome climber: the automatic player over all 80 levels, a first-time player's quick start into
# level 1 and back to the menu, and the won game-over panel.

# one CSV line per level at the default rate; at 9 taps a second every level is won (levels 56 to
# 59 need a little more than the default 8)
climber_bot_plays_every_level() {
    local dir="$WORK/data-climber-bot"
    dotnet "$GAME" bot --game climber --levels 1-80 --data-dir "$dir/default"
    [ "$(cat "$dir"/default/ClimberBotData_*.csv | wc -l)" -eq 80 ] || { echo "not one line per level"; return 1; }
    dotnet "$GAME" bot --game climber --levels 1-80 --rate 9 --data-dir "$dir/rate9" || return 1
    python3 - "$dir"/rate9/ClimberBotData_*.csv <<'PY'
import sys
rows = [l.strip().split(";") for l in open(sys.argv[1], encoding="utf-8") if l.strip()]
levels = [int(r[0]) for r in rows]
ok = levels == list(range(1, 81)) and all(r[1] == "1" for r in rows)
print("climber bot: %d lines, %d won" % (len(rows), sum(r[1] == "1" for r in rows)))
sys.exit(0 if ok else 1)
PY
}

# from the hub's quick start into level 1: three taps, a picture, Escape, the climber's menu
climber_quick_start_and_back() {
    local dir="$WORK/climber"
    mkdir -p "$dir"
    (cd "$dir" && "${DISPLAY_RUN[@]}" dotnet "$GAME" --script "$ROOT/.ci/scripts/climber_play.txt" \
        --date 2026-12-05 --lang en_us --data-dir "$dir/data") || return 1
    for f in climber-start climber-play climber-menu; do python3 "$ROOT/.ci/png_check.py" "$dir/$f.png" || return 1; done
    python3 - "$dir" <<'PY'
import json, os, sys
d = sys.argv[1]
load = lambda n: json.load(open(os.path.join(d, n), encoding="utf-8"))
texts = lambda n: [e["text"] for e in load(n)["elements"]]
ok = "0 / 50" in texts("climber-level1.json") and "ClimberGamePanel" in load("climber-level1.json")["panels"] \
    and "3 / 50" in texts("climber-play.json") \
    and "ClimberMenu" in load("climber-menu.json")["panels"] and "ClimberGamePanel" not in load("climber-menu.json")["panels"]
sys.exit(0 if ok else 1)
PY
}

# the automatic player climbs level 1 in a window: the won game-over panel, then Continue to level 2
climber_won_panel() {
    local dir="$WORK/climber-won"
    mkdir -p "$dir"
    (cd "$dir" && "${DISPLAY_RUN[@]}" dotnet "$GAME" climber-autoplay --script "$ROOT/.ci/scripts/climber_won.txt" \
        --date 2026-12-05 --lang en_us --data-dir "$dir/data") || return 1
    for f in climber-climbing climber-won climber-level2; do python3 "$ROOT/.ci/png_check.py" "$dir/$f.png" || return 1; done
    python3 - "$dir" <<'PY'
import json, os, sys
d = sys.argv[1]
load = lambda n: json.load(open(os.path.join(d, n), encoding="utf-8"))
won = load("climber-won.json")
texts = [e["text"] for e in won["elements"]]
ok = "GameOver" in won["panels"] and "50 / 50" in texts and "Well done, you did it!" in texts \
    and any(e["text"] == "2" for e in load("climber-level2.json")["elements"])
sys.exit(0 if ok else 1)
PY
}

smoke "climber: the bot plays all 80 levels (one line each), every one won at 9 taps a second" climber_bot_plays_every_level
smoke "climber: quick start into level 1, taps, Escape, back to its menu" climber_quick_start_and_back
smoke "climber: the won game-over panel, then level 2" climber_won_panel
