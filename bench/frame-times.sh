#!/usr/bin/env bash
# Frame times of two scripted runs of the window: the game's start up to the home page, and care level 1
# (its demo, from the start of the level). Each runs three times in temporary data and cache folders:
# first with empty caches (cold), then on what the runs before left (second, warm). The second run
# already has the art, but a software GL driver (Mesa) still compiles some of its shader variants that
# the first run did not store; from the third run on its shader cache is whole too. Prints the median, the
# 95th percentile and the worst of each run's frame times (start to next start) and work (before the
# swap and the frame-rate wait), in ms, then the first frame (the window, the first uploads, the JIT) and
# the worst frame after it with its number (scene builds and loads).
#
#     bench/frame-times.sh [FRAMES]        (600 by default; needs a display or xvfb-run)
#
# It runs the build the README's play command makes (Debug, compiled optimised); CONFIG=Release for the other.
set -euo pipefail
frames=${1:-600}
config=${CONFIG:-Debug}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c "$config" "$root/app" -v q --nologo > /dev/null
app="$root/app/bin/$config/net10.0/Glimmora.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
run() {
    if [ -n "${DISPLAY:-}" ]; then dotnet "$app" "$@"; else xvfb-run -a -s "-screen 0 1024x1024x24" dotnet "$app" "$@"; fi
}
# Column $2 of a frame log: median, 95th percentile and worst.
stats() {
    tail -n +2 "$1" | cut -d, -f"$2" | sort -g | awk '{ v[NR] = $1 } END {
        if (NR == 0) { print "no frames"; exit }
        m = v[int((NR + 1) / 2)]; p = v[int(NR * 0.95 + 0.999)]; if (p == "") p = v[NR];
        printf "median %7.2f  p95 %7.2f  worst %8.2f", m, p, v[NR] }'
}
# The first frame's time, and the worst later frame as "ms (#frame)".
firsts() {
    tail -n +2 "$1" | awk -F, 'NR == 1 { first = $2 } NR > 1 && $2 > worst { worst = $2; at = $1 }
        END { printf "first %8.2f  worst after it %8.2f (#%d)", first, worst, at }'
}
printf '%-24s %-6s %s\n' "run" "cache" "frame ms | work ms | frame ms"
for scripted in "start" "level 1"; do
    args=(); [ "$scripted" = "level 1" ] && args=(--demo level1)
    export XDG_CACHE_HOME="$work/cache-${scripted// /}" XDG_DATA_HOME="$work/data-${scripted// /}"
    for cache in cold second warm; do
        rm -rf "$XDG_DATA_HOME"
        log="$work/${scripted// /}-$cache.csv"
        LIBGL_ALWAYS_SOFTWARE=1 run "${args[@]}" --frames "$frames" --frame-log "$log" > "$work/out.log" 2>&1 || { tail -5 "$work/out.log"; exit 1; }
        printf '%-24s %-6s %s | %s | %s\n' "$scripted ($frames frames)" "$cache" "$(stats "$log" 2)" "$(stats "$log" 3)" "$(firsts "$log")"
    done
done
