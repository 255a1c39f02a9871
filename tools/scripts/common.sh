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

# What the game and the local server are built from. A change of branch touches the files it changes, and a file's
# removal touches its folder, so a file or folder newer than the last build's stamp means that the build is out of date.
GAME_SOURCES=(src Directory.Build.props Directory.Packages.props .editorconfig)
SERVER_SOURCES=(tools/localserver src/protocol Directory.Build.props Directory.Packages.props .editorconfig)

# fresh STAMP SOURCE...: whether the build that wrote the stamp is newer than every source.
fresh() {
    local stamp=$1
    [[ -f $stamp ]] && [[ -z $(find "${@:2}" -newer "$stamp" -print -quit 2>/dev/null) ]]
}

# build_once WHAT STAMP COMMAND...: runs the build unless nothing has changed since the last; the first says how long.
build_once() {
    local what=$1 stamp=$2 started=$SECONDS sources
    if [[ $what == game ]]; then sources=("${GAME_SOURCES[@]}"); else sources=("${SERVER_SOURCES[@]}"); fi
    fresh "$stamp" "${sources[@]}" && return 0
    [[ -f $stamp ]] || echo "Building the $what for the first time, which takes a minute or two..." >&2
    local before
    before=$(mktemp)
    "${@:3}" || { rm -f "$before"; return 1; }
    # Sources changed during the build count as changed after it.
    mv "$before" "$stamp"
    echo "Built the $what in $((SECONDS - started)) s." >&2
}

# The game as it ships: compiled whole to machine code as artifacts/game/Velmorra, with the precompiled build beside it as
# Velmorra.Patchable, which the native program becomes when it has code patches to load. Both share the native libraries
# and the shipped files, which the precompiled build's publish lays out.
publish_game() { build_once game artifacts/game/.built publish_both; }

publish_both() {
    rm -rf artifacts/game artifacts/native
    compile publish src/desktop/Velmorra.csproj -o artifacts/game
    mv artifacts/game/Velmorra artifacts/game/Velmorra.Patchable
    compile publish src/desktop/Velmorra.csproj -o artifacts/native -p:Native=true
    cp artifacts/native/Velmorra artifacts/game/Velmorra
}

build_server() { build_once "local server" artifacts/localserver.built compile build tools/localserver/Velmorra.LocalServer.csproj; }

build_harness() { compile build tools/harness/Velmorra.Harness.csproj; }

HARNESS=$PWD/artifacts/bin/Velmorra.Harness/debug/Velmorra.Harness
LOCAL_SERVER=$PWD/artifacts/bin/Velmorra.LocalServer/debug/Velmorra.LocalServer
