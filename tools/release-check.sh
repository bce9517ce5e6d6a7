#!/usr/bin/env bash
# Publishes the linux-x64 single file, copies it alone into an empty folder and takes a screenshot with it there.
# Prints the file's size; exits non-zero when the publish, the run or the screenshot fails.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet publish src/Fernhollow -c Release -r linux-x64 -o artifacts/release-check/publish >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/run" "$work/home"
cp artifacts/release-check/publish/Fernhollow "$work/run/"
size=$(stat -c %s "$work/run/Fernhollow")
echo "linux-x64 single file: $((size / 1024 / 1024)) MB ($size bytes)"

run=(./Fernhollow --screenshot park.png --frames 60 --data-dir data --config-dir config)
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  run=(xvfb-run -a -s "-screen 0 1600x900x24" "${run[@]}")
fi
(cd "$work/run" && HOME="$work/home" "${run[@]}" >"$work/console.txt" 2>&1) || { cat "$work/console.txt"; exit 1; }
[ -s "$work/run/park.png" ] || { echo "no screenshot was written"; cat "$work/console.txt"; exit 1; }
echo "ran alone in an empty folder and wrote a $(stat -c %s "$work/run/park.png")-byte screenshot"
