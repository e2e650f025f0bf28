#!/usr/bin/env bash
# Hours of play in the program's window on a private Xvfb, both sides at once by default:
#   gun    automatic fire: the gun fires while held, is reloaded whenever its magazine is empty,
#          and fires again;
#   saber  the longest-burning saber lit and swung from side to side, recharged when spent;
#   dumps  the gun's automatic fire with a state dump written after every magazine.
# Each side runs for MINUTES of wall-clock time (default 30), then the tool closes it with SIGTERM,
# as a log-out would. Every minute it samples the process's resident memory (all of it, anonymous
# and file-backed, from /proc) into SIDE-memory.csv; when dotnet-counters is on PATH it also
# records the managed heap each minute into SIDE-counters.csv. Prints the figures at minute 5 and
# at the end, and exits 1 when a side's anonymous memory grew after minute 5 by 5 MiB or more (10
# MiB or more for the dumps, which are a few hundred kilobytes of text each), or a run failed. Anonymous memory is the program's own; file-backed pages are the code and
# libraries it maps, which the kernel drops and reads again as the machine's memory is needed.
# Usage: tools/soak.sh [MINUTES] [gun|saber|dumps|both|all]   (both: gun and saber; all: the three)
set -euo pipefail
minutes=${1:-30}
sides=${2:-both}
[ "$sides" = both ] && sides="gun saber"
[ "$sides" = all ] && sides="gun saber dumps"
tool=soak
source "$(dirname "$0")/window-setup.sh"

# A script long enough for the wall-clock time even if frames came faster than the display.
seconds=$(( minutes * 60 + 600 ))

# Into the game on automatic with gun 3, then cycles of a held trigger long enough to empty any
# magazine, the reload, and its wait: 12 s each.
# With a step after each magazine's reload when one is given (the dumps side's).
gun_script() {
  printf '%s\n' '{"until": "gameMode", "seconds": 60}' '{"tap": "gameMode"}' '{"wait": 0.5}' '{"tap": "chooseGun3"}' \
    '{"wait": 0.3}' '{"tap": "gunUiManager/playBtn"}' '{"wait": 1.5}' '{"tap": "autoToggle"}'
  for _ in $(seq $(( seconds / 12 ))); do
    printf '%s\n' '{"press": "fireControl"}' '{"wait": 8}' '{"release": "fireControl"}' '{"wait": 0.5}' \
      '{"tap": "ReloadGun"}' '{"wait": 3.5}'
    [ -z "${1:-}" ] || printf '%s\n' "$1"
  done
}

# The gun's fire, with the state dump written after every magazine, each over the last.
dumps_script() { gun_script '{"dump": "dump.json"}'; }

# Saber 7 burns 30 s: sixteen sideways strokes of 1.5 s (each one hold, lit while it lasts) spend
# about 25 s of it, a held press spends the rest, and the recharge follows: about 32 s a cycle.
saber_script() {
  printf '%s\n' '{"until": "saberModeBtn", "seconds": 60}' '{"tap": "saberModeBtn"}' '{"wait": 0.5}' '{"tap": "chooseSaber7"}' \
    '{"wait": 0.3}' '{"tap": "saberUiManager/playBtn"}' '{"wait": 1.5}'
  for _ in $(seq $(( seconds / 32 ))); do
    for _ in 1 2 3 4 5 6 7 8; do
      printf '%s\n' '{"drag": "holdControl", "dx": 420, "dy": 0, "seconds": 1.5}' \
        '{"drag": "holdControl", "dx": -420, "dy": 0, "seconds": 1.5}'
    done
    printf '%s\n' '{"press": "holdControl"}' '{"until": "ReloadSaber", "seconds": 30}' '{"release": "holdControl"}' \
      '{"wait": 0.5}' '{"tap": "ReloadSaber"}' '{"wait": 1}'
  done
}

# The managed heap's side of it: the heap after the last collection, what was allocated, and the collections.
heap_summary() {
  awk -F, '
    /last_collection.heap.size/ { split($3, g, "generation="); heap[g[2]] = $5 }
    /total_allocated/ { allocated += $5 }
    /gc.collections/ { split($3, g, "generation="); collections[g[2]] += $5 }
    END {
      total = 0; for (k in heap) total += heap[k]
      printf "  managed heap after the last collection %.1f MiB; %.1f MiB allocated over the run; collections: gen0 %d, gen1 %d, gen2 %d\n",
        total / 1048576, allocated / 1048576, collections["gen0]"], collections["gen1]"], collections["gen2]"]
    }' "$1"
}

rss_line() { awk '/^VmRSS/ { r = $2 } /^RssAnon/ { a = $2 } /^RssFile/ { f = $2 } END { if (r) print int(r / 1024) "," int(a / 1024) "," int(f / 1024) }' "/proc/$1/status" 2>/dev/null || true; }

# The run uses a copy of the build, so that a rebuild during hours of soak leaves it alone.
cp -r "$(dirname "$program")" "$work/app"
program="$work/app/$(basename "$program")"

declare -A app
for side in $sides; do
  "${side}_script" >"$work/$side.jsonl"
  # A fixed frame step, so that slow frames on a busy machine never cut a cycle's fire short.
  dotnet "$program" --data-dir "$work/$side-data" --fixed-dt 0.016666668 --script "$work/$side.jsonl" \
    >"$work/$side-out.txt" 2>&1 &
  app[$side]=$!
  echo "minute,rss_mib,anon_mib,file_mib" >"$work/$side-memory.csv"
  if command -v dotnet-counters >/dev/null; then
    dotnet-counters collect -p "${app[$side]}" --refresh-interval 60 --format csv -o "$work/$side-counters.csv" \
      --counters System.Runtime >/dev/null 2>&1 &
  fi
done
echo "soaking: $sides for $minutes min; figures in $work"

for minute in $(seq "$minutes"); do
  sleep 60
  alive=0
  for side in $sides; do
    line=$(rss_line "${app[$side]}")
    [ -n "$line" ] && echo "$minute,$line" >>"$work/$side-memory.csv" && alive=1
  done
  [ "$alive" = 1 ] || break
done

failed=0
for side in $sides; do
  kill -TERM "${app[$side]}" 2>/dev/null || true
  code=0
  wait "${app[$side]}" || code=$?
  at5=$(awk -F, '$1 == 5 { print $3 }' "$work/$side-memory.csv")
  last=$(tail -n 1 "$work/$side-memory.csv")
  end=$(echo "$last" | cut -d, -f3)
  growth=$(( end - ${at5:-$end} ))
  echo "$side: anonymous memory at minute 5 ${at5:-?} MiB, at minute ${last%%,*} $end MiB (all resident: $(echo "$last" | cut -d, -f2) MiB), ${growth} MiB after minute 5; it exited $code"
  [ -f "$work/$side-counters.csv" ] && heap_summary "$work/$side-counters.csv"
  # 143 is SIGTERM's code: the tool's own signal at the end.
  if [ "$code" -ne 143 ] && [ "$code" -ne 0 ]; then echo "$side: the run failed; its output is in $work/$side-out.txt" >&2; failed=1; fi
  allowed=5
  [ "$side" = dumps ] && allowed=10
  [ "$growth" -lt "$allowed" ] || failed=1
done
echo "the samples are in $work"
exit "$failed"
