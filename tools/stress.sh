#!/usr/bin/env bash
# Starts the program in a window many times at once on a private Xvfb, each run playing a short
# game (loading, a magazine on automatic, the reload, back home), and counts how the runs ended.
# Usage: tools/stress.sh [RUNS] [AT_ONCE]    (default 200 runs, 16 at a time)
# Exits 0 only when every run exited 0; the folders of failed runs are kept and named, with a core
# dump of a run that crashed (where the system writes cores to the crashing process's folder:
# kernel.core_pattern "core"), for gdb.
set -euo pipefail
runs=${1:-200}
at_once=${2:-16}

tool=stress
source "$(dirname "$0")/window-setup.sh"

one_run() {
  local dir="$work/run-$1"
  mkdir -p "$dir"
  local code=0
  ulimit -c unlimited
  cd "$dir"
  # A fixed frame step, so that a slow frame under load never shortens the game's own time.
  timeout 180 dotnet "$program" --data-dir "$dir/data" --fixed-dt 0.016666668 --script "$here/tools/short-game.jsonl" >"$dir/out.txt" 2>&1 || code=$?
  echo "$code" >"$dir/exit"
  if [ "$code" -eq 0 ]; then rm -rf "$dir"; fi
  echo "$1 $code"
}
export -f one_run
export work here program
started=$(date +%s)
seq 1 "$runs" | xargs -P "$at_once" -I{} bash -c 'one_run {}' >"$work/results.txt"
elapsed=$(( $(date +%s) - started ))
failed=$(awk '$2 != 0' "$work/results.txt" | wc -l)
echo "$runs runs, $at_once at a time on $(nproc) cores, ${elapsed} s: $((runs - failed)) exited 0, $failed did not"
awk '$2 != 0 { print "  run " $1 " exited " $2 }' "$work/results.txt"
if [ "$failed" -eq 0 ]; then rm -rf "$work"; exit 0; fi
echo "kept in $work"
exit 1
