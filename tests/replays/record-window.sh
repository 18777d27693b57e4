#!/bin/sh
# Records window-run.zrp: the tutorial of a first start, then the run of bands-run.txt after it,
# played in the real window (under a virtual X server when there is no display) uncapped, so every
# frame time is the window's own measurement and hardly two are alike. Played back headless, the
# replay must still come out exact. Needs xvfb-run without a display.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=$(mktemp -d)
work=$(mktemp -d)
trap 'rm -rf "$data" "$work"' EXIT
dotnet build -c Release "$here/../../src/Zumbido" -o "$work/bin" >/dev/null
# The tutorial's last line starts the run at 26 s; bands-run.txt starts its run at 4 s.
{ cat "$here/../../scripts/tutorial.txt"
  awk '/^at / && !/click mosca/ { rest = substr($0, length($1) + length($2) + 3); printf "at %.2f %s\n", $2 + 22, rest }' "$here/bands-run.txt"
  echo "at 118.0 quit"; } >"$work/window.txt"
run="$work/bin/Zumbido"
[ -n "${DISPLAY:-}" ] || run="xvfb-run -a $run"
$run --data-dir "$data" --services off --window 540x960 --max-fps 0 --script "$work/window.txt" \
  --record "$here/window-run.zrp"
