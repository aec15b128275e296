#!/usr/bin/env bash
# Release builds: a self-contained single-file Tabaq for each runtime named (default: linux-x64,
# win-x64, osx-arm64), archived in dist/ with the licences and a read-me; the Linux archive also
# carries a .desktop entry and the game's icon, drawn by the game's own painter.
# Usage: build/publish.sh [RID...]     Environment: DIST (default dist), VERSION (default from git).
# A runtime that cannot be built here (its runtime pack does not restore, say) is reported and
# skipped; the others are still built. Exit status: 0 when every runtime asked for was built.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
dist=${DIST:-$root/dist}
version=${VERSION:-$(git describe --tags --always --dirty 2>/dev/null || echo dev)}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Trimming cuts the framework only (TrimMode=partial): the game finds button and animation
# operations by name, so its own assemblies, Raylib-cs and SQLite stay whole.
# On Linux Raylib and SQLite lie beside the program: unpacked from it they would need a writable
# home folder (~/.net), and the program could not start for an account without one.
publish() {
  local extract=true
  case "$1" in linux-*) extract=false ;; esac
  dotnet publish src/Tabaq.Desktop -c Release -r "$1" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=$extract \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
    -p:DebugType=none -p:InformationalVersion="$version" \
    -o "$2" >"$work/publish-$1.log" 2>&1
}

# The icon the window shows, written by the game itself (it needs a display: xvfb-run where there is none).
write_icon() {
  local exe=$1 png=$2
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a "$exe" --write-icon "$png" --data "$work/icon-data" >"$work/icon.log" 2>&1
  else
    "$exe" --write-icon "$png" --data "$work/icon-data" >"$work/icon.log" 2>&1
  fi
  [ -s "$png" ]
}

readme() {
  local rid=$1 run
  case "$rid" in
    linux-*) run="  tar -xzf tabaq-$version-$rid.tar.gz && ./tabaq-$version-$rid/Tabaq
  (install-desktop-entry.sh puts Tabaq in the applications menu)" ;;
    win-*)   run="  unzip the archive and run Tabaq.exe (Windows may ask to confirm an unsigned program)" ;;
    osx-*)   run="  unzip the archive, then in its folder: xattr -dr com.apple.quarantine Tabaq && codesign --force --sign - Tabaq && ./Tabaq
  (the program is not signed: the two commands let macOS run it)" ;;
  esac
  cat <<TXT
Tabaq $version ($rid)

A burger-counter cooking game: customers line up, you stack their burgers layer by layer
before their patience runs out. Persian, right to left.

Run:
$run

Nothing else needs installing: the .NET runtime, Raylib and SQLite come with the program.
Progress is saved in your user data folder ("Tabaq" under ~/.local/share on Linux,
%LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS); --data DIR puts it
elsewhere. Tabaq --help lists the other options.

Keys in the kitchen: 1-9, 0, Q, W, E, R for the ingredients, Z, X, C, V for the side foods,
P or Space to pause, Escape for back, F11 for full screen.

Licences: LICENSE-font.txt (Vazirmatn, SIL Open Font License 1.1), THIRD-PARTY.txt.
TXT
}

third_party() {
  cat <<'TXT'
Tabaq bundles:
- the .NET runtime (MIT licence, https://github.com/dotnet/runtime)
- Raylib (zlib licence, https://github.com/raysan5/raylib) through Raylib-cs (zlib licence)
- SQLite (public domain) through Microsoft.Data.Sqlite and SQLitePCLRaw (MIT and Apache-2.0)
- System.CommandLine (MIT licence)
- the Vazirmatn font (SIL Open Font License 1.1, see LICENSE-font.txt)
TXT
}

failed=()
for rid in "${rids[@]}"; do
  name=tabaq-$version-$rid
  stage=$work/$name
  echo "publish: $rid"
  if ! publish "$rid" "$stage"; then
    echo "publish: $rid could not be built here; skipped (see below)"
    grep -E "error|NETSDK" "$work/publish-$rid.log" | sort -u | head -5
    failed+=("$rid")
    continue
  fi

  # One program name on every system.
  case "$rid" in
    win-*) mv "$stage/Tabaq.Desktop.exe" "$stage/Tabaq.exe" ;;
    *)     mv "$stage/Tabaq.Desktop" "$stage/Tabaq" ;;
  esac
  cp src/Tabaq.Desktop/Fonts/OFL.txt "$stage/LICENSE-font.txt"
  third_party >"$stage/THIRD-PARTY.txt"
  readme "$rid" >"$stage/README.txt"

  case "$rid" in
    linux-*)
      if ! write_icon "$stage/Tabaq" "$stage/tabaq.png"; then
        echo "publish: $rid: the game could not draw its icon:"; tail -5 "$work/icon.log"
        failed+=("$rid")
        continue
      fi
      cat >"$stage/tabaq.desktop" <<'TXT'
[Desktop Entry]
Type=Application
Name=Tabaq
Name[fa]=طبق
Comment=A burger-counter cooking game
Comment[fa]=بازی آشپزخانه‌ی همبرگر
Exec=Tabaq
Icon=tabaq
Terminal=false
Categories=Game;ActionGame;
TXT
      cat >"$stage/install-desktop-entry.sh" <<'TXT'
#!/bin/sh
# Adds Tabaq to the applications menu of this user, pointing at this folder.
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/tabaq.png" "$icons/tabaq.png"
sed "s|^Exec=.*|Exec=\"$here/Tabaq\"|" "$here/tabaq.desktop" >"$apps/tabaq.desktop"
echo "Tabaq is in the applications menu."
TXT
      chmod +x "$stage/install-desktop-entry.sh" "$stage/Tabaq"
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      echo "publish: $dist/$name.tar.gz"
      ;;
    *)
      (cd "$work" && rm -f "$dist/$name.zip" && python3 -m zipfile -c "$dist/$name.zip" "$name" >/dev/null)
      echo "publish: $dist/$name.zip"
      ;;
  esac
done

if [ ${#failed[@]} -gt 0 ]; then
  echo "publish: not built: ${failed[*]}"
  exit 1
fi
