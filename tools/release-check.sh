#!/usr/bin/env bash
# Packages linux-x64 (tools/package.sh), copies the package alone into an empty folder and takes a screenshot with it
# there, under an empty HOME, given its data and config folders. Prints the package's size; exits non-zero when the
# package, the run or the screenshot fails, or when the run wrote anything under HOME.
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
