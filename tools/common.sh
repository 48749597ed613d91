# Shared by the scripts at the root of the repository.
set -euo pipefail
ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

# build PROJECT_DIR: builds in Release and prints nothing unless the build fails.
build() {
  local log
  log=$(dotnet build "$ROOT/$1" -c Release -v quiet --nologo -clp:NoSummary 2>&1) || { echo "$log" >&2; return 1; }
}

# launch PROJECT_DIR [ARGS]: builds the project and becomes it.
launch() {
  local name
  name=$(basename "$1")
  build "$1"
  exec dotnet "$ROOT/artifacts/bin/$name/release/$name.dll" "${@:2}"
}

# need PACKAGES: installs the Debian packages that are missing; elsewhere the user provides them.
need() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  [ "$(id -u)" = 0 ] || sudo=(sudo)
  echo "Installing ${missing[*]}" >&2
  ${sudo[@]+"${sudo[@]}"} apt-get update -qq >&2
  ${sudo[@]+"${sudo[@]}"} env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

VIRTUAL_DISPLAY=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libxcursor1 libxi6 libxinerama1 libxrandr2)
