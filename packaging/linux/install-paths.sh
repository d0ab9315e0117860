# shellcheck shell=bash
# Where install.sh puts the game and where uninstall.sh looks for it; sourced by both.
# install_paths PREFIX: sets bin, lib, share and manifest (under PREFIX, e.g. /usr/local; empty: the user's XDG folders).
install_paths() {
  if [ -n "$1" ]; then
    bin=$1/bin
    lib=$1/lib/merge-bastion
    share=$1/share
  else
    : "${HOME:?install.sh: HOME is not set}"
    share=${XDG_DATA_HOME:-}
    # The XDG rule: a relative value is ignored.
    case $share in /*) ;; *) share=$HOME/.local/share ;; esac
    bin=$HOME/.local/bin
    lib=$HOME/.local/lib/merge-bastion
  fi
  manifest=$lib/installed-files
}

# The user's own folders that the game writes to: systemd units of its notifications, and its caches.
user_paths() {
  : "${HOME:?HOME is not set}"
  config=${XDG_CONFIG_HOME:-}
  case $config in /*) ;; *) config=$HOME/.config ;; esac
  cache=${XDG_CACHE_HOME:-}
  case $cache in /*) ;; *) cache=$HOME/.cache ;; esac
  data=${XDG_DATA_HOME:-}
  case $data in /*) ;; *) data=$HOME/.local/share ;; esac
}
