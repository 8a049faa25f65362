# shellcheck shell=bash
# Shared by ./play and ./test: finds what this machine lacks and installs it where that can be done.

# Each entry is a shared library or a command, then the Debian package that has it.
GAME_NEEDS=(
    liblzf.so.1:liblzf1
    libGL.so.1:libgl1
    libX11.so.6:libx11-6
    libXcursor.so.1:libxcursor1
    libXext.so.6:libxext6
    libXfixes.so.3:libxfixes3
    libXi.so.6:libxi6
    libXrandr.so.2:libxrandr2
)
TEST_NEEDS=(
    "${GAME_NEEDS[@]}"
    Xvfb:xvfb
    xdotool:xdotool
    xwd:x11-apps
    openbox:openbox
)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

is_present() {
    case $1 in
        *.so.*) [[ $(PATH=$PATH:/sbin:/usr/sbin ldconfig -p 2>/dev/null) == *"$1 "* ]] ;;
        *) command -v "$1" >/dev/null ;;
    esac
}

apt_install() {
    local as_root=(env DEBIAN_FRONTEND=noninteractive)
    is_present apt-get || return 1
    if ((EUID != 0)); then
        is_present sudo || return 1
        as_root=(sudo "${as_root[@]}")
    fi

    echo "Installing $*..." >&2
    # One unreachable source fails the update, yet the others may well have what we need.
    "${as_root[@]}" apt-get update -qq >&2 || true
    "${as_root[@]}" apt-get install -qq -y --no-install-recommends -o DPkg::Lock::Timeout=120 "$@" >/dev/null
}

require_dotnet() {
    dotnet --version >/dev/null 2>&1 && return
    apt-cache show dotnet-sdk-10.0 >/dev/null 2>&1 && apt_install dotnet-sdk-10.0 && return
    echo "Tarnwick needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
}

# What cannot be installed is named, and the caller goes on: much works without it.
install_missing() {
    [[ $OSTYPE == linux* ]] || return 0

    local need packages=()
    for need; do
        is_present "${need%%:*}" || packages+=("${need#*:}")
    done

    ((${#packages[@]} == 0)) || apt_install "${packages[@]}" ||
        echo "Please install these Debian packages, or your system's equivalents: ${packages[*]}" >&2
}
