#!/usr/bin/env bash
# Installs Fieldcrest for this user from the unpacked archive it sits in, or removes it again.
#   ./install.sh --user              copy the game, its launcher entry and its icon into your folders
#   ./install.sh --user --uninstall  remove them (your saved progress stays in ~/.local/share/Fieldcrest)
set -euo pipefail
usage() { sed -n '3,4p' "$0" | sed 's/^# \{0,1\}//'; }

user=false
uninstall=false
for arg in "$@"; do
  case "$arg" in
    --user) user=true ;;
    --uninstall) uninstall=true ;;
    -h|--help) usage; exit 0 ;;
    *) echo "install.sh: unknown argument '$arg'" >&2; usage >&2; exit 2 ;;
  esac
done
if ! $user && ! $uninstall; then
  usage >&2
  exit 2
fi

[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data_home" in /*) ;; *) data_home="$HOME/.local/share" ;; esac
game_dir="$data_home/fieldcrest-game"
case "$game_dir" in *[[:cntrl:]]*) echo "install.sh: $data_home holds a control character; a launcher entry cannot name it" >&2; exit 1 ;; esac
bin_dir="$HOME/.local/bin"
entry="$data_home/applications/fieldcrest.desktop"
icon="$data_home/icons/hicolor/256x256/apps/fieldcrest.png"
# Marks a folder as ours, so that nothing else of that name is ever overwritten or removed.
marker=".fieldcrest-install"

refresh_desktop() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true
}

if $uninstall; then
  if [ -d "$game_dir" ] && [ ! -f "$game_dir/$marker" ]; then
    echo "install.sh: $game_dir was not made by this script; leaving it alone" >&2
    exit 1
  fi
  rm -rf -- "$game_dir"
  rm -f -- "$entry" "$icon"
  if [ -L "$bin_dir/fieldcrest" ] && [ "$(readlink -- "$bin_dir/fieldcrest")" = "$game_dir/fieldcrest" ]; then
    rm -f -- "$bin_dir/fieldcrest"
  fi
  refresh_desktop
  echo "Fieldcrest removed. Saved progress is kept in $data_home/Fieldcrest."
  exit 0
fi

source_dir="$(cd "$(dirname "$0")" && pwd)"
[ -x "$source_dir/fieldcrest" ] || { echo "install.sh: run it from the unpacked Fieldcrest folder (no fieldcrest program beside it)" >&2; exit 1; }
if [ -e "$game_dir" ] && [ ! -f "$game_dir/$marker" ]; then
  echo "install.sh: $game_dir exists and was not made by this script; leaving it alone" >&2
  exit 1
fi

# A fresh copy each time, so files of an older version do not linger beside the new ones.
staged="$game_dir.new.$$"
rm -rf -- "$staged"
mkdir -p "$staged"
cp -R -- "$source_dir/." "$staged/"
touch "$staged/$marker"
rm -rf -- "$game_dir"
mv -- "$staged" "$game_dir"

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")" "$bin_dir"
cp -- "$source_dir/fieldcrest.png" "$icon"
# The entry names the program by its full path, quoted as launchers expect, so it starts without PATH.
exec_path="$game_dir/fieldcrest"
quoted=$(printf '%s' "$exec_path" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$source_dir/fieldcrest.desktop" > "$entry.tmp"
mv -- "$entry.tmp" "$entry"
if [ ! -e "$bin_dir/fieldcrest" ] || [ -L "$bin_dir/fieldcrest" ]; then
  ln -sfn -- "$exec_path" "$bin_dir/fieldcrest"
fi
refresh_desktop
echo "Fieldcrest installed: start it from your desktop's menu, or run $exec_path."
