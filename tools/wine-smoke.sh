#!/usr/bin/env bash
# Windows smoke tests under Wine: publishes the win-x64 build and runs it as a Windows player would, with a
# headless script, a window screenshot, a save file held open by another program (all through a run, for the first
# seconds of one, and through every save) and a session end (log off). Skips, saying why, where wine is not installed. Prints one line per case and a
# closing "wine smoke: N of M cases passed"; exits non-zero when one failed.
set -uo pipefail
cd "$(dirname "$0")/.."

if ! command -v wine >/dev/null 2>&1 || ! command -v wineboot >/dev/null 2>&1; then
  echo "wine smoke: skipped, wine is not installed"
  exit 0
fi

started=$SECONDS
work="$(pwd)/artifacts/wine-smoke"
rm -rf "$work"
mkdir -p "$work"
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="

# The window needs an X display: the caller's, or a private one.
xvfb_pid=""
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 90 140); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    Xvfb ":$n" -screen 0 1600x900x24 >/dev/null 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$n"
    sleep 1
    break
  done
fi
cleanup() {
  # Nothing of Wine may outlive the smoke tests: the window tests that follow use the display and the input.
  wineserver -k >/dev/null 2>&1
  wineserver -w >/dev/null 2>&1
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
}
trap cleanup EXIT

echo "wine smoke: publishing win-x64 and setting up a Wine prefix"
dotnet publish src/Fernhollow -c Release -r win-x64 -o "$work/game" >"$work/publish.log" 2>&1 || { tail -20 "$work/publish.log"; echo "wine smoke: the win-x64 publish failed"; exit 1; }
dotnet publish tests/Fernhollow.FileHolder -c Release -r win-x64 --self-contained -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=true -o "$work/holder" >>"$work/publish.log" 2>&1 || { tail -20 "$work/publish.log"; echo "wine smoke: the file holder's publish failed"; exit 1; }
wineboot -i >"$work/wineboot.log" 2>&1

game="$work/game/Fernhollow.exe"
holder="$work/holder/Fernhollow.FileHolder.exe"
win() { echo "Z:${1//\//\\}"; }
passed=0; failed=0
pass() { passed=$((passed + 1)); echo "  ok    $1 ($(( SECONDS - case_started )) s)"; }
fail() { failed=$((failed + 1)); echo "  FAIL  $1: $2"; [ -f "${3:-}" ] && tail -15 "$3" | sed 's/^/        /'; }
money() { python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["MoneyAmount"])' "$1" 2>/dev/null; }

# Holds FILE with SHARE for SECONDS in the background, once it says so.
hold() {
  local out="$work/holder-$RANDOM.out"
  wine "$holder" "$(win "$1")" "$2" "$3" >"$out" 2>&1 &
  # The holder's own id: a bare wait would also wait for the display this script may have started.
  holder_pid=$!
  for _ in $(seq 100); do grep -q holding "$out" 2>/dev/null && return 0; sleep 0.1; done
  return 1
}

run_game() { timeout 180 wine "$game" "$@"; }

# 1. A headless script plays, checks and dumps.
case_started=$SECONDS; park="$work/headless"
printf 'wait 0.5\nwalk-to stack\nwait 3\nexpect wallet.balance > 1000\n' >"$work/walk.txt"
run_game --headless --data-dir "$(win "$park")" --script "$(win "$work/walk.txt")" --dump "$(win "$work/walk.json")" >"$work/headless.out" 2>&1
code=$?
if [ "$code" -eq 0 ] && grep -q '"balance"' "$work/walk.json" 2>/dev/null && [ -f "$park/Money.json" ]; then pass "headless script"; else fail "headless script" "exit $code" "$work/headless.out"; fi

# 2. The window opens and draws a screenshot.
case_started=$SECONDS
run_game --data-dir "$(win "$work/window")" --config-dir "$(win "$work/config")" --screenshot "$(win "$work/window.png")" --frames 90 >"$work/window.out" 2>&1
code=$?
if [ "$code" -eq 0 ] && [ "$(stat -c %s "$work/window.png" 2>/dev/null || echo 0)" -gt 10000 ]; then pass "window screenshot"; else fail "window screenshot" "exit $code" "$work/window.out"; fi

# 3. Money.json held without sharing all through a run: never read as damage nor written over, and the run says
#    so with exit code 7; once free, the next start has the money.
case_started=$SECONDS; park="$work/held-start"; mkdir -p "$park"
echo '{"MoneyAmount": 5000}' >"$park/Money.json"
if hold "$park/Money.json" none 12; then
  run_game --headless --frames 120 --data-dir "$(win "$park")" >"$work/held-start.out" 2>&1
  code=$?
  wait "$holder_pid"
  run_game --headless --data-dir "$(win "$park")" --script "$(win "$work/walk.txt")" --dump "$(win "$work/held-start.json")" >>"$work/held-start.out" 2>&1
  if [ "$code" -eq 7 ] && ! ls "$park" | grep -q damaged && grep -q '"balance": 51' "$work/held-start.json"; then
    pass "file held at start"
  else
    fail "file held at start" "first exit $code, then $(grep -o '"balance": [0-9]*' "$work/held-start.json")" "$work/held-start.out"
  fi
else
  fail "file held at start" "the holder did not start"
fi

# 4. Money.json held without sharing for the first seconds of a windowed run (play follows the clock there): the
#    park plays on a new game's money, and once the file is free the next save step adds the saved 5,000 to it.
case_started=$SECONDS; park="$work/held-freed"; mkdir -p "$park"
echo '{"MoneyAmount": 5000}' >"$park/Money.json"
printf 'wait 1\nexpect wallet.balance == 1000\nwait 8\npause\nresume\nexpect wallet.balance == 5000\nquit\n' >"$work/freed.txt"
if hold "$park/Money.json" none 5; then
  run_game --data-dir "$(win "$park")" --config-dir "$(win "$work/config")" --script "$(win "$work/freed.txt")" >"$work/held-freed.out" 2>&1
  code=$?
  wait "$holder_pid"
  if [ "$code" -eq 0 ] && [ "$(money "$park/Money.json")" = "5000" ]; then pass "file held at start, freed during play"; else fail "file held at start, freed during play" "exit $code, saved $(money "$park/Money.json")" "$work/held-freed.out"; fi
else
  fail "file held at start, freed during play" "the holder did not start"
fi

# 5. Money.json held with read, write and delete shared (a scanner) through every save: the steps land whole.
case_started=$SECONDS; park="$work/held-save"; mkdir -p "$park"
echo '{"MoneyAmount": 5000}' >"$park/Money.json"
if hold "$park/Money.json" readwritedelete 30; then
  run_game --headless --data-dir "$(win "$park")" --script "$(win "$work/walk.txt")" --dump "$(win "$work/held-save.json")" >"$work/held-save.out" 2>&1
  code=$?
  dumped=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["wallet"]["balance"])' "$work/held-save.json" 2>/dev/null)
  if [ "$code" -eq 0 ] && [ -n "$dumped" ] && [ "$(money "$park/Money.json")" = "$dumped" ]; then pass "file held through a save"; else fail "file held through a save" "exit $code, dumped $dumped, saved $(money "$park/Money.json")" "$work/held-save.out"; fi
  wineserver -k >/dev/null 2>&1
else
  fail "file held through a save" "the holder did not start"
fi

# 6. The session ends (log off) a few seconds into a new park: the park is saved before Wine ends the process.
case_started=$SECONDS; park="$work/session-end"
run_game --data-dir "$(win "$park")" --config-dir "$(win "$work/config")" >"$work/session-end.out" 2>&1 &
for _ in $(seq 300); do grep -q "first frame" "$work/session-end.out" 2>/dev/null && break; sleep 0.1; done
sleep 4
wineboot --end-session >/dev/null 2>&1
for _ in $(seq 100); do grep -q "session ended" "$work/session-end.out" 2>/dev/null && break; sleep 0.1; done
sleep 1
if [ -f "$park/Money.json" ] && grep -q "park was saved as the session ended" "$work/session-end.out"; then pass "session end"; else fail "session end" "no save" "$work/session-end.out"; fi
wineserver -k >/dev/null 2>&1

echo "wine smoke: $passed of $((passed + failed)) cases passed in $(( SECONDS - started )) s"
[ "$failed" -eq 0 ]
