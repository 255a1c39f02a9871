# Shared by ./run, ./test and ./dev, which source it from the repository's root.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

GAME_PACKAGES=(fonts-noto-cjk fonts-lxgw-wenkai fonts-noto-color-emoji libfontconfig1
    libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2)
DISPLAY_PACKAGES=(xvfb xdotool)

# need PACKAGE...: installs those that are missing. Systems without apt bring their own fonts and graphics.
need() {
    command -v apt-get >/dev/null || return 0
    local package missing=() as_root=()
    for package; do
        [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
    done
    ((${#missing[@]})) || return 0
    echo "Installing missing system packages: ${missing[*]}" >&2
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

# compile build|publish PROJECT ARG...: shows the compiler's output only if it fails. Standard output is the command's own.
compile() {
    echo "Building $2" >&2
    local output
    output=$(dotnet "$@" -v:q -nodeReuse:false 2>&1) || { echo "$output" >&2 && return 1; }
}

publish_game() { compile publish src/desktop/Velmorra.csproj -o artifacts/game; }

build_harness() { compile build tools/harness/Velmorra.Harness.csproj; }

HARNESS=$PWD/artifacts/bin/Velmorra.Harness/debug/Velmorra.Harness
LOCAL_SERVER=$PWD/artifacts/bin/Velmorra.LocalServer/debug/Velmorra.LocalServer
