#!/usr/bin/env bash
# Packages linux-x64 (tools/package.sh), copies the package alone into an empty folder and takes a screenshot with it
# there, under an empty HOME, given its data and config folders. Then plays the package against the untrimmed build:
# a script that walks, saves, restarts and dumps, and a game hour of autoplay, which must come out the same.
# Prints the package's size; exits non-zero when the package, a run or the screenshot fails, when the run wrote
# anything under HOME, or when the package plays differently.
set -euo pipefail
cd "$(dirname "$0")/.."

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bash tools/package.sh linux-x64 "$work/out"
mkdir -p "$work/run" "$work/home"
cp -r "$work/out/Fernhollow-linux-x64" "$work/run/"
game="$work/run/Fernhollow-linux-x64"

run=(./Fernhollow --screenshot "$work/park.png" --frames 60 --data-dir "$work/data" --config-dir "$work/config")
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  run=(xvfb-run -a -s "-screen 0 1600x900x24" "${run[@]}")
fi
# Nothing of the user's may leak in: a home of its own, and no cache or data folders of the desktop's.
(cd "$game" && env -u XDG_CACHE_HOME -u XDG_DATA_HOME -u XDG_CONFIG_HOME -u DOTNET_BUNDLE_EXTRACT_BASE_DIR HOME="$work/home" "${run[@]}" >"$work/console.txt" 2>&1) \
  || { cat "$work/console.txt"; exit 1; }
[ -s "$work/park.png" ] || { echo "no screenshot was written"; cat "$work/console.txt"; exit 1; }
echo "ran alone in an empty folder and wrote a $(stat -c %s "$work/park.png")-byte screenshot"
if [ -n "$(find "$work/home" -mindepth 1 -print -quit)" ]; then
  echo "the run wrote under HOME:"
  find "$work/home" -mindepth 1
  exit 1
fi
echo "nothing was written under HOME"

# The package trims the framework: play it and the untrimmed build the same way and compare what they did.
dotnet build src/Fernhollow -c Release >/dev/null
full=(dotnet "$(pwd)/src/Fernhollow/bin/Release/net10.0/Fernhollow.dll")
cat >"$work/smoke.txt" <<'SCRIPT'
stick 0.6 0.8 3
wait 40
restart
stick -0.5 -0.4 2
wait 5
SCRIPT
for who in package full; do
  if [ "$who" = package ]; then cmd=("$game/Fernhollow"); else cmd=("${full[@]}"); fi
  HOME="$work/home" "${cmd[@]}" --headless --seed 1 --data-dir "$work/smoke-$who" --script "$work/smoke.txt" --dump "$work/dump-$who.json" \
    >"$work/smoke-$who.txt" 2>&1 || { echo "the $who build's script run failed:"; cat "$work/smoke-$who.txt"; exit 1; }
  HOME="$work/home" "${cmd[@]}" --autoplay --seed 1 --autoplay-hours 1 2>&1 | grep -v -e '^wall time' -e '^autoplay: .*data folder' >"$work/autoplay-$who.txt" \
    || { echo "the $who build's autoplay failed:"; cat "$work/autoplay-$who.txt"; exit 1; }
done
python3 - "$work/dump-package.json" "$work/dump-full.json" <<'COMPARE' || exit 1
import json, sys
a, b = (json.load(open(p)) for p in sys.argv[1:])
if a != b:
    sys.exit("the package's state after the script differs from the untrimmed build's")
COMPARE
if grep -q -e ' ERR\]' -e ' WRN\]' "$work/smoke-package.txt"; then
  echo "the package logged problems the untrimmed build did not:"; grep -e ' ERR\]' -e ' WRN\]' "$work/smoke-package.txt"; exit 1
fi
diff "$work/autoplay-package.txt" "$work/autoplay-full.txt" >/dev/null \
  || { echo "the package's autoplay differs from the untrimmed build's:"; diff "$work/autoplay-package.txt" "$work/autoplay-full.txt" | head -20; exit 1; }
echo "the package plays as the untrimmed build does (script state and an hour of autoplay alike)"
