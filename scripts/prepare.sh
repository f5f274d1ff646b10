# Shared by ./run, ./test and ./dev: installs what this machine lacks and builds what has changed.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The X fonts with Hangul are for the system's error box, which draws with the X server's own fonts.
play_packages=(fonts-nanum xfonts-baekmuk libfontconfig1 libgl1 libegl1 libgl1-mesa-dri
  libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)
window_test_packages=(xvfb xauth xdotool imagemagick locales)
# The operator's guide backs up the server's database with the sqlite3 command, and a test runs the guide's commands as written.
server_test_packages=(sqlite3)

fail() {
  echo "$1" >&2
  exit 1
}

# Installs those of the given Debian packages that are missing. Other systems bring their own.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [ "$(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null | head -n 1)" = installed ] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >/dev/null ||
    fail "Could not install packages. Run: sudo apt-get install ${missing[*]}"
}

# Builds the project in the given folder, unless no source is newer than its last build.
build() {
  command -v dotnet >/dev/null || fail "Quellbrook needs the .NET 10 SDK. Install it and try again."
  local stamp="$root/artifacts/built-${1//\//-}" output
  [ -e "$stamp" ] && [ -z "$(find "$root"/{src,tools,tests,Directory.*} -newer "$stamp" -print -quit)" ] && return 0

  if [ -t 2 ]; then echo "Building $1 ..." >&2; fi
  mkdir -p "$root/artifacts"
  touch "$stamp.new"
  if ! output=$(dotnet build "$root/$1" -c Release -m:4 -nodeReuse:false -v q -clp:NoSummary 2>&1); then
    echo "$output" | sort -u >&2
    fail "The build failed. Mend the errors above and try again."
  fi
  mv "$stamp.new" "$stamp"
}

program() {
  echo "$root/artifacts/bin/Quellbrook.$1/release/Quellbrook.$1.dll"
}
