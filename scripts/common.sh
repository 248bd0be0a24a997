# Shared by ./play, ./serve, ./test and ./tool.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxinerama1 libxi6 libxrandr2)

command -v dotnet >/dev/null || { echo "Quorvane needs the .NET 10 SDK: install it, then try again." >&2; exit 1; }

# Installs those of the named Debian packages that are missing. On other systems it only names them.
install_missing() {
  [ "$(uname)" = Linux ] || return 0
  if ! command -v dpkg-query >/dev/null; then
    echo "If this fails to start, install your system's equivalents of: $*" >&2
    return 0
  fi
  local missing=() package sudo=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "Installing missing packages: ${missing[*]}" >&2
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2 &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >&2
}

# Builds the project in src/$1 if a source is newer than its last build, then runs its program $2 with the remaining arguments.
# Starts at the same moment, such as two games on one machine, build one after another, and the later finds the build done.
build_and_run() {
  local project="$root/src/$1" output="$root/artifacts/bin/$2/release" name=$2 log
  shift 2
  mkdir -p "$output"
  exec 9>"$root/artifacts/.build-lock"
  if command -v flock >/dev/null && ! flock -n 9; then
    echo "Waiting for another start to finish building..." >&2
    flock 9
  fi
  if [ ! -f "$output/.built" ] || [ -n "$(find "$root/src" "$root"/Directory.*.props -newer "$output/.built" -print -quit)" ]; then
    echo "Building $name..." >&2
    touch "$output/.building"

    # The lock is not handed to the build, whose servers outlive it.
    log=$(dotnet build "$project" -c Release -v quiet -clp:NoSummary 2>&1 9>&-) || { echo "$log" >&2; exit 1; }
    mv "$output/.building" "$output/.built"
  fi

  # Nor to the program, or no other could start while it runs.
  exec 9>&-
  exec dotnet "$output/$name.dll" "$@"
}
