#!/usr/bin/env bash
# Fuzzes one reader of outside input with afl-fuzz for some minutes, coverage-guided through
# SharpFuzz's instrumentation of the program's assemblies.
# Usage: tools/fuzz.sh TARGET MINUTES     (tools/fuzz.sh list names the targets)
#        tools/fuzz.sh keep TARGET          keeps the run's new inputs under corpus/TARGET/queue
# Installs what it needs when it is missing, saying what: Debian's afl++ and the SharpFuzz
# instrumenter (a .NET tool, into $FUZZ_TOOLS, default ~/.cache/gunsaber-fuzz). Works in $FUZZ_WORK (default
# /work/fuzzruns/TARGET): bin/ the instrumented build, seeds/ the starting corpus, findings/
# afl-fuzz's output. Ends with the run's figures; crashes and hangs are in
# findings/default/crashes and findings/default/hangs, to be fixed and kept under
# tests/GunSaber.Fuzz/corpus/TARGET, which the ordinary tests replay.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
project="$here/tests/GunSaber.Fuzz"

if [ "${1:-}" = list ]; then
  dotnet run --project "$project" -c Release -- list
  exit 0
fi
if [ "${1:-}" = keep ] && [ $# -eq 2 ]; then
  # The inputs a run found new paths with, beside the seeds, kept for the ordinary tests to replay.
  work=${FUZZ_WORK:-/work/fuzzruns/$2}
  kept="$project/corpus/$2/queue"
  rm -rf "$kept"
  mkdir -p "$kept"
  for f in "$work"/findings/default/queue/id:*; do
    case $f in *,orig:*) continue ;; esac
    n=${f##*/id:}
    cp "$f" "$kept/${n%%,*}"
  done
  echo "$2: $(ls "$kept" | wc -l) inputs kept in $kept"
  exit 0
fi
if [ $# -ne 2 ] || ! [[ $2 =~ ^[0-9]+$ ]]; then
  echo "usage: tools/fuzz.sh TARGET MINUTES | keep TARGET | list" >&2
  exit 2
fi
target=$1
minutes=$2
work=${FUZZ_WORK:-/work/fuzzruns/$target}
mkdir -p "$work"

sudo_cmd=()
if [ "$(id -u)" != 0 ]; then sudo_cmd=(sudo); fi
if ! command -v afl-fuzz >/dev/null; then
  echo "fuzz.sh: afl-fuzz is missing; installing Debian's afl++" >&2
  "${sudo_cmd[@]}" apt-get update -q >/dev/null
  "${sudo_cmd[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends afl++
fi
# A build of its own, whose assemblies of the program are instrumented; the harnesses, SharpFuzz
# and the framework are not.
# Runs started together build one at a time, as they share the project's obj folder.
rm -rf "$work/bin"
exec 9>"${TMPDIR:-/tmp}/gunsaber-fuzz-build.lock"
flock 9
tools=${FUZZ_TOOLS:-${XDG_CACHE_HOME:-$HOME/.cache}/gunsaber-fuzz}
if [ ! -x "$tools/sharpfuzz" ]; then
  echo "fuzz.sh: the SharpFuzz instrumenter is missing; installing SharpFuzz.CommandLine into $tools" >&2
  dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >/dev/null
fi
dotnet publish "$project" -c Release -o "$work/bin" -v quiet -nologo >/dev/null
for dll in GunSaber.dll GunSaber.Content.dll GunSaber.Game.dll GunSaber.Runtime.dll; do
  [ -f "$work/bin/$dll" ] || { echo "fuzz.sh: $dll is not in the build" >&2; exit 1; }
  "$tools/sharpfuzz" "$work/bin/$dll" >/dev/null
done
flock -u 9

rm -rf "$work/seeds"
"$work/bin/GunSaber.Fuzz" seeds "$target" "$here" "$work/seeds"
dictionary=()
if [ -f "$project/dictionaries/$target.dict" ]; then dictionary=(-x "$project/dictionaries/$target.dict"); fi

# The bounds a find is judged by: an input taking more than a second is a hang, and a harness
# whose managed heap would pass 256 MiB fails with an OutOfMemoryException, a crash.
export DOTNET_GCHeapHardLimit=0x10000000
export AFL_SKIP_BIN_CHECK=1 AFL_NO_AFFINITY=1 AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1
# The instrumented build starts in a few hundred milliseconds, longer than afl-fuzz waits by default.
export AFL_FORKSRV_INIT_TMOUT=20000
# The harnesses of readers of files write each input to a folder of their own: in memory where
# the system offers it, as each settings write is flushed to disk.
scratch="$work/scratch"
if [ -d /dev/shm ] && [ -w /dev/shm ]; then scratch=/dev/shm/gunsaber-fuzz-$target; fi
rm -rf "$scratch"
mkdir -p "$scratch"
export TMPDIR=$scratch
rm -rf "$work/findings"
afl-fuzz -i "$work/seeds" -o "$work/findings" -t 1000 -m none -V $((minutes * 60)) "${dictionary[@]}" \
  -- "$work/bin/GunSaber.Fuzz" "$target" >"$work/afl.log" 2>&1 || { tail -30 "$work/afl.log" >&2; exit 1; }

stats="$work/findings/default/fuzzer_stats"
value() { sed -n "s/^$1 *: *//p" "$stats"; }
crashes=$(ls "$work/findings/default/crashes" | grep -vc README || true)
hangs=$(ls "$work/findings/default/hangs" | wc -l)
echo "$target: $(( $(value run_time) / 60 )) minutes, $(value execs_done) executions, $(value corpus_count) paths, $crashes crashes, $hangs hangs"
