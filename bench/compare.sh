#!/usr/bin/env bash
# Runs the desktop host and the bare Raylib-cs reference (bench/Bare) side by side on this machine
# and prints, per scene, the median of several runs of: CPU per drawn frame (game step and all
# drawing work up to the buffer swap), start-up to the first frame shown, and peak memory; with the
# ratio ours / bare. The bare program replays a frame the host recorded of the same scene, so both
# draw the same picture. Both are published the same way, as a player gets them (the host's project
# asks for precompiled code; the bare one is a plain program). Needs a display (DISPLAY, e.g. Xvfb).
#
#   bench/compare.sh                      # the bench scene, the title screen, a board in autoplay
#   SCENES="bench demo Hall" RUNS=7 FRAMES=1000 WINDOW=1080x1920 bench/compare.sh
#
# A scene may carry more host options after commas: "game,--autoplay,endless".
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
frames=${FRAMES:-600}
window=${WINDOW:-540x960}
scenes=${SCENES:-"bench game game,--autoplay,endless"}
work=$(mktemp -d "${TMPDIR:-/tmp}/ballmerge-compare-XXXXXX")
trap 'rm -rf "$work"' EXIT

rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
dotnet publish -c Release -r "$rid" --self-contained false -v q -nologo -o "$work/host" src/Desktop/Desktop.csproj >/dev/null
dotnet publish -c Release -r "$rid" --self-contained false -v q -nologo -o "$work/bare" bench/Bare/Bare.csproj >/dev/null
host="$work/host/Desktop"
bare="$work/bare/Bare"

now_us() { date +%s%6N; }
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
field() { sed -n "s/.*$1.*/\1/p"; }

# One measured run: prints "cpu_ms startup_ms peak_mb".
measure() {
  local start line cpu first peak
  start=$(now_us)
  line=$("$@" 2>/dev/null | grep '^bench ')
  cpu=$(field 'CPU \([0-9.]*\) ms mean' <<<"$line")
  first=$(field 'first frame at \([0-9]*\) us' <<<"$line")
  peak=$(field 'peak memory \([0-9]*\) KB' <<<"$line")
  echo "$cpu $(( (first - start) / 1000 )) $(( peak / 1024 ))"
}

row() { # name ours bare unit
  awk -v n="$1" -v o="$2" -v b="$3" -v u="$4" 'BEGIN { printf "  %-26s %9s %-3s %9s %-3s %6.2f x\n", n, o, u, b, u, o / b }'
}

for scene_run in $scenes; do
  IFS=, read -r -a parts <<<"$scene_run"
  scene=${parts[0]}
  extra=("${parts[@]:1}")
  if ! "$host" --headless --frames 1 --scene "$scene" --data "$work/probe" >/dev/null 2>&1; then
    echo "== $scene: not registered by the host, skipped"
    continue
  fi
  data="$work/data-${scene_run//[^A-Za-z0-9]/_}"
  recording="$work/frame-${scene_run//[^A-Za-z0-9]/_}"
  # A run of the same length first: it records the last frame for the bare program to replay, and
  # fills the data folder as a player's first start does, so the measured starts are the usual ones.
  BALLMERGE_RECORD_FRAME="$recording" "$host" --scene "$scene" "${extra[@]}" --bench-frames "$frames" --window "$window" --data "$data" --seed 1 >/dev/null 2>&1
  ours=() ; theirs=()
  for ((i = 0; i < runs; i++)); do
    ours+=("$(measure "$host" --scene "$scene" "${extra[@]}" --bench-frames "$frames" --window "$window" --data "$data" --seed 1)")
    theirs+=("$(measure "$bare" "$recording" --bench-frames "$frames")")
  done
  pick() { local k=$1; shift; printf '%s\n' "$@" | awk -v k="$k" '{ print $k }' | median; }
  echo "== ${scene_run//,/ }, window $window, $frames frames, median of $runs runs (ours, bare, ratio)"
  row "CPU per frame" "$(pick 1 "${ours[@]}")" "$(pick 1 "${theirs[@]}")" ms
  row "start-up to first frame" "$(pick 2 "${ours[@]}")" "$(pick 2 "${theirs[@]}")" ms
  row "peak memory" "$(pick 3 "${ours[@]}")" "$(pick 3 "${theirs[@]}")" MB
done
