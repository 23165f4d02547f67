# Present breaker: the automatic player's mean time per band of ten levels rises band by band.
# The run is seeded and split into a fixed number of processes, so it repeats exactly; 40 plays
# a level keep a band's mean steady enough that only a real change of the levels moves it.

BREAKER_BAND_SEED=1
BREAKER_BAND_REPEAT=40
BREAKER_BAND_JOBS=8

breaker_bands_get_harder() {
    local dir="$WORK/data-breaker-bands"
    # the bot appends to its CSV: a fresh folder holds this run alone
    rm -rf "$dir"
    dotnet "$GAME" bot --levels 1-115 --repeat "$BREAKER_BAND_REPEAT" --jobs "$BREAKER_BAND_JOBS" \
        --seed "$BREAKER_BAND_SEED" --data-dir "$dir" > "$dir.log" || { tail -5 "$dir.log"; return 1; }
    python3 - "$dir"/ArkanoidBotData_*.csv <<'PY'
import sys
times = {}
for line in open(sys.argv[1], encoding="utf-8"):
    parts = line.strip().split(";")
    if len(parts) >= 2:
        times.setdefault(int(parts[0]), []).append(float(parts[1]))
if sorted(times) != list(range(1, 116)):
    print("breaker bands: not every level was won")
    sys.exit(1)
means = []
for first in range(1, 116, 10):
    plays = [t for level in range(first, min(first + 9, 115) + 1) for t in times[level]]
    means.append(sum(plays) / len(plays))
print("breaker bands: mean seconds per band of ten: " + " ".join("%.1f" % m for m in means))
flat = [i + 1 for i in range(1, len(means)) if means[i] <= means[i - 1]]
if flat:
    print("breaker bands: band(s) %s no slower than the band before" % ", ".join(str(b) for b in flat))
sys.exit(1 if flat else 0)
PY
}

smoke "present breaker: the bot's mean time rises band by band (seeded)" breaker_bands_get_harder
