#!/usr/bin/env bash
# Times the start to the first drawn frame of the title, the development build against an unpacked
# Linux archive, in pairs that take turns going first (so a busy moment of the machine hurts both),
# each with kept paintings of its own and, with --cold, with none. Needs a display (Xvfb will do).
#
#   release/startup.sh UNPACKED-FOLDER [PAIRS] [--cold]
#
# Prints each pair in milliseconds since the process started, then the medians.
set -euo pipefail

(($# >= 1)) || { echo "usage: release/startup.sh UNPACKED-FOLDER [PAIRS] [--cold]" >&2; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
released=$(ls -d "$1"/ballmerge-*-linux-x64/ballmerge | head -n 1)
pairs=${2:-10}
cold=${3:-}
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

dotnet build -c Release "$root/src/Desktop" -nologo -v:quiet >/dev/null
development="$root/src/Desktop/bin/Release/net10.0/Desktop"
export BALLMERGE_TRACE_STARTUP=1

first_frame() { # NAME PROGRAM
  [[ $cold == --cold ]] && rm -rf "$scratch/cache-$1"
  BALLMERGE_CACHE="$scratch/cache-$1" "$2" --frames 1 --data "$scratch/data-$1" 2>&1 >/dev/null | sed -n 's/.* shown \([0-9]*\).*/\1/p'
}

first_frame development "$development" >/dev/null
first_frame release "$released" >/dev/null
echo "development release (ms to the first frame)"
for i in $(seq 1 "$pairs"); do
  if ((i % 2)); then
    d=$(first_frame development "$development"); r=$(first_frame release "$released")
  else
    r=$(first_frame release "$released"); d=$(first_frame development "$development")
  fi
  echo "$d $r"
done | tee "$scratch/pairs"
median() { sort -n | awk '{v[NR] = $1} END {print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2}'; }
echo "median: development $(cut -d' ' -f1 "$scratch/pairs" | median) ms, release $(cut -d' ' -f2 "$scratch/pairs" | median) ms"
