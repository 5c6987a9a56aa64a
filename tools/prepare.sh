# Shared by ./play, ./test and ./workbench.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The game makes little garbage. Left to itself the runtime sizes the youngest generation by the processor's cache, which
# on a large one keeps some eighty megabytes in hand for nothing, and runs the game slower for touching them. Six
# megabytes see a room through its settling in with a collection now and then of a millisecond or so; what is kept in
# hand beyond that only stays in memory.
export DOTNET_GCgen0size=${DOTNET_GCgen0size:-0x600000}
# The C library gives each thread that allocates while another does a heap of its own, and what is freed in one serves
# only that one. The game asks for as few as it starts (NativeHeap.SharedHeaps), but by then the runtime's own threads
# have taken theirs; asked for here, every thread shares them from the first.
export MALLOC_ARENA_MAX=${MALLOC_ARENA_MAX:-2}

drawing_packages=(libfontconfig1 fonts-comfortaa fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji)
window_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6 libgl1 libgl1-mesa-dri libglx-mesa0 libpulse0)

# Installs the Debian packages that are missing. Where it may not, it names them and goes on.
install_missing() {
    command -v dpkg-query >/dev/null || return 0
    local missing=() as_root=() package
    for package in "$@"; do
        [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    if ((EUID != 0)); then
        as_root=(sudo)
        [[ -t 0 ]] || as_root+=(-n)
    fi
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq >/dev/null 2>&1 || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
        echo "Could not install them. Going on without: ${missing[*]}" >&2
}

# Builds a project in Release, unless nothing has changed since the last time, and sets $program to its assembly.
build_if_changed() {
    local name stamp
    name=$(basename "$1")
    stamp="$root/artifacts/$name.built"
    if [[ ! -f $stamp || -n $(find "$root"/{src,tools,tests/Fernlight.Play} "$root"/*.props "$root"/*.targets -newer "$stamp" -print -quit) ]]; then
        echo "Building $name" >&2
        mkdir -p "$root/artifacts"
        touch "$stamp.started"
        dotnet build "$root/$1" -c Release -v quiet -clp:NoSummary >&2
        mv "$stamp.started" "$stamp"
    fi
    program=$(echo "$root/artifacts/bin/$name"/release*/"$name.dll")
}
