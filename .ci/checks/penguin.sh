# The penguin cannon: from the hub into level 1, the shot, ten right answers by their English
# texts, the won game-over panel and back to the penguin's menu; the save holds level 1 done
# with three stars and level 2 unlocked.
penguin_level1_by_script() {
    local dir="$WORK/penguin"
    mkdir -p "$dir"
    (cd "$dir" && "${DISPLAY_RUN[@]}" dotnet "$GAME" penguin-answers --lang en_us --date 2026-12-05 \
        --data-dir "$dir/data" --script "$ROOT/.ci/scripts/penguin_level1.txt") || return 1
    for f in penguin_cannon penguin_flight penguin_won penguin_menu; do
        python3 "$ROOT/.ci/png_check.py" "$dir/$f.png" || return 1
    done
    python3 - "$dir" "$ROOT" <<'PY'
import csv, json, os, sys
d, root = sys.argv[1], sys.argv[2]
sys.path.insert(0, os.path.join(root, ".ci"))
from save_check import read_save  # noqa: E402
failures = []
def check(ok, what):
    print("%s %s" % ("ok  " if ok else "FAIL", what))
    if not ok:
        failures.append(what)
def dump(name):
    with open(os.path.join(d, name), encoding="utf-8") as f:
        return json.load(f)
def texts(ui, part="", interactable=None):
    return [e["text"] for e in ui["elements"] if e["text"] and part in e["path"]
            and (interactable is None or e["interactable"] == interactable)]
# the English question tables and level 1's two ranges
english = {}
for cat in ("food", "history", "religion", "tradition"):
    with open(os.path.join(root, "content", "localization", "quiz_%s.tsv" % cat), encoding="utf-8") as f:
        for row in csv.reader(f, delimiter="\t", quoting=csv.QUOTE_NONE):
            if len(row) >= 2 and row[0] != "key":
                english[row[0]] = row[1]
with open(os.path.join(root, "content", "data", "PenguinData", "PenguinDayChallengeRegistry.json"), encoding="utf-8") as f:
    stage = json.load(f)["PenguinDayChallenges"][0]["PenguinStages"][0]["PenguinStageQuestionRanges"]
level1 = ["question_%s_%d" % (r["Category"].lower(), n) for r in stage for n in range(r["QuestionNumFrom"], r["QuestionNumTo"] + 1)]

cannon = dump("penguin_cannon.json")
check("PenguinCannonPanel" in cannon["panels"], "level 1 opened the penguin cannon's screen")
check("Launch!" in texts(cannon, "FireButton", True), "the fire button takes presses")
check("0 / 10" in texts(cannon, "Points"), "the answers read 0 / 10")

flight = dump("penguin_flight.json")
shown = texts(flight, "QuestionPopup")
keys = [k for k in level1 if english.get(k) in shown]
check(len(keys) == 1, "in flight, one of level 1's questions is asked: %s" % shown)
if keys:
    answers = texts(flight, "Answers/", True)
    wanted = [english[keys[0] + s] for s in ("_answer_a", "_answer_b", "_answer_c")]
    check(all(a in answers for a in wanted), "its three answers take presses: %s" % answers)

won = dump("penguin_won.json")
check("GameOver" in won["panels"], "the game-over panel is open")
check("Well done, you did it!" in texts(won, "GameOver"), "it shows the won result")
check("Continue" in texts(won, "GameOver", True), "a won game can continue")
check("10" in texts(won, "GameOver"), "the score reads 10")

menu = dump("penguin_menu.json")
check("PenguinCannonMenu" in menu["panels"], "Levels shows the penguin's menu")
check("PenguinCannonPanel" not in menu["panels"] and "GameOver" not in menu["panels"], "the game's screens are gone")

with open(os.path.join(d, "data", "advent.log"), encoding="utf-8", errors="replace") as f:
    answered = [l for l in f if "penguin-answers: answered" in l]
check(len(answered) == 10, "ten questions were answered by their English texts (%d)" % len(answered))

progress = json.loads(read_save(os.path.join(d, "data", "save.dat"))["uprogress"])
penguin = [g for g in progress["uprogress"] if g["gameNum"] == 2]
levels = penguin[0]["level_progress"] if penguin else []
check(len(levels) == 96, "the save holds the penguin's 96 levels")
check(len(levels) >= 2 and levels[0]["stars"] == 3 and levels[0]["score"] == 10, "level 1 is saved complete with 3 stars and 10 points")
check(len(levels) >= 2 and levels[1]["unlocked"], "level 2 is unlocked")
sys.exit(1 if failures else 0)
PY
}
smoke "the penguin cannon: level 1 from the hub, ten right answers, the won panel, the penguin menu, the save" penguin_level1_by_script
