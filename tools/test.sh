#!/usr/bin/env bash
# Builds and runs every test project, then prints one closing line: "N passed, N failed[, N skipped]".
# Window tests need a display: without one, the run goes under xvfb-run when it is installed.
set -uo pipefail
cd "$(dirname "$0")/.."

results="$(pwd)/artifacts/test-results"
rm -rf "$results"
mkdir -p "$results"

run=(dotnet test Fernhollow.slnx -c Release --logger "trx" --results-directory "$results" "$@")
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  run=(xvfb-run -a -s "-screen 0 1600x900x24" "${run[@]}")
fi

"${run[@]}"
status=$?

passed=0; failed=0; skipped=0
shopt -s nullglob
for trx in "$results"/*.trx; do
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  get() { echo "$counters" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p"; }
  p=$(get passed); f=$(get failed); e=$(get error); t=$(get total); x=$(get executed)
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0} + ${e:-0}))
  skipped=$((skipped + ${t:-0} - ${x:-0}))
done

line="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && line="$line, $skipped skipped"
# A project that does not build still lets the others' tests run: say so in the closing line.
[ "$status" -ne 0 ] && [ "$failed" -eq 0 ] && line="$line; the run FAILED (exit $status): a project did not build or a test host crashed, see above"
echo "$line"

if [ "$status" -ne 0 ] || [ "$failed" -gt 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
exit 0
