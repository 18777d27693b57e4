#!/bin/sh
# Makes the committed replays again by playing their scripts with the game itself, headless:
# the tutorial on a fresh data folder, then a run on the folder it left, then (unrecorded) runs
# enough to buy an upgrade, then upgrades bought and a run with them. Run it when a change to the rules moves a run on purpose.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
game() { dotnet run --project "$here/../../src/Zumbido" -- --headless --data-dir "$data" "$@"; }
game --script "$here/../../scripts/tutorial.txt" --frames 1700 --record "$here/tutorial.zrp"
game --script "$here/long-run.txt" --frames 4800 --record "$here/long-run.zrp"
game --script "$here/earn-coins.txt" --frames 97000 >/dev/null
game --script "$here/upgrades-run.txt" --frames 6600 --record "$here/upgrades-run.zrp"
