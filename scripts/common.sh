# Shared by play, test and dev.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libegl1 libgl1-mesa-dri libfontconfig1 libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2
    fonts-quicksand fonts-noto-core fonts-noto-cjk)

# Installs the missing ones of some Debian packages if it may, and otherwise says how.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local installed missing=() as_root=()
    installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qx "installed $package" <<<"$installed" || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    if [ "$(id -u)" != 0 ]; then
        sudo -n true 2>/dev/null || { echo "Please run: sudo apt-get install ${missing[*]}" >&2; exit 1; }
        as_root=(sudo)
    fi
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# build PROJECT: builds quietly, and not at all when no source has changed since the last time.
build() {
    local stamp="$root/artifacts/built-${1//\//-}" output
    if [ -e "$stamp" ] && [ -z "$(find "$root"/{src,tools,tests/journeys,Directory.*} -newer "$stamp" -print -quit)" ]; then
        return
    fi

    mkdir -p "$root/artifacts"
    touch "$stamp.$$"
    output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || { echo "$output" >&2; exit 1; }
    mv "$stamp.$$" "$stamp"
}
