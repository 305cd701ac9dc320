# shellcheck shell=bash
# Shared by ./run, ./test, ./dev and .ci/run.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1

# What the app needs to open a window and draw text in every language.
app_packages=(
    libgl1 libegl1 libgl1-mesa-dri libfontconfig1 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3
    fonts-inter fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji
)

# Installs the Debian packages that are missing when it can do so unasked, and otherwise says how.
ensure_packages() {
    command -v dpkg-query >/dev/null || return 0
    local installed package missing=() as_root=()
    installed=$(dpkg-query -W -f '${db:Status-Abbrev}${Package}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qxF "ii $package" <<<"$installed" || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
    if ${as_root[@]+"${as_root[@]}"} true 2>/dev/null; then
        echo "Installing ${missing[*]}" >&2
        { "${as_root[@]}" apt-get update -qq || true; } >&2
        "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y "${missing[@]}" >&2 </dev/null && return 0
    fi
    echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
}

ensure_dotnet() {
    command -v dotnet >/dev/null && return 0
    echo "The .NET 10 SDK is missing. Get it from https://dotnet.microsoft.com/download" >&2
    exit 1
}

# launch PROJECT_FOLDER PROJECT_NAME PROGRAM [ARGUMENTS]: builds the project if its sources changed, then becomes it.
# Launches that start together build once: the others wait for that build and then use it.
launch() {
    local folder=$root/$1 output=$root/artifacts/bin/$2/release program=$3
    local stamp=$output/.built report lock
    shift 3
    ensure_dotnet
    ensure_packages "${app_packages[@]}"
    stale() { [ ! -e "$stamp" ] || [ -n "$(find "$root/src" "$folder" "$root"/*.props "$root"/*.targets -newer "$stamp" -print -quit)" ]; }
    if stale; then
        mkdir -p "$output"
        exec {lock}>"$output/.build.lock"
        ! command -v flock >/dev/null || flock "$lock"
        if stale; then
            touch "$stamp.pending"
            if [ -e "$stamp" ]; then
                echo "Building $program..." >&2
            else
                echo "Building $program, with its packages compiled ahead of time; the first time takes a few minutes..." >&2
            fi
            if ! report=$(dotnet build "$folder" --configuration Release --verbosity quiet -p:BuildingToLaunch=true 2>&1 </dev/null); then
                awk '!seen[$0]++' <<<"$report" >&2
                exit 1
            fi
            mv "$stamp.pending" "$stamp"
        fi
        exec {lock}>&-
    fi
    exec dotnet "$output/$program.dll" "$@"
}
