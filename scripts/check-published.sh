#!/usr/bin/env bash
# Checks a published Linux archive as a player's machine would run it: unpacked into a temporary
# folder, with the .NET SDK out of reach. It must print its version, play headless matches and draw a
# frame under a virtual screen, and its install script must add and remove a valid launcher entry.
# Usage: scripts/check-published.sh fieldcrest-VERSION-linux-x64.tar.gz
set -euo pipefail
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
game="$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'fieldcrest-*-linux-x64' | head -1)"
[ -x "$game/fieldcrest" ] || { echo "check: no fieldcrest program in $archive" >&2; exit 1; }

# Every PATH folder that holds a dotnet program is left out, and where the machine allows it the SDK's
# folder is hidden under an empty one as well, so that nothing of it can be found.
dotnet_dir="$(dirname "$(readlink -f "$(command -v dotnet)")" 2>/dev/null || true)"
plain_path=""
IFS=: read -r -a folders <<< "$PATH"
for folder in "${folders[@]}"; do
  [ -n "$folder" ] && [ ! -e "$folder/dotnet" ] && plain_path="${plain_path:+$plain_path:}$folder"
done
hide=false
if [ -n "$dotnet_dir" ] && [ -d "$dotnet_dir" ] && unshare -m true 2>/dev/null; then
  hide=true
fi
without_sdk() {
  if $hide; then
    unshare -m bash -c 'mount -t tmpfs -o ro none "$0" && exec env -u DOTNET_ROOT PATH=/usr/bin:/bin "$@"' "$dotnet_dir" "$@"
  else
    env -u DOTNET_ROOT PATH="$plain_path" "$@"
  fi
}

export HOME="$work/home"
unset XDG_DATA_HOME
mkdir -p "$HOME"
cd "$work"
without_sdk bash -c '! command -v dotnet >/dev/null && ! dotnet --version >/dev/null 2>&1' \
  || { echo "check: the SDK is still reachable" >&2; exit 1; }

version="$(without_sdk "$game/fieldcrest" --version)"
case "$version" in "Fieldcrest "[0-9]*) ;; *) echo "check: --version printed '$version'" >&2; exit 1 ;; esac
echo "check: $version"

without_sdk "$game/fieldcrest" simulate --matches 2 > "$work/simulate.txt"
grep -q '"matches":2' "$work/simulate.txt" || { echo "check: simulate did not finish its two matches" >&2; cat "$work/simulate.txt" >&2; exit 1; }
echo "check: two headless matches played"

without_sdk xvfb-run -a -s "-screen 0 1280x720x24" "$game/fieldcrest" match --screenshot "$work/frame.png" --frames 1 >/dev/null 2>"$work/frame.log" \
  || { cat "$work/frame.log" >&2; echo "check: the one-frame screenshot failed" >&2; exit 1; }
[ -s "$work/frame.png" ] || { echo "check: no screenshot was written" >&2; exit 1; }
echo "check: one frame drawn"

data_home="$HOME/.local/share"
entry="$data_home/applications/fieldcrest.desktop"
icon="$data_home/icons/hicolor/256x256/apps/fieldcrest.png"
"$game/install.sh" --user >/dev/null
[ -f "$entry" ] && [ -s "$icon" ] || { echo "check: install.sh did not write the entry and the icon" >&2; exit 1; }
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$entry"
else
  echo "check: desktop-file-validate is not installed; the entry was not validated" >&2
fi
exec_line="$(grep '^Exec=' "$entry")"
installed="${exec_line#Exec=\"}"
installed="${installed%\"}"
without_sdk "$installed" --version >/dev/null || { echo "check: the installed program does not start" >&2; exit 1; }
"$game/install.sh" --user --uninstall >/dev/null
for left in "$entry" "$icon" "$data_home/fieldcrest-game" "$HOME/.local/bin/fieldcrest"; do
  [ ! -e "$left" ] && [ ! -L "$left" ] || { echo "check: --uninstall left $left" >&2; exit 1; }
done
echo "check: install.sh --user wrote a valid entry and its icon, and --uninstall removed them"
