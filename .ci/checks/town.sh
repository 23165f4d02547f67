# Christmas town: the first purchase on 1 December by script, its save, and the pictures of the town.

# 1 December over a fresh data folder: door 1, then the hub's Christmas Town button, the bare town,
# the list with Houses tier 1 previewed, Buy; the save holds decoration 1011 and 20 - 20 = 0 gold
town_first_purchase() {
    local dir="$WORK/town"
    mkdir -p "$dir"
    (cd "$dir" && "${DISPLAY_RUN[@]}" dotnet "$GAME" --script "$ROOT/.ci/scripts/town_first_purchase.txt" \
        --date 2026-12-01 --lang en_us --data-dir "$dir/data") || return 1
    for f in town_bare town_list_preview town_fireworks town_bought; do python3 "$ROOT/.ci/png_check.py" "$dir/$f.png" || return 1; done
    python3 "$ROOT/.ci/png_check.py" --differ "$dir/town_bare.png" "$dir/town_bought.png" || return 1
    dotnet "$GAME" check-town-run "$dir/data" 1011 0 || return 1
    python3 - "$dir" <<'PY'
import json, os, sys
d = sys.argv[1]
load = lambda n: json.load(open(os.path.join(d, n), encoding="utf-8"))
texts = lambda n: [e["text"] for e in load(n)["elements"]]
ok = "ChristmasTownPanel" in load("town_bare.json")["panels"] \
    and "Buy this decoration?" in texts("town_list_preview.json") \
    and "Gold: 20" in texts("town_list_preview.json") \
    and "Buy this decoration?" not in texts("town_bought.json") \
    and "MainHub" in load("town_back_in_hub.json")["panels"]
sys.exit(0 if ok else 1)
PY
}

# every decoration owned, at the two window sizes the town is judged at; a data folder for each, so
# each run is a first start (a second one would ask for a rating over the hub)
town_all_decorations() {
    local dir="$WORK/town-all"
    mkdir -p "$dir"
    for size in 1280x720 2560x1440; do
        dotnet "$GAME" town-decorate-all "$dir/data-$size" || return 1
        (cd "$dir" && "${DISPLAY_RUN[@]/1600x900/2560x1440}" dotnet "$GAME" --script "$ROOT/.ci/scripts/town_all.txt" \
            --window "$size" --date 2026-12-05 --lang en_us --data-dir "$dir/data-$size") || return 1
        mv "$dir/town_all.png" "$dir/town_all_$size.png"
        python3 "$ROOT/.ci/png_check.py" "$dir/town_all_$size.png" || return 1
    done
}

smoke "the town: first houses bought on 1 December, saved, pictured" town_first_purchase
smoke "the town with every decoration at 1280x720 and 2560x1440" town_all_decorations
