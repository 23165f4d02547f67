# A windowed tour of every screen in English and Polish, with a screenshot of each. The scripts
# are written in English; .ci/tour_translate.py gives the Polish copy through the tables.
# A screen of a game built later is one line: a menu in TOUR_MENUS ("Game name:shot name").

TOUR_WINDOW=${TOUR_WINDOW:-1280x720}
# the level menus reached from the hub's "All games"
TOUR_MENUS=(
    "Present Breaker:menu_breaker"
    "Gnome Climber:menu_climber"
    "Penguin Cannon:menu_penguin"
    "Christmas Quiz:menu_quiz"
)
TOUR_LANGUAGES=(en_us pl_pl)

# tour_run DIR SCRIPT LANGUAGE [COMMAND]: the script in that language, in a window, in DIR
tour_run() {
    local dir=$1 script=$2 language=$3 command=${4:-}
    mkdir -p "$dir"
    python3 "$ROOT/.ci/tour_translate.py" "$script" "$language" "$dir/script.txt" || return 1
    (cd "$dir" && "${DISPLAY_RUN[@]}" dotnet "$GAME" $command --window "$TOUR_WINDOW" --lang "$language" \
        --date 2026-12-05 --seed 20261205 --data-dir "$dir/data" --script "$dir/script.txt") || { echo "tour: $script in $language failed"; return 1; }
    local shot
    for shot in $(awk '$1 == "screenshot" { print $2 }' "$dir/script.txt"); do
        python3 "$ROOT/.ci/png_check.py" "$dir/$shot" || { echo "tour: $dir/$shot is not a picture"; return 1; }
    done
}

tour_every_screen() {
    local language entry name shot script
    for language in "${TOUR_LANGUAGES[@]}"; do
        local base="$WORK/tour/$language"
        tour_run "$base/hub" "$ROOT/.ci/scripts/tour_hub.txt" "$language" || return 1
        tour_run "$base/play" "$ROOT/.ci/scripts/tour_play.txt" "$language" || return 1
        tour_run "$base/gameover" "$ROOT/.ci/scripts/tour_gameover.txt" "$language" game-screens || return 1
        for entry in "${TOUR_MENUS[@]}"; do
            name=${entry%%:*}
            shot=${entry##*:}
            script="$WORK/tour/$shot.txt"
            sed -e "s/^click-text GAME$/click-text $name/" -e "s/^screenshot menu.png$/screenshot $shot.png/" \
                "$ROOT/.ci/scripts/tour_menu.txt" > "$script"
            tour_run "$base/$shot" "$script" "$language" || return 1
        done
    done
    echo "tour: $(find "$WORK/tour" -name '*.png' -not -path '*/data/*' | wc -l) screenshots in $WORK/tour"
}

smoke "a tour of every screen in English and Polish, a screenshot of each" tour_every_screen
