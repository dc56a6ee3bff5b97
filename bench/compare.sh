#!/usr/bin/env bash
# Runs the desktop host and the bare Raylib-cs reference (bench/Bare) side by side on this machine
# and prints a Markdown table: per scene and window size, the median of several interleaved runs
# (with the lowest and highest run beside it) of
#   frame thread   CPU time of the frame thread per frame, up to the buffer swap (game step and
#                  every draw call submitted);
#   process CPU    CPU time of the whole process per frame, every thread counted (the software GL
#                  renderer rasterises on threads of its own);
#   whole frame    wall-clock time per frame, swap included;
#   start-up       wall-clock time from launching the process to its first frame on screen;
#   peak memory    the process's peak resident memory;
# with the ratio ours / bare of the medians. The bare program replays a frame the host recorded of
# the same scene at the same window size, drawn in the host's order (films, then the screen), so
# both draw the same picture. Both are published alike, as a player gets the game: for this system,
# self-contained, precompiled (ReadyToRun), the runtime's own assemblies trimmed.
# Runs alternate which program goes first. Needs a display (DISPLAY, e.g. Xvfb) as large as the
# largest window.
#
#   bench/compare.sh                                  # bench, title, endless autoplay; 540x960 and 1080x1920
#   SCENES="bench demo" WINDOWS=540x960 RUNS=7 FRAMES=1000 bench/compare.sh
#
# A scene may carry more host options after commas: "game,--autoplay,endless".
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
frames=${FRAMES:-600}
windows=${WINDOWS:-"540x960 1080x1920"}
scenes=${SCENES:-"bench game game,--autoplay,endless"}
work=$(mktemp -d "${TMPDIR:-/tmp}/ballmerge-compare-XXXXXX")
trap 'rm -rf "$work"' EXIT
# Kept paintings of these builds only: another build's run (another checkout, a release) would clear
# the shared cache folder, and the next start here would paint everything again.
export BALLMERGE_CACHE="$work/cache"

rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
dotnet publish -c Release -r "$rid" -v q -nologo -o "$work/host" src/Desktop/Desktop.csproj >/dev/null
dotnet publish -c Release -r "$rid" -v q -nologo -o "$work/bare" bench/Bare/Bare.csproj >/dev/null
host="$work/host/Desktop"
bare="$work/bare/Bare"

now_us() { date +%s%6N; }
field() { sed -n "s/.*$1.*/\1/p"; }

# One measured run: prints "thread_ms process_ms whole_ms startup_ms peak_mb".
measure() {
  local start line
  start=$(now_us)
  line=$("$@" 2>/dev/null | grep '^bench ')
  local thread process whole first peak
  thread=$(field 'frame-thread CPU \([0-9.]*\) ms mean' <<<"$line")
  process=$(field 'process CPU \([0-9.]*\) ms per frame' <<<"$line")
  whole=$(field 'whole frame \([0-9.]*\) ms mean' <<<"$line")
  first=$(field 'first frame at \([0-9]*\) us' <<<"$line")
  peak=$(field 'peak memory \([0-9]*\) KB' <<<"$line")
  echo "$thread $process $whole $(( (first - start) / 1000 )) $(awk -v k="$peak" 'BEGIN { printf "%.1f", k / 1024 }')"
}

# Column k of the runs given: "median min max".
stats() {
  local k=$1; shift
  printf '%s\n' "$@" | awk -v k="$k" '{ print $k }' | sort -g |
    awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; print m, v[1], v[NR] }'
}

row() { # scene window measure unit k
  local o b
  o=$(stats "$5" "${ours[@]}")
  b=$(stats "$5" "${theirs[@]}")
  awk -v s="$1" -v w="$2" -v n="$3" -v u="$4" -v o="$o" -v b="$b" 'BEGIN {
    split(o, x, " "); split(b, y, " ")
    f = (u == "ms" && x[1] < 100) ? "%.2f" : "%.0f"; if (u == "MB") f = "%.1f"
    printf "| %s | %s | %s | " f " " u " (" f "–" f ") | " f " " u " (" f "–" f ") | %.2f × |\n", s, w, n, x[1], x[2], x[3], y[1], y[2], y[3], (y[1] > 0 ? x[1] / y[1] : 0)
  }'
}

echo "load before: $(uptime | sed 's/.*load average/load average/')"
echo
echo "| scene | window | measure | ours: median (range) | bare: median (range) | ours / bare |"
echo "| --- | --- | --- | --- | --- | --- |"
for window in $windows; do
  for scene_run in $scenes; do
    IFS=, read -r -a parts <<<"$scene_run"
    scene=${parts[0]}
    extra=("${parts[@]:1}")
    if ! "$host" --headless --frames 1 --scene "$scene" --data "$work/probe" >/dev/null 2>&1; then
      echo "| $scene | | not registered by the host, skipped | | | |"
      continue
    fi
    case $scene_run in
      game) name="title" ;;
      game,--autoplay,endless) name="endless, autoplay" ;;
      *) name=${scene_run//,/ } ;;
    esac
    tag="${scene_run//[^A-Za-z0-9]/_}-$window"
    data="$work/data-$tag"
    recording="$work/frame-$tag"
    # A run of the same length first: it records the last frame for the bare program to replay, and
    # fills the data folder as a player's first start does, so the measured starts are the usual ones.
    BALLMERGE_RECORD_FRAME="$recording" "$host" --scene "$scene" "${extra[@]}" --bench-frames "$frames" --window "$window" --data "$data" --seed 1 >/dev/null 2>&1
    ours=() ; theirs=()
    for ((i = 0; i < runs; i++)); do
      run_ours() { ours+=("$(measure "$host" --scene "$scene" "${extra[@]}" --bench-frames "$frames" --window "$window" --data "$data" --seed 1)"); }
      run_bare() { theirs+=("$(measure "$bare" "$recording" --bench-frames "$frames")"); }
      if ((i % 2 == 0)); then run_ours; run_bare; else run_bare; run_ours; fi
    done
    row "$name" "$window" "frame thread" ms 1
    row "$name" "$window" "process CPU" ms 2
    row "$name" "$window" "whole frame" ms 3
    row "$name" "$window" "start-up" ms 4
    row "$name" "$window" "peak memory" MB 5
  done
done
echo
echo "load after: $(uptime | sed 's/.*load average/load average/'); $runs runs of $frames frames each"
