#!/usr/bin/env bash
# Resident memory of a busy gallery beside the bare start work (bench/baseline/startwork: the same window,
# canvas, both faces at the three sizes and the audio device open, presenting a line of text), both
# published self-contained builds, side by side under one virtual display for SECONDS. The gallery is a
# save with works won and hung on both floors and the decor changed; visitors come as they do in play, and
# the camera goes up a floor and back down every ten seconds. The audio device is ALSA's null device, so
# the sounds and the music are made and played as on a machine with speakers.
# Prints both programs' resident memory each minute, their peaks and the ratio, and where the game's
# resident memory lies at the end (from /proc/PID/smaps).
#   bash bench/memory.sh [SECONDS]      (default 600; needs Xvfb and python3, as .ci/run installs them)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
seconds=${1:-600}
work=$(mktemp -d)
display=:$((70 + RANDOM % 20))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$work/asound.conf"
export ALSA_CONFIG_PATH=$work/asound.conf
sleep 1

echo "building (self-contained linux-x64 publishes)..."
dotnet publish src/Desktop -c Release -r linux-x64 -o "$work/game" -nologo -v quiet >/dev/null
dotnet publish bench/baseline/startwork -c Release -r linux-x64 -o "$work/startwork" -nologo -v quiet >/dev/null

# The busy gallery's save: a first start makes the file, then the works, their slots and the decor go in.
"$work/game/GavelGallery.Desktop" --data-dir "$work/data" --frames 1 >/dev/null 2>&1
python3 - "$work/data/progress.db" <<'PY'
import sqlite3, sys
values = {"FirstMail": 1, "Coin": 2400, "LvAdd": 6, "Lvup2": 1, "Lvup3": 1, "WallpaperSet": 2, "CarpetSet": 2, "ProtectionSet": 2}
for n, level in enumerate(["Lv1_1", "Lv1_2", "Lv1_3", "Lv2_1", "Lv2_2", "Lv2_3"]):
    values.update({f"Item{n + 1}": n % 3 + 1, level + "Clear": 1, "Bidprice" + level: 800 + 150 * n})
values.update({slot: 1 for slot in ["Slot1", "Slot2", "Slot3", "Slot2_1", "Slot2_2", "Slot2_3"]})
with sqlite3.connect(sys.argv[1]) as db:
    db.executemany("INSERT OR REPLACE INTO progress VALUES (?, ?)", values.items())
PY

presses=$(seq 600 600 $((seconds * 60)) | awk '{printf "%s%s@%d", (NR > 1 ? "," : ""), (NR % 2 ? "Buttonup" : "Buttondown"), $1}')
"$work/game/GavelGallery.Desktop" --data-dir "$work/data" --scene Home --no-focus-pause --press "$presses" >/dev/null 2>&1 & game=$!
# The bare program holds past the last reading, and is stopped after it (with the game), so both peaks are read live.
"$work/startwork/StartWork" hold "$((seconds + 600))" >/dev/null 2>&1 & bare=$!

kib() { awk -v k="$2" '$1 == k":" {print $2}' "/proc/$1/status" 2>/dev/null || echo 0; }
printf '%8s  %14s  %14s\n' "after" "game RSS MiB" "bare RSS MiB"
for ((s = 1; s <= seconds; s++)); do
  sleep 1
  ((s == 60)) && cp "/proc/$game/smaps" "$work/smaps-60" 2>/dev/null || true
  if ((s % 60 == 0 || s == 10)); then
    awk -v s="$s" -v g="$(kib $game VmRSS)" -v b="$(kib $bare VmRSS)" 'BEGIN {printf "%6d s  %14.1f  %14.1f\n", s, g / 1024, b / 1024}'
  fi
done
game_peak=$(kib $game VmHWM); bare_peak=$(kib $bare VmHWM)

cp "/proc/$game/smaps" "$work/smaps-end"
[[ -f $work/smaps-60 ]] || cp "$work/smaps-end" "$work/smaps-60" # a run shorter than a minute
echo "where the game's resident memory lies (MiB), after one minute and at the end:"
python3 - "$work/smaps-60" "$work/smaps-end" <<'PY'
import collections, re, sys

def groups(path):
    """Resident KiB per kind of mapping. Runs of anonymous mappings next to one another that hold a reservation
    of a gigabyte or more are the runtime's reserved ranges: the GC's heap (committed regions inside the range)
    and the runtime's own data; other anonymous memory is malloc's."""
    rows = []
    for line in open(path):
        if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
            fields = line.split(None, 5)
            start, end = (int(x, 16) for x in fields[0].split("-"))
            rows.append([start, end, fields[1], fields[5].strip() if len(fields) > 5 else "", 0])
        elif line.startswith("Rss:"):
            rows[-1][4] = int(line.split()[1])
    runs, run = [], []
    for row in rows:
        anonymous = row[3] == "" or row[3].startswith("[anon")
        if anonymous and run and run[-1][1] == row[0]: run.append(row)
        else:
            if run: runs.append(run)
            run = [row] if anonymous else []
    if run: runs.append(run)
    managed = {id(r) for run in runs if any(r[1] - r[0] >= 1 << 30 and r[2].startswith("---") for r in run) for r in run}
    counted = collections.Counter()
    for row in rows:
        start, end, perm, path, rss = row
        base = path.rsplit("/", 1)[-1]
        if id(row) in managed: name = "managed heap and the runtime's data (its reserved ranges)"
        elif path in ("", "[heap]") or path.startswith("[anon"): name = "native heap (malloc: GL textures and buffers, Raylib, SQLite, audio)"
        elif base.endswith(".so") or ".so." in base: name = "native libraries (GL driver and LLVM, runtime, Raylib, SQLite, X11)"
        elif base.endswith(".dll"): name = "managed code (the compiled-ahead image and assemblies)"
        elif "doublemapper" in base: name = "runtime's executable memory (stubs, JIT-compiled code)"
        elif base.startswith("SYSV"): name = "shared memory with the X server"
        else: name = "other"
        counted[name] += rss
    return counted

first, last = groups(sys.argv[1]), groups(sys.argv[2])
print(f"  {'1 min':>7}  {'end':>7}  {'change':>7}")
for name, v in last.most_common():
    print(f"  {first[name] / 1024:7.1f}  {v / 1024:7.1f}  {(v - first[name]) / 1024:+7.1f}  {name}")
print(f"  {sum(first.values()) / 1024:7.1f}  {sum(last.values()) / 1024:7.1f}  {(sum(last.values()) - sum(first.values())) / 1024:+7.1f}  in all")
PY
kill -TERM $game $bare; wait $game || true; wait $bare || true
awk -v g="$game_peak" -v b="$bare_peak" 'BEGIN {printf "peak resident memory: game %.1f MiB, bare start work %.1f MiB, ratio %.2f\n", g / 1024, b / 1024, g / b}'
