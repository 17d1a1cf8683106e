#!/usr/bin/env bash
# Publishes the game as self-contained builds that need no .NET installation, one archive each:
#   fieldcrest-VERSION-linux-x64.tar.gz, fieldcrest-VERSION-win-x64.zip, fieldcrest-VERSION-osx-arm64.tar.gz
# Usage: scripts/publish.sh [--out DIR] [--rid RID]...   (default DIR: artifacts; default: every RID)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/artifacts"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
    --rid) [ $# -ge 2 ] || { echo "publish: --rid needs a runtime identifier" >&2; exit 2; }; rids+=("$2"); shift 2 ;;
    -h|--help) sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"

project="$root/src/Fieldcrest.Desktop/Fieldcrest.Desktop.csproj"
version="$(dotnet msbuild "$project" -getProperty:Version)"
staging="$(mktemp -d)"
trap 'rm -rf "$staging"' EXIT

publish() {
  # ReadyToRun code starts the game about a third sooner than compiling everything at first use.
  # Compiled as one composite image with the runtime's own libraries, the game's code may inline
  # theirs and the generic code it uses of theirs is compiled ahead too: the headless simulation
  # runs faster than with separately compiled libraries and fewer methods are compiled at start.
  # (A build for Windows is a windowed program: see the project file.)
  dotnet publish "$project" -c Release -r "$1" --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    -o "$2" -v quiet -nologo >/dev/null
}

for rid in "${rids[@]}"; do
  publish "$rid" "$staging/fieldcrest-$version-$rid"
done

# The icon is drawn by the game itself, so a build for this machine writes it for every archive.
icon_build="$staging/fieldcrest-$version-linux-x64"
if [ ! -x "$icon_build/Fieldcrest.Desktop" ]; then
  icon_build="$staging/icon-build"
  publish linux-x64 "$icon_build"
fi
"$icon_build/Fieldcrest.Desktop" icon "$staging/fieldcrest.png" >/dev/null

for rid in "${rids[@]}"; do
  name="fieldcrest-$version-$rid"
  dir="$staging/$name"
  cp "$root/packaging/README-players.md" "$dir/README.md"
  cp "$staging/fieldcrest.png" "$dir/fieldcrest.png"
  case "$rid" in
    win-*)
      mv "$dir/Fieldcrest.Desktop.exe" "$dir/Fieldcrest.exe"
      rm -f "$out/$name.zip"
      (cd "$staging" && python3 -m zipfile -c "$out/$name.zip" "$name")
      echo "$out/$name.zip"
      ;;
    *)
      mv "$dir/Fieldcrest.Desktop" "$dir/fieldcrest"
      if [[ "$rid" == linux-* ]]; then
        cp "$root/packaging/linux/install.sh" "$root/packaging/linux/fieldcrest.desktop" "$dir/"
        chmod +x "$dir/install.sh"
      fi
      tar -C "$staging" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      ;;
  esac
done
