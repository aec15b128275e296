#!/usr/bin/env bash
# Remakes the README's pictures in docs/ (or the folder given): the main menu, a level in each of
# the three restaurants, the chef contest's leaderboard, a won level's results, and a strip and
# GIF of the bot playing a level. Runs the Release build on a private virtual screen (Xvfb) and
# asks the game for its canvas with F12 (xdotool) once the log shows the moment wanted.
# Needs Xvfb and xdotool; ImageMagick for the strip and the GIF. Pictures differ from run to run
# (the clock follows wall time), so nothing compares them.
set -uo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs}
mkdir -p "$out"
for tool in Xvfb xdotool; do
  command -v "$tool" >/dev/null 2>&1 || { echo "pictures: $tool is missing"; exit 1; }
done
dotnet build -c Release src/Tabaq.Desktop -v q -nologo >/dev/null || { echo "pictures: the build failed"; exit 1; }
exe=$(ls src/Tabaq.Desktop/bin/Release/net*/Tabaq.Desktop | head -1)
work=$(mktemp -d)
screen=$(mktemp)
Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp >"$screen" 2>/dev/null &
xvfb=$!
game=
trap 'kill $game $xvfb 2>/dev/null; rm -rf "$work" "$screen"' EXIT
trap 'exit 1' INT TERM
for _ in $(seq 1 50); do [ -s "$screen" ] && break; sleep 0.1; done
export DISPLAY=:$(head -1 "$screen")

# shoot NAME "LOG TEXT" SECONDS [game options...]: starts the game, waits (at most 3 minutes) for
# the log line, waits the seconds more, writes the canvas to OUT/NAME.png and ends the game.
shoot() {
  local name=$1 wanted=$2 after=$3 data=$work/$1
  shift 3
  mkdir -p "$data"
  "$exe" --data "$data" --mute --seed 7 --screenshot "$data/shot.png" "$@" >"$data/stdout.log" 2>&1 &
  game=$!
  for _ in $(seq 1 1800); do
    grep -qF -- "$wanted" "$data/tabaq.log" 2>/dev/null && break
    kill -0 $game 2>/dev/null || break
    sleep 0.1
  done
  sleep "$after"
  xdotool key F12
  for _ in $(seq 1 50); do [ -s "$data/shot.png" ] && break; sleep 0.1; done
  kill $game 2>/dev/null; wait $game 2>/dev/null
  if [ -s "$data/shot.png" ]; then
    # Half size keeps the repository small; the canvas is 1280×720.
    if command -v convert >/dev/null 2>&1; then
      convert "$data/shot.png" -resize 50% "$out/$name.png"
    else
      mv "$data/shot.png" "$out/$name.png"
    fi
    echo "pictures: $out/$name.png"
  else
    echo "pictures: no picture for $name (log: $data/tabaq.log)"; failed=1
  fi
}

# strip NAME "LOG TEXT" COUNT GAP [game options...]: COUNT canvases GAP seconds apart from the log line on.
strip() {
  local name=$1 wanted=$2 count=$3 gap=$4 data=$work/$1 frames=()
  shift 4
  mkdir -p "$data"
  "$exe" --data "$data" --mute --seed 7 --screenshot "$data/shot.png" "$@" >"$data/stdout.log" 2>&1 &
  game=$!
  for _ in $(seq 1 600); do grep -qF -- "$wanted" "$data/tabaq.log" 2>/dev/null && break; sleep 0.1; done
  for i in $(seq 1 "$count"); do
    rm -f "$data/shot.png"
    xdotool key F12
    for _ in $(seq 1 30); do [ -s "$data/shot.png" ] && break; sleep 0.05; done
    [ -s "$data/shot.png" ] && mv "$data/shot.png" "$data/frame-$i.png" && frames+=("$data/frame-$i.png")
    sleep "$gap"
  done
  kill $game 2>/dev/null; wait $game 2>/dev/null
  if ! command -v convert >/dev/null 2>&1 || [ ${#frames[@]} -eq 0 ]; then
    echo "pictures: no strip (ImageMagick missing or no frames)"; return
  fi
  convert "${frames[@]:0:4}" -resize 25% +append "$out/$name-strip.png" && echo "pictures: $out/$name-strip.png"
  convert -delay 50 -loop 0 "${frames[@]}" -resize 40% -layers Optimize "$out/$name.gif" && echo "pictures: $out/$name.gif"
}

failed=0
shoot menu "PROVERA StartingPopUp MainMenu" 2 --scene MainScene
shoot restaurant-1 "NewCharacter" 12 --mode level --world 1 --level 9 --autoplay
shoot restaurant-2 "NewCharacter" 12 --mode level --world 2 --level 24 --autoplay
shoot restaurant-3 "NewCharacter" 12 --mode level --world 3 --level 52 --autoplay
shoot contest "WaitingForJudgesHolder" 8 --mode championship --autoplay
shoot results "currentLevel 2 maxLevelWorld1" 1 --mode level --world 1 --level 2 --autoplay
strip bot "AddPointsToScore" 12 0.6 --mode level --world 1 --level 14 --autoplay
exit $failed
