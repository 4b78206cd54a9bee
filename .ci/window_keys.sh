#!/usr/bin/env bash
# The window played through real key events on a virtual display: on a fresh install Space collects
# the daily bonus, goes on and dives; the window moved and resized by hand, then made fullscreen with
# F11, is remembered so, and the next start comes back fullscreen.
# Needs xvfb-run and xdotool; the game is run with loopback pings and a data folder of its own.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${WINDOW_KEYS_DISPLAY:-}" ]; then
  exec env WINDOW_KEYS_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

game=(dotnet run -c Release --no-build --project src/ToyClaw --)
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
local_run=(--ping 127.0.0.1 --data-dir "$data" --consent-zone not-required --ads fill=0 --seed 1)

"${game[@]}" --seconds 25 --screenshot "$data/first.png" --report "$data/report.json" "${local_run[@]}" &
pid=$!
win="$(timeout 60 xdotool search --sync --onlyvisible --name '^ToyClaw$' | head -n 1)"
[ -n "$win" ] || { echo "window_keys: the game window never appeared" >&2; exit 1; }
xdotool windowsize --sync "$win" 450 800
xdotool windowmove --sync "$win" 100 60
xdotool windowfocus --sync "$win"
# Each Space answers whatever is up: the daily bonus, its claim, the main screen, the tutorial.
for _ in $(seq 12); do
  sleep 1.5
  kill -0 "$pid" 2>/dev/null || break
  xdotool key space
done
xdotool key F11
wait "$pid"

python3 - "$data" <<'PY'
import json, struct, sys
folder = sys.argv[1]
def size(png):
    with open(png, "rb") as f:
        return struct.unpack(">II", f.read(24)[16:24])
report = json.load(open(f"{folder}/report.json"))
entries = json.load(open(f"{folder}/settings.json"))["entries"]
dives, fullscreen = report["dives"], entries["window_fullscreen"]["value"]
windowed = tuple(entries["window_" + k]["value"] for k in ("x", "y", "width", "height"))
print(f"window_keys: dives {dives}, fullscreen stored {fullscreen}, windowed {windowed}, screenshot {size(folder + '/first.png')}")
if dives < 1: sys.exit("window_keys: Space did not start a dive")
if fullscreen != 1: sys.exit("window_keys: F11 did not leave the window fullscreen in the stored settings")
if windowed != (100, 60, 450, 800): sys.exit("window_keys: the windowed place and size to come back to were not kept")
if size(folder + "/first.png") != (1280, 1024): sys.exit("window_keys: the fullscreen screenshot is not the whole screen")
PY

# The next start comes back fullscreen without a key.
"${game[@]}" --seconds 2 --screenshot "$data/second.png" "${local_run[@]}"
python3 - "$data/second.png" <<'PY'
import struct, sys
with open(sys.argv[1], "rb") as f:
    w, h = struct.unpack(">II", f.read(24)[16:24])
print(f"window_keys: restarted at {w}x{h}")
if (w, h) != (1280, 1024): sys.exit("window_keys: the restart did not come back fullscreen")
PY
