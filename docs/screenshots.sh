#!/bin/bash
# The README's pictures of the feel of a run: a dodge's cue, the pause and a replay's badge, each
# taken with --screenshot in a window on a virtual screen of its own (Xvfb), the pause by a real
# press of P (xdotool). Usage: docs/screenshots.sh [WxH [FOLDER]]; by default 540x960 into docs/.
set -euo pipefail
size="${1:-540x960}"
out="$(mkdir -p "${2:-docs}" && cd "${2:-docs}" && pwd)"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
dotnet build "$root/src/Zumbido" -nologo -v q >/dev/null
game() { dotnet "$root/src/Zumbido/bin/Debug/net10.0/Zumbido.dll" --services off "$@"; }

screen=$((100 + RANDOM % 800))
Xvfb ":$screen" -screen 0 1280x1280x24 -nolisten tcp 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
export DISPLAY=":$screen"
for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

# Asks the game's window to close, as a window manager's close button does; it then writes its
# screenshot of the last frame drawn. (The pause holds the game's frames, so no script line ends it.)
close_window() {
  python3 - "$1" <<'PY'
import ctypes, sys
x = ctypes.CDLL("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
class ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("data", ctypes.c_long * 5), ("pad", ctypes.c_long * 24)]
d = x.XOpenDisplay(None)
e = ClientMessage(type=33, display=d, window=int(sys.argv[1]), format=32)
e.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
e.data[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
x.XSendEvent(d, int(sys.argv[1]), 0, 0, ctypes.byref(e))
x.XFlush.argtypes = [ctypes.c_void_p]
x.XFlush(d)
PY
}

wait_for() { # FILE TEXT: until the game's output holds the text
  for _ in $(seq 600); do grep -q -- "$2" "$1" 2>/dev/null && return 0; sleep 0.1; done
  echo "no '$2' in the game's output" >&2; cat "$1" >&2; exit 1
}

# A save whose tutorial is done, so the fly's tap starts a real run.
printf 'at 4.0 click GUIMenu/BAjustes\nat 6.3 click GUIAjustes/ToggleTutorial\n' >"$work/tutorial-off.txt"
game --headless --frames 420 --script "$work/tutorial-off.txt" --data-dir "$work/save" >/dev/null 2>&1
fresh() { rm -rf "$work/$1"; cp -r "$work/save" "$work/$1"; echo "$work/$1"; }

# A dodge: the fly crosses in front of the person at the height of his second band and stops just
# out of his reach; his swing passes it, and the picture is taken as the spark shines (11.72 s).
cat >"$work/dodge.txt" <<'TXT'
at 4.0 click mosca
at 8.2 click world 0.5 1.5 0
at 10.7 click world -0.2 1.5 0
at 11.85 quit
TXT
game --window "$size" --max-fps 60 --data-dir "$(fresh dodge)" --script "$work/dodge.txt" --screenshot "$out/dodge-cue.png" >/dev/null 2>&1

# The pause: P pressed two seconds into a run.
printf 'at 4.0 click mosca\n' >"$work/pause.txt"
game --window "$size" --max-fps 60 --data-dir "$(fresh pause)" --script "$work/pause.txt" --trace-frames \
  --screenshot "$out/pause.png" >"$work/pause.log" 2>&1 &
playing=$!
wait_for "$work/pause.log" "clock 10\.[0-9]* real [0-9.]* estado jugando"
window="$(xdotool search --sync --onlyvisible --name '^Zumbido$' | head -1)"
xdotool key --window "$window" p
wait_for "$work/pause.log" "pause: paused by the key"
sleep 1
close_window "$window"
wait $playing

# A replay: the long run watched from its take-off, a few seconds in.
game --window "$size" --max-fps 60 --replay "$root/tests/replays/long-run.zrp" --frames 900 --screenshot "$out/replay.png" >/dev/null 2>&1
echo "$out/dodge-cue.png $out/pause.png $out/replay.png"
