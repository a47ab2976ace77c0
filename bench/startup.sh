#!/usr/bin/env bash
# Startup beside a bare Raylib window, in one go: each is started RUNS times in turn under one virtual
# display, timed from process start to exit after its first presented frame (the game with --frames 1 on
# the title screen), once as the SDK runs them (dotnet X.dll) and once as published self-contained builds.
# Prints the medians, the ratio, and the game's stages from its log (each line's time after the start).
#   bash bench/startup.sh [RUNS]      (default 11; needs Xvfb, as .ci/run installs it)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
runs=${1:-11}
work=$(mktemp -d)
display=:$((70 + RANDOM % 20))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 1

echo "building (Release, and self-contained linux-x64 publishes)..."
dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
dotnet build bench/baseline/window -c Release -nologo -v quiet >/dev/null
dotnet publish src/Desktop -c Release -r linux-x64 -o "$work/game" -nologo -v quiet >/dev/null
dotnet publish bench/baseline/window -c Release -r linux-x64 -o "$work/bare" -nologo -v quiet >/dev/null

now() { date +%s%N; }
# One timed run; prints milliseconds. The game gets a fresh data folder each time, as a first start does.
timed() { local t0; t0=$(now); "$@" >/dev/null 2>&1; echo $(( ($(now) - t0) / 1000000 )); }
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

compare() {
  local label=$1 game=$2 bare=$3 g=() b=()
  timed $game --data-dir "$work/warm" --frames 1 >/dev/null; timed $bare >/dev/null  # warm the file cache
  for i in $(seq "$runs"); do
    g+=("$(timed $game --data-dir "$work/d-$label-$i" --frames 1)")
    b+=("$(timed $bare)")
  done
  local gm bm
  gm=$(printf '%s\n' "${g[@]}" | median); bm=$(printf '%s\n' "${b[@]}" | median)
  printf '%-10s game %5d ms   bare window %5d ms   ratio %s   (medians of %d)\n' "$label" "$gm" "$bm" \
    "$(awk -v a="$gm" -v b="$bm" 'BEGIN {printf "%.2f", a / b}')" "$runs"
}

compare sdk "dotnet src/Desktop/bin/Release/net10.0/GavelGallery.Desktop.dll" "dotnet bench/baseline/window/bin/Release/net10.0/BareWindow.dll"
compare published "$work/game/GavelGallery.Desktop" "$work/bare/BareWindow"

# Stages of one published start: each log line's time after the process started.
t0=$(now)
"$work/game/GavelGallery.Desktop" --data-dir "$work/stages" --frames 1 >/dev/null 2>&1
end=$(( ($(now) - t0) / 1000000 ))
start_ms=$(( t0 / 1000000 ))
echo "stages of one published start (ms after process start; the process ended at $end):"
while IFS= read -r line; do
  clock=${line%% *}
  ms=$(date -d "$(date +%F) $clock" +%s%3N)
  printf '  %5d  %s\n' $(( ms - start_ms )) "${line#*info }"
done < <(grep -E '^[0-9:.]+ +(info|ERROR)' "$work/stages/gavel-gallery.log")
