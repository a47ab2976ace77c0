#!/usr/bin/env bash
# Startup beside two bare Raylib programs, in one go: the bare window (bench/baseline/window: a window
# and one cleared frame) and the bare start work (bench/baseline/startwork: the game's start work with no
# game: the window, both faces rasterised at the three sizes and uploaded, the audio device opened, the
# canvas, one line of text in it, presented). The three are started RUNS times in turn under one virtual
# display and timed from the moment this script starts each to its first presented frame (the game's
# "First frame on screen" log line on the title, --frames 1; the bare programs' printed times), once as
# the SDK runs them (dotnet X.dll) and once as published self-contained builds. The time to exit is shown
# too. Prints the medians, the game's ratio to each, and the game's stages from its log. The game skips X11's
# compose table (it reads keys, never typed text: see src/Desktop/Window/ComposeTable.cs), which the bare
# window reads as any Raylib program does; the bare window is also timed skipping it, for the ratio of like to like.
#   bash bench/startup.sh [RUNS]      (default 11, at least 9 for a figure worth quoting; needs Xvfb, as .ci/run installs it)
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
dotnet build bench/baseline/startwork -c Release -nologo -v quiet >/dev/null
dotnet publish src/Desktop -c Release -r linux-x64 -o "$work/game" -nologo -v quiet >/dev/null
dotnet publish bench/baseline/window -c Release -r linux-x64 -o "$work/bare" -nologo -v quiet >/dev/null
dotnet publish bench/baseline/startwork -c Release -r linux-x64 -o "$work/startwork" -nologo -v quiet >/dev/null

now_ms() { echo $(( $(date +%s%N) / 1000000 )); }
# The log's clock (local time of day, to the millisecond) as Unix milliseconds.
clock_ms() { date -d "$(date +%F) $1" +%s%3N; }

# One game run in a fresh data folder, as a first start is: prints "first-frame-ms exit-ms".
game_run() {
  local dir=$1; shift
  local t0 end line
  t0=$(now_ms); "$@" --data-dir "$dir" --frames 1 >/dev/null 2>&1; end=$(now_ms)
  line=$(grep -m1 'First frame on screen' "$dir/gavel-gallery.log")
  echo "$(( $(clock_ms "${line%% *}") - t0 )) $(( end - t0 ))"
}

# One bare run: prints "first-frame-ms exit-ms".
bare_run() {
  local t0 end out
  t0=$(now_ms); out=$("$@" 2>/dev/null); end=$(now_ms)
  echo "$(( $(grep -m1 'first frame' <<<"$out" | awk '{print $3}') - t0 )) $(( end - t0 ))"
}

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }

compare() {
  local label=$1 game=$2 bare=$3 startwork=$4 gf=() ge=() bf=() be=() wf=() we=() cf=() gq=() bq=()
  game_run "$work/warm-$label" $game >/dev/null; bare_run $bare >/dev/null; bare_run $startwork >/dev/null  # warm the file cache
  for i in $(seq "$runs"); do
    read -r f e < <(game_run "$work/d-$label-$i" $game); gf+=("$f"); ge+=("$e"); gq+=("$((e - f))")
    read -r f e < <(bare_run $bare); bf+=("$f"); be+=("$e"); bq+=("$((e - f))")
    read -r f e < <(bare_run $startwork); wf+=("$f"); we+=("$e")
    read -r f e < <(bare_run env XCOMPOSEFILE=/dev/null $bare); cf+=("$f")
  done
  local g b w c gx bx wx
  g=$(printf '%s\n' "${gf[@]}" | median); b=$(printf '%s\n' "${bf[@]}" | median); w=$(printf '%s\n' "${wf[@]}" | median)
  c=$(printf '%s\n' "${cf[@]}" | median)
  gx=$(printf '%s\n' "${ge[@]}" | median); bx=$(printf '%s\n' "${be[@]}" | median); wx=$(printf '%s\n' "${we[@]}" | median)
  printf '%-10s first frame: game %4d ms, bare window %4d ms, bare start work %4d ms; game/window %s, game/start work %s\n' \
    "$label" "$g" "$b" "$w" "$(ratio "$g" "$b")" "$(ratio "$g" "$w")"
  printf '%-10s to exit:     game %4d ms, bare window %4d ms, bare start work %4d ms; game/window %s, game/start work %s   (medians of %d)\n' \
    "" "$gx" "$bx" "$wx" "$(ratio "$gx" "$bx")" "$(ratio "$gx" "$wx")" "$runs"
  printf '%-10s first frame: bare window skipping the compose table as the game does %4d ms; game/that window %s\n' "" "$c" "$(ratio "$g" "$c")"
  local q r
  q=$(printf '%s\n' "${gq[@]}" | median); r=$(printf '%s\n' "${bq[@]}" | median)
  printf '%-10s quitting (first frame to exit, the closing save included): game %4d ms, bare window %4d ms; game/window %s\n' "" "$q" "$r" "$(ratio "$q" "$r")"
}

compare sdk "dotnet src/Desktop/bin/Release/net10.0/GavelGallery.Desktop.dll" "dotnet bench/baseline/window/bin/Release/net10.0/BareWindow.dll" \
  "dotnet bench/baseline/startwork/bin/Release/net10.0/StartWork.dll"
compare published "$work/game/GavelGallery.Desktop" "$work/bare/BareWindow" "$work/startwork/StartWork"

# Stages of one published start: each log line's time after the process started.
t0=$(now_ms)
"$work/game/GavelGallery.Desktop" --data-dir "$work/stages" --frames 1 >/dev/null 2>&1
echo "stages of one published start (ms after it was started; it exited at $(( $(now_ms) - t0 ))):"
while IFS= read -r line; do
  printf '  %5d  %s\n' $(( $(clock_ms "${line%% *}") - t0 )) "${line#*info }"
done < <(grep -E '^[0-9:.]+ +(info|ERROR)' "$work/stages/gavel-gallery.log")
