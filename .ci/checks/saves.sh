# Saves: a start-up with a bad data folder or date is a one-line error with exit 2, and the save
# path killed at random moments never loses a completed save nor leaves a torn backup.

# one line on stderr naming the problem, nothing on stdout, exit 2
saves_expect_usage_error() {
    local expect=$1; shift
    local out err rc
    set +e
    out=$("$@" 2>"$WORK/saves-stderr")
    rc=$?
    set -e
    err=$(cat "$WORK/saves-stderr")
    if [ "$rc" != 2 ] || [ -n "$out" ] || [ "$(printf '%s\n' "$err" | wc -l)" != 1 ] || ! grep -qF -- "$expect" <<<"$err"; then
        echo "expected one line with '$expect' and exit 2 from: $*"
        echo "got exit $rc, stdout: $out"
        echo "stderr: $err"
        return 1
    fi
    echo "exit 2: $err"
}

bad_data_dir_and_date_are_refused() {
    local file="$WORK/saves-a-file"
    : >"$file"
    saves_expect_usage_error "$file" dotnet "$GAME" --data-dir "$file" --headless --frames 5 || return 1
    saves_expect_usage_error "$file" dotnet "$GAME" --data-dir "$file/below" --headless --frames 5 || return 1
    saves_expect_usage_error "/proc/advent-saves" dotnet "$GAME" --data-dir /proc/advent-saves --headless --frames 5 || return 1
    # the default folder, when it cannot be made
    saves_expect_usage_error "$file" env -u ADVENT_DATA_DIR XDG_DATA_HOME="$file" dotnet "$GAME" --headless --frames 5 || return 1
    for day in 28 29 30 31; do
        saves_expect_usage_error "9999-12-$day" dotnet "$GAME" --date "9999-12-$day" --headless --frames 5 --data-dir "$WORK/saves-date" || return 1
    done
    saves_expect_usage_error "--date" dotnet "$GAME" --date 2026-02-30 --headless --frames 5 --data-dir "$WORK/saves-date" || return 1
    # the last date it takes starts and runs
    dotnet "$GAME" --date 9998-12-31 --headless --frames 120 --data-dir "$WORK/saves-last-date" >/dev/null 2>&1 \
        || { echo "--date 9998-12-31 did not run"; return 1; }
    if grep -q "Exception" "$WORK/saves-last-date/advent.log"; then echo "--date 9998-12-31 logged an exception"; return 1; fi
}

# Starts the save path, kills it at a seeded random moment, again and again: every start must load
# at least the last save the one before completed, and the backup must never be torn.
saves_survive_kills() {
    python3 - "$GAME" "$WORK/saves-kill" <<'PY'
import os, random, re, signal, subprocess, sys, time
game, data = sys.argv[1], sys.argv[2]
ITERATIONS, SEED, BUDGET = 240, 20, 150.0
rng = random.Random(SEED)
os.makedirs(data, exist_ok=True)
start = time.monotonic()
last_saved = 0      # victories of the last save a child reported complete
completed_saves = 0
torn_found = temporary_found = fails = 0
done = 0
def fail(msg):
    global fails
    fails += 1
    print("iteration %d: %s" % (done, msg))
while done < ITERATIONS and time.monotonic() - start < BUDGET:
    child = subprocess.Popen(["dotnet", game, "save-stress", data], stdout=subprocess.PIPE,
                             stderr=subprocess.DEVNULL, text=True, bufsize=1)
    lines = []
    # wait for the load, then let it write for a random while and kill it
    while True:
        line = child.stdout.readline()
        if not line:
            break
        lines.append(line.strip())
        if line.startswith("save-stress: loaded"):
            break
    time.sleep(rng.uniform(0.0, 0.04))
    child.send_signal(signal.SIGKILL)
    rest, _ = child.communicate()
    lines += [l.strip() for l in rest.splitlines()]
    files = next((l for l in lines if l.startswith("save-stress: files")), None)
    loaded = next((l for l in lines if l.startswith("save-stress: loaded")), None)
    if files is None or loaded is None:
        fail("the child stopped before it loaded: %s" % lines[-3:])
    else:
        if "backup=bad" in files or "main=bad" in files:
            torn_found += 1
            fail(files)
        if completed_saves >= 2 and "backup=missing" in files:
            fail("no backup although saves were completed: " + files)
        if "temporary=yes" in files:
            temporary_found += 1
        if "temporary-left=yes" in loaded:
            fail("a stale temporary file survived the start: " + loaded)
        got = int(re.search(r"victories=(\d+)", loaded).group(1))
        if got < last_saved:
            fail("loaded %d won games, the last completed save held %d" % (got, last_saved))
    saved = [int(m.group(1)) for m in (re.search(r"^save-stress: saved gold=\d+ victories=(\d+)", l) for l in lines) if m]
    if saved:
        last_saved = saved[-1]
        completed_saves += len(saved)
    done += 1
elapsed = time.monotonic() - start
print("kills: %d in %.1f s (seed %d), saves completed %d, kills that left a temporary file %d, torn files %d, failures %d"
      % (done, elapsed, SEED, completed_saves, temporary_found, torn_found, fails))
sys.exit(0 if fails == 0 and done >= 200 else 1)
PY
}

# a folder where save.dat.tmp belongs blocks every write, even for root
failed_save_tells_the_player() {
    mkdir -p "$WORK/saves-notice" "$WORK/data-saves-notice/save.dat.tmp"
    (cd "$WORK/saves-notice" && "${DISPLAY_RUN[@]}" dotnet "$GAME" --script "$ROOT/.ci/scripts/saves_notice.txt" \
        --date 2026-12-05 --lang en_us --data-dir "$WORK/data-saves-notice") >/dev/null 2>&1 \
        && python3 "$ROOT/.ci/png_check.py" "$WORK/saves-notice/saves_notice.png" \
        && grep -q "Your progress could not be saved" "$WORK/saves-notice/saves_notice.json" \
        && grep -q "Could not write save.dat" "$WORK/data-saves-notice/advent.log"
}

smoke "bad --data-dir and --date: one line, exit 2" bad_data_dir_and_date_are_refused
smoke "a failed save is shown to the player" failed_save_tells_the_player
smoke "saves survive kills during writes" saves_survive_kills
