#!/usr/bin/env bash
# Content checks, ghosts, scripted players and benchmarks. See ./tool --help.
set -eo pipefail
. "$(dirname "$0")/scripts/common.sh"
build_and_run tools Quorvane.Tools "$@"
