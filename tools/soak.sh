#!/usr/bin/env bash
# Automatic fire in the program's window for a long time (default 30 minutes) on a private Xvfb:
# the gun fires while held, is reloaded whenever its magazine is empty, and fires again. Prints
# the process size (resident set) after the first minute and at the end, and exits 1 when the
# end is more than 10 MiB above the first minute, or the run failed.
# Usage: tools/soak.sh [MINUTES]
set -euo pipefail
minutes=${1:-30}
tool=soak
source "$(dirname "$0")/window-setup.sh"

# Into the game on automatic, then cycles of a held trigger long enough to empty any magazine,
# the reload, and its wait: about 12 s each.
script="$work/soak.jsonl"
cycles=$(( minutes * 60 / 12 + 1 ))
{
  printf '%s\n' '{"wait": 3.5}' '{"tap": "gameMode"}' '{"wait": 0.5}' '{"tap": "chooseGun3"}' '{"wait": 0.3}' \
    '{"tap": "gunUiManager/playBtn"}' '{"wait": 1.5}' '{"tap": "autoToggle"}'
  for _ in $(seq "$cycles"); do
    printf '%s\n' '{"press": "fireControl"}' '{"wait": 8}' '{"release": "fireControl"}' '{"wait": 0.5}' \
      '{"tap": "ReloadGun"}' '{"wait": 3.5}'
  done
} >"$script"

rss() { awk '/^VmRSS/ { print $2 }' "/proc/$1/status" 2>/dev/null || true; }

# A fixed frame step, so that slow frames on a busy machine never cut a cycle's fire short.
dotnet "$program" --data-dir "$work/data" --fixed-dt 0.016666668 --script "$script" >"$work/out.txt" 2>&1 &
app=$!
sleep 60
first=$(rss "$app")
echo "after the first minute: $((first / 1024)) MiB"
last=$first
ticks=0
while kill -0 "$app" 2>/dev/null; do
  now=$(rss "$app")
  [ -n "$now" ] && last=$now
  ticks=$((ticks + 1))
  (( ticks % 12 == 0 )) && echo "  minute $((1 + ticks / 12)): $((last / 1024)) MiB"
  sleep 5
done
code=0
wait "$app" || code=$?
growth=$(( (last - first) / 1024 ))
echo "at the end (${minutes} min): $((last / 1024)) MiB, ${growth} MiB more than after the first minute; the run exited $code"
if [ "$code" -ne 0 ]; then echo "the run failed; its output is in $work/out.txt" >&2; exit 1; fi
rm -rf "$work"
[ "$growth" -le 10 ]
