#!/usr/bin/env bash
# Removes Merge Bastion as install.sh put it there: exactly the files and folders in the install's manifest, the
# come-back notifications it scheduled (systemd user timers) and its caches. Your progress in
# ~/.local/share/merge-bastion (or $XDG_DATA_HOME/merge-bastion) stays.
# Started with sh: go on in bash.
if [ -z "${BASH_VERSION:-}" ]; then exec bash "$0" "$@"; fi
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
prefix='' quiet=0
while [ $# -gt 0 ]; do
  case $1 in
    --system) prefix=/usr/local ;;
    --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift ;;
    --quiet) quiet=1 ;;
    -h|--help) echo "Usage: uninstall.sh [--system | --prefix DIR]  (the install under /usr/local or DIR; none: yours)"; exit 0 ;;
    *) echo "uninstall.sh: unknown option '$1'" >&2; exit 2 ;;
  esac
  shift
done

# Beside the installed program, or in the unpacked release folder.
paths=$here/install-paths.sh
[ -f "$paths" ] || paths=$here/lib/merge-bastion/install-paths.sh
# shellcheck source=/dev/null
. "$paths"
# The copy beside the installed program removes its own install, whatever the options.
if [ -z "$prefix" ] && [ -f "$here/installed-files" ]; then
  lib=$here
  manifest=$here/installed-files
else
  install_paths "$prefix"
fi
user_paths

say() { [ "$quiet" = 1 ] || echo "$@"; }

# The notifications first: a timer that fires after the program has gone would fail.
units=$config/systemd/user
shopt -s nullglob
timers=("$units"/merge-bastion-comeback-*.timer)
if [ ${#timers[@]} -gt 0 ]; then
  names=()
  for t in "${timers[@]}"; do names+=("$(basename "$t")"); done
  systemctl --user disable --now "${names[@]}" >/dev/null 2>&1 || true
fi
rm -f -- "$units"/merge-bastion-comeback-*.timer "$units"/merge-bastion-comeback-*.service \
  "$units"/timers.target.wants/merge-bastion-comeback-*.timer "$data"/systemd/timers/stamp-merge-bastion-comeback-*.timer
[ ${#timers[@]} -gt 0 ] && { systemctl --user daemon-reload >/dev/null 2>&1 || true; }
shopt -u nullglob

# Pictures and sounds the game rasterized and synthesized: made again at the next start.
rm -rf -- "$cache/merge-bastion"

if [ ! -f "$manifest" ]; then
  say "uninstall.sh: no install found ($manifest is missing)"
  exit 0
fi
version=$(cat "$lib/version" 2>/dev/null || echo "")
files=() dirs=()
while IFS= read -r line; do
  case $line in
    "f /"*) files+=("${line#f }") ;;
    "d /"*) dirs+=("${line#d }") ;;
    "") ;;
    *) echo "uninstall.sh: $manifest has a line it does not understand: $line" >&2; exit 1 ;;
  esac
done < "$manifest"
for f in "${files[@]}"; do rm -f -- "$f"; done
# Folders the install made, deepest first; one that holds something else stays.
for ((i = ${#dirs[@]} - 1; i >= 0; i--)); do rmdir -- "${dirs[i]}" 2>/dev/null || true; done

say "Merge Bastion ${version:+$version }is removed. Your progress stays in $data/merge-bastion."
