# Sourced by the other scripts: moves to the checkout and offers the steps they share.

caller_folder=$PWD
cd "$(dirname "${BASH_SOURCE[0]}")/.."
root=$PWD

# What the game needs to draw, write, sound and play video.
play_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2
    libxss1 libxtst6 libfontconfig1 fonts-dejavu-core ffmpeg)
# What builds a screenplay from its topic files.
tool_packages=(python3 python3-yaml)
# What drives and photographs a window where there is no display.
window_packages=(xvfb xauth xdotool x11-apps imagemagick)

# Installs those of the Debian packages that are missing. Other systems bring their own.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local package missing=() as_root=()
    for package; do
        dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    ((${#missing[@]})) || return 0
    ((EUID == 0)) || as_root=(sudo)
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
        apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project or the solution, and speaks only if that fails.
build() {
    local output
    output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || {
        echo "$output" >&2
        return 1
    }
}

# Builds a program with its machine code made ahead of time, which it would otherwise make at every launch.
precompile() {
    dotnet publish "$1" --configuration Release --verbosity quiet -p:PublishReadyToRun=true >&2
}

# Replaces the script by a built program, in the folder that the script was called from.
launch() {
    local program=$1
    shift
    cd "$caller_folder"
    exec dotnet "$root/artifacts/$program" "$@"
}
