#!/usr/bin/env bash
# Window screenshots of each language at 1280x720, for checking fonts and text fit by eye:
#   <lang>-title.png          the title screen
#   <lang>-options.png        the options screen (opened with a click on the title's Options button)
#   <lang>-desk-letter.png    day 1's desk with Fate's letter open
#   <lang>-desk-sheet.png     day 1's desk with a profile sheet focused
#   <lang>-dialogue.png       the talk with Fate, answers showing
# The desk and dialogue pictures are the autoplay bot's (one day, --autoplay-shots).
# Needs an X server with a window manager in DISPLAY (Xvfb + openbox), xdotool and imagemagick's import.
# Usage: tools/shots/lang-shots.sh [-o OUT_DIR] [LANG ...]   (default: /work/shots/lang, br ru tr zhs zht)
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
out=/work/shots/lang
if [[ "${1:-}" == "-o" ]]; then out=$2; shift 2; fi
langs=("$@")
[[ ${#langs[@]} -gt 0 ]] || langs=(br ru tr zhs zht)
: "${DISPLAY:?set DISPLAY to an X server that runs a window manager}"
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null} LP_NUM_THREADS=${LP_NUM_THREADS:-0}

exe="$root/src/GrimTidings.Desktop/bin/Debug/net10.0/GrimTidings.Desktop"
[[ -x "$exe" ]] || dotnet build "$root/src/GrimTidings.Desktop" -v q
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
window=(--windowed --size 1280x720)

# The title's Options button on a fresh install (no save: New Game, Options, Gallery, Quit), window pixels.
options_button=(640 414)

# The game's window once it has settled (SDL may show a short-lived window first), or nothing after 30 s.
game_window() { # pid
  local wid
  for _ in $(seq 1 60); do
    sleep 0.5
    wid=$(xdotool search --onlyvisible --pid "$1" 2>/dev/null | tail -n 1) || true
    if [[ -n "$wid" ]] && xdotool getwindowgeometry "$wid" > /dev/null 2>&1; then
      sleep 3
      if xdotool getwindowgeometry "$wid" > /dev/null 2>&1; then echo "$wid"; return; fi
    fi
  done
}

click() { # window x y
  xdotool mousemove --window "$1" "$2" "$3"
  sleep 0.3
  xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
}

for lang in "${langs[@]}"; do
  echo "== $lang"
  timeout 60 "$exe" "${window[@]}" --lang "$lang" --data-dir "$work/$lang-title" \
    --screenshot "$out/$lang-title.png" --screenshot-after 3 > "$work/$lang-title.log" 2>&1 || echo "the title screenshot failed"

  "$exe" "${window[@]}" --lang "$lang" --data-dir "$work/$lang-options" --quit-after 40 > "$work/$lang-options.log" 2>&1 &
  pid=$!
  wid=$(game_window "$pid")
  if [[ -n "$wid" ]]; then
    click "$wid" "${options_button[@]}"
    sleep 2
    # import can wait for ever on a window that goes away under it: give it a limit.
    timeout 20 import -window "$wid" "$out/$lang-options.png" || echo "the options screenshot failed"
  else
    echo "no window for the options screen"
  fi
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  timeout 300 "$exe" "${window[@]}" --lang "$lang" --data-dir "$work/$lang-bot" --autoplay 1 --seed 1 \
    --autoplay-shots "$work/$lang-shots" > "$work/$lang-bot.log" 2>&1 || true
  grep -h "autoplay: played" "$work/$lang-bot.log" || echo "autoplay did not finish (see $work/$lang-bot.log)"
  cp "$work/$lang-shots/day01-2-letter.png" "$out/$lang-desk-letter.png" 2>/dev/null || echo "no letter picture"
  cp "$work/$lang-shots/day01-3-focused.png" "$out/$lang-desk-sheet.png" 2>/dev/null || echo "no focused-sheet picture"
  cp "$work/$lang-shots/day01-7-answers.png" "$out/$lang-dialogue.png" 2>/dev/null || echo "no dialogue picture"
  grep -h "Missing glyph\|Missing localization key" "$work"/"$lang"-*.log | sort -u || true
done
ls -1 "$out"
