#!/bin/sh
# Makes the committed replays again by playing their scripts with the game itself, headless: the
# tutorial on a fresh data folder, then runs on the folder it left; then (unrecorded) runs enough to
# buy every upgrade to the top and every skin, and sessions that buy them a level at a time. Run it
# when a change to the rules, the content or the maths moves a session on purpose (the replays of
# the old simulation are then refused). The window session (window-run.zrp) is recorded apart, with
# record-window.sh, as its frame times are the window's own.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=$(mktemp -d)
work=$(mktemp -d)
trap 'rm -rf "$data" "$work"' EXIT
dotnet build -c Release "$here/../../src/Zumbido" -o "$work/bin" >/dev/null
game() { "$work/bin/Zumbido" --headless --services off --data-dir "$data" "$@"; }
game --script "$here/../../scripts/tutorial.txt" --frames 1700 --record "$here/tutorial.zrp"
game --script "$here/long-run.txt" --frames 4800 --record "$here/long-run.zrp"
game --script "$here/bands-run.txt" --frames 6600 --record "$here/bands-run.zrp"
game --script "$here/earn-coins.txt" --frames 97000 >/dev/null
game --script "$here/upgrades-run.txt" --frames 6600 --record "$here/upgrades-run.zrp"
# The same runs over and over, each copy 1610 s after the last: coins for every upgrade level and skin.
awk -v copies=76 '/^at / { lines[n++] = $0 } END { for (c = 0; c < copies; c++) for (i = 0; i < n; i++) {
  split(lines[i], f, " "); rest = substr(lines[i], length(f[1]) + length(f[2]) + 3); printf "at %.2f %s\n", f[2] + 1610 * c, rest } }' \
  "$here/earn-coins.txt" >"$work/earn-more.txt"
game --script "$work/earn-more.txt" --frames 7400000 >/dev/null
for level in 2 3 4 5 6; do
  game --script "$here/upgrades-$level.txt" --frames 6600 --record "$here/upgrades-$level.zrp"
done
game --script "$here/skins.txt" --frames 16000 --record "$here/skins.zrp"
