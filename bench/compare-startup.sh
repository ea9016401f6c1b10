#!/usr/bin/env bash
# The desktop game against its baselines, side by side under one Xvfb, in interleaved rounds (median of ROUNDS):
# a bare Raylib-cs window, and a window drawing the same sprites (the rasters the game kept for LEVEL) and text
# lines with nothing of the game behind it (bench/PackIce.Baseline). Prints each figure and its ratio.
#   bench/compare-startup.sh            ROUNDS=7 LEVEL=150 FRAMES=600 bench/compare-startup.sh
set -euo pipefail
cd "$(dirname "$0")/.."
ROUNDS=${ROUNDS:-5} LEVEL=${LEVEL:-150} FRAMES=${FRAMES:-600}
export ROUNDS LEVEL FRAMES DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if [ "${1:-}" != "--measure" ]; then
  work=$(mktemp -d /tmp/packice-compare-XXXXXX)
  echo "building into $work"
  dotnet build -c Release bench/PackIce.Baseline >"$work/build.log"
  dotnet publish src/PackIce.Desktop -c Release -r linux-x64 --self-contained -o "$work/publish" >>"$work/build.log"
  # The README's run command builds first; built once here, the runs below find nothing to build.
  dotnet build src/PackIce.Desktop >>"$work/build.log"
  dotnet build bench/PackIce.Baseline >>"$work/build.log"
  exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" --measure "$work"
fi

work=$2
baseline=bench/PackIce.Baseline/bin/Release/net10.0/PackIce.Baseline
game=$work/publish/PackIce.Desktop
font=content/fonts/NotoSans-Regular.ttf
warm=$work/warm
now() { date +%s%3N; }
# One figure from a report: the first number after the label.
figure() { grep -m1 "$1" | sed -E "s/.*$1[^0-9]*([0-9.]+).*/\1/"; }

# Fills the sprite cache for the level, so every later game run starts warm, and counts what a frame draws.
"$game" --data-dir "$warm" --level "$LEVEL" --frames "$FRAMES" --report >"$work/first.txt" 2>/dev/null
draws=$(sed -nE 's/.*drawn in the last frame: ([0-9]+) sprites.*/\1/p' "$work/first.txt")
cp -r "$warm/cache/sprites" "$work/level-sprites"

: >"$work/figures.tsv"
add() { printf '%s\t%s\n' "$1" "$2" >>"$work/figures.tsv"; }
echo "load at the start: $(uptime)"
for round in $(seq "$ROUNDS"); do
  start=$(now); out=$("$baseline" bare --frames 60)
  add bare.first $(( $(echo "$out" | figure "drawn at") - start ))

  out=$("$baseline" sprites "$work/level-sprites" "$font" --draws "$draws" --frames "$FRAMES")
  add sprites.rss "$(echo "$out" | figure "peak resident memory")"
  add sprites.frame "$(echo "$out" | figure "frame time: median")"

  start=$(now); out=$("$game" --data-dir "$warm" --level "$LEVEL" --frames "$FRAMES" --report 2>/dev/null)
  add game.first $(( $(echo "$out" | figure "drawn at") - start ))
  add game.rss "$(echo "$out" | figure "peak resident memory")"
  add game.frame "$(echo "$out" | figure "frame time: median")"
  add game.work99 "$(echo "$out" | sed -nE 's/.*game work per frame.*99th percentile ([0-9.]+).*/\1/p')"
  add game.alloc "$(echo "$out" | figure "allocated per frame on the main thread: median")"

  cold=$work/cold-$round
  out=$("$game" --data-dir "$cold" --level "$LEVEL" --frames "$FRAMES" --report 2>/dev/null)
  add cold.work99 "$(echo "$out" | sed -nE 's/.*game work per frame.*99th percentile ([0-9.]+).*/\1/p')"
  rm -rf "$cold"

  start=$(now); out=$(dotnet run --project src/PackIce.Desktop -- --data-dir "$warm" --level "$LEVEL" --frames 60 --report 2>/dev/null)
  add run.first $(( $(echo "$out" | figure "drawn at") - start ))

  # What dotnet run costs any window: the bare one started the same way.
  start=$(now); out=$(dotnet run --project bench/PackIce.Baseline -- bare --frames 60)
  add run.bare.first $(( $(echo "$out" | figure "drawn at") - start ))
  echo "round $round of $ROUNDS done"
done

echo "load at the end: $(uptime)"
/usr/bin/python3 - "$work/figures.tsv" "$draws" <<'PY'
import statistics, sys
rows = [line.rstrip("\n").split("\t") for line in open(sys.argv[1])]
values = {}
for name, value in rows:
    values.setdefault(name, []).append(float(value))
m = {name: statistics.median(v) for name, v in values.items()}
n = len(values["bare.first"])
print(f"median of {n} interleaved rounds, level drawn: {sys.argv[2]} sprites a frame")
def paired(name, base):
    # The load drifts between rounds: the ratio within each round, then the median of those.
    return statistics.median(a / b for a, b in zip(values[name], values[base]))
def line(label, value, unit, base=None, target=None, name=None, base_name=None):
    ratio = f"  {value / base:.2f}x" if base else ""
    if name and base_name:
        ratio += f" (per round {paired(name, base_name):.2f}x)"
    goal = f"  target {target}" if target else ""
    print(f"{label:<56}{value:>9.1f} {unit}{ratio}{goal}")
line("bare window, launch to first frame", m["bare.first"], "ms")
line("game published, launch to first frame (vs bare)", m["game.first"], "ms", m["bare.first"], "<= 1.5x", "game.first", "bare.first")
line("game by dotnet run, launch to first frame (vs bare)", m["run.first"], "ms", m["bare.first"], "<= 2x", "run.first", "bare.first")
line("bare window by dotnet run (vs bare)", m["run.bare.first"], "ms", m["bare.first"], None, "run.bare.first", "bare.first")
line("game by dotnet run (vs bare window by dotnet run)", m["run.first"], "ms", m["run.bare.first"], None, "run.first", "run.bare.first")
line("same-sprites baseline, peak resident memory", m["sprites.rss"], "MB")
line("game published, peak resident memory (vs baseline)", m["game.rss"], "MB", m["sprites.rss"], "<= 1.2x", "game.rss", "sprites.rss")
line("same-sprites baseline, frame time median", m["sprites.frame"], "ms")
line("game published, frame time median (vs baseline)", m["game.frame"], "ms", m["sprites.frame"])
line("game work p99, warm start", m["game.work99"], "ms")
line("game work p99, cold start (vs warm)", m["cold.work99"], "ms", m["game.work99"], "<= 1.3x", "cold.work99", "game.work99")
line("allocated per steady frame, main thread (median)", m["game.alloc"], "bytes", None, "<= 1024")
PY
