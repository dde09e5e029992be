#!/usr/bin/env bash
# The game's drawing and start-up against the floor program (bench/Quollo.DrawFloor), measured
# side by side in one sitting: both in one Xvfb server with Mesa's software renderer, in a
# 540x960 window, alternating for ROUNDS rounds; prints each round, the medians over the rounds
# and the ratios game / floor. Start-up is from just before the process is started to its first
# drawn frame, as each program reports it.
#   bench/draw-ratio.sh            (FRAMES=1200 ROUNDS=5 by default)
#   READY_TO_RUN=1 bench/draw-ratio.sh   measures the game published ReadyToRun (compiled ahead)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
frames="${FRAMES:-1200}"
rounds="${ROUNDS:-5}"

if [ -z "${QUOLLO_DRAW_RATIO_INSIDE:-}" ]; then
    dotnet build -c Release -nologo -v q "$root/src/Quollo.Desktop" >/dev/null
    dotnet build -c Release -nologo -v q "$root/bench/Quollo.DrawFloor" >/dev/null
    if [ -n "${READY_TO_RUN:-}" ]; then
        case "$(uname -m)" in
            aarch64 | arm64) rid=linux-arm64 ;;
            *) rid=linux-x64 ;;
        esac
        published="$(mktemp -d)"
        dotnet publish -c Release -nologo -v q -r "$rid" --self-contained false -p:PublishReadyToRun=true \
            -o "$published" "$root/src/Quollo.Desktop" >/dev/null
        export QUOLLO_DRAW_RATIO_GAME="$published/Quollo"
    fi
    # The default screen is 8 bits deep, which has no OpenGL visual.
    exec env QUOLLO_DRAW_RATIO_INSIDE=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

export LIBGL_ALWAYS_SOFTWARE=1
game="${QUOLLO_DRAW_RATIO_GAME:-$root/src/Quollo.Desktop/bin/Release/net10.0/Quollo}"
floor="$root/bench/Quollo.DrawFloor/bin/Release/net10.0/Quollo.DrawFloor"
data="$(mktemp -d)"
published="${QUOLLO_DRAW_RATIO_GAME:+$(dirname "$QUOLLO_DRAW_RATIO_GAME")}"
trap 'rm -rf "$data" ${published:+"$published"}' EXIT
echo "game: $game${published:+ (published ReadyToRun)}"

now_us() { date +%s%6N; }
first_frame_us() { sed -n 's/^startup: first frame at unix-us \([0-9]*\).*/\1/p' <<<"$1"; }

game_med=(); game_p99=(); game_start=(); game_bytes=()
floor_med=(); floor_p99=(); floor_start=()
printf '%-6s %-6s %10s %10s %12s %s\n' round run median p99 start-up "drawing bytes/frame"
for ((r = 1; r <= rounds; r++)); do
    start="$(now_us)"
    out="$("$floor" "$frames")"
    line="$(grep '^drawing' <<<"$out")"
    floor_med+=("$(awk '{print $2}' <<<"$line")")
    floor_p99+=("$(awk '{print $4}' <<<"$line")")
    floor_start+=("$(( ($(first_frame_us "$out") - start) / 1000 ))")
    printf '%-6s %-6s %7s ms %7s ms %9s ms\n' "$r" floor "${floor_med[-1]}" "${floor_p99[-1]}" "${floor_start[-1]}"

    rm -rf "${data:?}"/*
    start="$(now_us)"
    out="$("$game" --bench-frames "$frames" --data-dir "$data")"
    line="$(grep '^drawing' <<<"$out")"
    game_med+=("$(awk '{print $2}' <<<"$line")")
    game_p99+=("$(awk '{print $4}' <<<"$line")")
    game_bytes+=("$(awk '{print $6}' <<<"$line")")
    game_start+=("$(( ($(first_frame_us "$out") - start) / 1000 ))")
    printf '%-6s %-6s %7s ms %7s ms %9s ms %s B\n' "$r" game "${game_med[-1]}" "${game_p99[-1]}" "${game_start[-1]}" "${game_bytes[-1]}"
done
grep '^startup' <<<"$out" | grep -v unix-us

median() { printf '%s\n' "$@" | sort -g | awk '{v[NR] = $1} END {print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }

gm="$(median "${game_med[@]}")"; fm="$(median "${floor_med[@]}")"
gp="$(median "${game_p99[@]}")"; fp="$(median "${floor_p99[@]}")"
gs="$(median "${game_start[@]}")"; fs="$(median "${floor_start[@]}")"
echo
echo "medians of $rounds rounds of $frames frames   floor      game   game/floor"
printf 'drawing, median            %7s ms %7s ms %7s\n' "$fm" "$gm" "$(ratio "$gm" "$fm")"
printf 'drawing, 99th percentile   %7s ms %7s ms %7s\n' "$fp" "$gp" "$(ratio "$gp" "$fp")"
printf 'start-up to first frame    %7s ms %7s ms %7s\n' "$fs" "$gs" "$(ratio "$gs" "$fs")"
