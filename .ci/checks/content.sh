# Content checks: the present-breaker contact sheet is drawn, and the notices ship with the game.

breaker_contact_sheet_is_a_picture() {
    mkdir -p "$WORK/content"
    dotnet "$GAME" breaker-sheet --out "$WORK/content/breaker-levels.png" \
        && python3 "$ROOT/.ci/png_check.py" "$WORK/content/breaker-levels.png"
}

notices_ship_beside_the_game() {
    local notices
    notices="$(dirname "$GAME")/THIRD-PARTY-NOTICES.txt"
    [ -s "$notices" ] && grep -q "^Component: OpenAL Soft" "$notices" && grep -q "GNU LIBRARY GENERAL PUBLIC LICENSE" "$notices"
}

smoke "the present-breaker contact sheet is a picture" breaker_contact_sheet_is_a_picture
smoke "the third-party notices ship beside the game" notices_ship_beside_the_game
