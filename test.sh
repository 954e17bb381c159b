#!/usr/bin/env bash
# Runs the whole test suite as parallel shards.
#
# The engine keeps process-wide state (the running scene, the store, the asset catalog), so the tests
# of one process run one at a time; the speed comes from several test processes at once instead. Each
# line of tests/shards.txt names the namespaces of one shard; one more shard takes every test the
# lines do not name, so a new test folder is never left out.
#
#   ./test.sh               build, then run every shard
#   ./test.sh --no-build    run on the current build
#   GLIMMORA_TEST_JOBS=2 ./test.sh   at most two shards at a time (default: every shard at once)
set -uo pipefail
cd "$(dirname "$0")"

build=1
[ "${1:-}" = "--no-build" ] && { build=0; shift; }
if [ $build = 1 ]; then
  dotnet build --nologo -v q tests/Glimmora.Tests.csproj > /tmp/glimmora-test-build.$$ 2>&1 \
    || { tail -40 /tmp/glimmora-test-build.$$; rm -f /tmp/glimmora-test-build.$$; echo "build failed"; exit 1; }
  rm -f /tmp/glimmora-test-build.$$
fi

filters=()
rest=""
while IFS= read -r line; do
  line="${line%%#*}"
  read -ra names <<< "$line"
  [ ${#names[@]} -eq 0 ] && continue
  f=""
  for n in "${names[@]}"; do
    # A trailing dot keeps "Level1." from taking Level16 too.
    f+="${f:+|}FullyQualifiedName~Glimmora.Tests.$n."
    rest+="${rest:+&}FullyQualifiedName!~Glimmora.Tests.$n."
  done
  filters+=("$f")
done < tests/shards.txt
filters+=("$rest")

# A name inside another (Game.Home beside Game.Home.Rewards) would run those tests twice.
all=$(grep -v '^\s*#' tests/shards.txt | tr -s ' \t' '\n\n' | grep .)
for a in $all; do
  for b in $all; do
    case "$b" in "$a".*) echo "tests/shards.txt: $b lies inside $a"; exit 1 ;; esac
  done
done

logs=$(mktemp -d)
jobs_max=${GLIMMORA_TEST_JOBS:-${#filters[@]}}
pids=()
for i in "${!filters[@]}"; do
  while [ "$(jobs -rp | wc -l)" -ge "$jobs_max" ]; do wait -n; done
  dotnet test tests/Glimmora.Tests.csproj --no-build --nologo --filter "${filters[$i]}" "$@" > "$logs/$i.log" 2>&1 &
  pids[$i]=$!
done

rc=0
for i in "${!filters[@]}"; do
  wait "${pids[$i]}" || rc=1
  log="$logs/$i.log"
  # Failures in full, then the shard's summary line.
  grep -E -A20 '^\s+Failed [A-Za-z]' "$log"
  summary=$(grep -E '^(Passed|Failed)!' "$log")
  if [ -z "$summary" ]; then
    rc=1; echo "shard $((i + 1)) gave no result:"; tail -30 "$log"
  else
    echo "shard $((i + 1)): $summary"
  fi
done
rm -rf "$logs"
exit $rc
