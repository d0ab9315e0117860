#!/usr/bin/env bash
# Installs Merge Bastion from this folder: for you under the XDG folders (~/.local/bin, ~/.local/lib,
# ~/.local/share), or with --system for everyone under /usr/local. Every file and folder it makes is listed in
# the install's manifest, so that uninstall.sh removes exactly those. Your progress is never touched.
# Started with sh: go on in bash.
if [ -z "${BASH_VERSION:-}" ]; then exec bash "$0" "$@"; fi
set -euo pipefail

usage() {
  cat <<'TEXT'
Usage: install.sh [--system | --prefix DIR]
  (no option)   install for you: ~/.local/bin/merge-bastion, the program in ~/.local/lib/merge-bastion,
                the menu entry, icons and metainfo in ~/.local/share (or $XDG_DATA_HOME)
  --system      install for every user under /usr/local (run as root)
  --prefix DIR  install under DIR/bin, DIR/lib/merge-bastion and DIR/share
TEXT
}

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
app_id=example.merge_bastion.MergeBastion
prefix=
while [ $# -gt 0 ]; do
  case $1 in
    --system) prefix=/usr/local ;;
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "install.sh: unknown option '$1'" >&2; usage >&2; exit 2 ;;
  esac
  shift
done

if [ ! -x "$here/lib/merge-bastion/MergeBastion.Desktop" ]; then
  echo "install.sh: run it from the unpacked release folder (lib/merge-bastion/MergeBastion.Desktop is missing)" >&2
  exit 2
fi
# shellcheck source=/dev/null
. "$here/lib/merge-bastion/install-paths.sh"
install_paths "$prefix"

for p in "$bin" "$lib" "$share"; do
  case $p in
    /*) ;;
    *) echo "install.sh: '$p' is not an absolute folder" >&2; exit 2 ;;
  esac
  if [[ $p == *$'\n'* ]]; then echo "install.sh: a folder name with a line break cannot be recorded" >&2; exit 2; fi
done
if [ -n "$prefix" ] && [ -d "$prefix" ] && [ ! -w "$prefix" ]; then
  echo "install.sh: $prefix is not writable for you; run it as root (sudo)" >&2
  exit 1
fi

# An earlier install goes first, by its own manifest.
if [ -f "$manifest" ]; then
  echo "install.sh: replacing the installed $(cat "$lib/version" 2>/dev/null || echo copy)"
  args=(--quiet); [ -n "$prefix" ] && args+=(--prefix "$prefix")
  bash "$here/uninstall.sh" "${args[@]}"
fi

launcher=$bin/merge-bastion
if [ -e "$launcher" ] || [ -L "$launcher" ]; then
  echo "install.sh: $launcher exists and is not from this game's install; move it away first" >&2
  exit 1
fi

record=()
# The manifest is written however the install ends, so that uninstall.sh can also clear a half-done one. It lists
# itself last.
write_manifest() {
  local code=$?
  if [ ${#record[@]} -gt 0 ] && [ -d "$lib" ]; then
    printf '%s\n' "${record[@]}" "f $manifest" > "$manifest"
    [ "$code" = 0 ] || echo "install.sh: the install stopped half-way; $lib/uninstall.sh removes what it made" >&2
  fi
}
trap write_manifest EXIT
# Makes a folder and each missing parent, recording the ones it made (parents first).
make_dir() {
  local dir=$1 missing=()
  while [ ! -d "$dir" ]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
  local d
  for d in "${missing[@]}"; do
    mkdir "$d"
    record+=("d $d")
  done
}
put_file() { # source target [mode]
  make_dir "$(dirname "$2")"
  install -m "${3:-0644}" "$1" "$2"
  record+=("f $2")
}

# Writes a path as one argument of a desktop entry's Exec key: quoted with \ before " ` $ \, then every \ doubled
# by the key file's own escaping, and % as %%.
exec_arg() {
  local s=$1
  s=${s//\\/\\\\}; s=${s//\"/\\\"}; s=${s//\`/\\\`}; s=${s//\$/\\\$}
  s="\"$s\""
  s=${s//\\/\\\\}
  printf '%s' "${s//%/%%}"
}

make_dir "$lib"
# The program folder, file by file, keeping the executable bits of the program and its libraries.
while IFS= read -r -d '' rel; do
  src=$here/lib/merge-bastion/$rel
  if [ -d "$src" ]; then make_dir "$lib/$rel"
  elif [ -x "$src" ]; then put_file "$src" "$lib/$rel" 0755
  else put_file "$src" "$lib/$rel"
  fi
done < <(cd "$here/lib/merge-bastion" && find . -mindepth 1 -printf '%P\0' | sort -z)
put_file "$here/uninstall.sh" "$lib/uninstall.sh" 0755

make_dir "$bin"
ln -s "$lib/MergeBastion.Desktop" "$launcher"
record+=("f $launcher")

entry=$share/applications/$app_id.desktop
make_dir "$(dirname "$entry")"
tryexec=${launcher//\\/\\\\}
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec=%s\n' "$(exec_arg "$launcher")" ;;
    TryExec=*) printf 'TryExec=%s\n' "$tryexec" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/$app_id.desktop" > "$entry"
chmod 0644 "$entry"
record+=("f $entry")

while IFS= read -r -d '' rel; do
  put_file "$here/share/icons/$rel" "$share/icons/$rel"
done < <(cd "$here/share/icons" && find . -type f -printf '%P\0' | sort -z)
put_file "$here/share/metainfo/$app_id.metainfo.xml" "$share/metainfo/$app_id.metainfo.xml"

echo "Merge Bastion $(cat "$lib/version") is installed: start it from your applications menu or with $launcher"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH: add it to start the game by its name, merge-bastion)" ;;
esac
echo "To remove it: $lib/uninstall.sh"
