#!/usr/bin/env bash
# Content checks, ghosts, scripted players and benchmarks. See ./tool --help.
set -eo pipefail
. "$(dirname "$0")/scripts/common.sh"

# What needs a window gets a virtual screen where there is no real one.
if [[ " $* " =~ \ (--shots|islands|bench\ (frame|start)|run\ ball-in-view(-short)?)\  && -z "$DISPLAY$WAYLAND_DISPLAY" ]] && command -v xvfb-run >/dev/null; then
  exec xvfb-run -a -s "-screen 0 1920x1920x24" "$0" "$@"
fi
build_and_run tools Quorvane.Tools "$@"
