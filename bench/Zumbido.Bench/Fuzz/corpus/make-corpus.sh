#!/usr/bin/env bash
# Makes the fuzzer's seed corpus again: real saves the game writes while a scripted player goes
# from a first start through the tutorial, runs and the settings. Run from anywhere:
#   bash bench/Zumbido.Bench/Fuzz/corpus/make-corpus.sh
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../../.." && pwd)"
save=4ff7a5daa6ca2a39f17f0ebc3b2c4dc6d966daf5
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

dotnet build "$root/src/Zumbido" -v q -nologo >/dev/null
play() { # frames script corpus-name
  dotnet "$root/src/Zumbido/bin/Debug/net10.0/Zumbido.dll" --headless --lang es --data-dir "$data" --frames "$1" --script "$2"
  cp "$data/$save" "$here/$3.sav"
}
play 720 "$here/settings.txt" 01-first-start-settings
play 1500 "$root/scripts/tutorial.txt" 02-tutorial-done
play 9600 "$here/rounds.txt" 03-three-runs
play 720 "$here/settings.txt" 04-settings-after-runs
play 9600 "$here/rounds.txt" 05-six-runs
ls -l "$here"/*.sav
