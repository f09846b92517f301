#!/usr/bin/env bash
# Publishes the game for each desktop platform and the server for Linux, self-contained (no .NET needed where they
# run), and packs each with its settings, README and third-party notices into artifacts/:
#   vesk-VERSION-linux-x64.tar.gz, vesk-VERSION-win-x64.zip, vesk-VERSION-osx-x64.tar.gz,
#   vesk-VERSION-osx-arm64.tar.gz, vesk-server-VERSION-linux-x64.tar.gz
#
# usage: tools/release.sh [VERSION [TARGET...]]
#   VERSION  defaults to <Version> in Directory.Build.props
#   TARGET   linux-x64, win-x64, osx-x64, osx-arm64 (the game) or server-linux-x64; all five by default
#
# The builds are ReadyToRun folders, untrimmed: the README's "Releases" section says why.
set -euo pipefail
cd "$(dirname "$0")/.."

version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)}
[ $# -gt 0 ] && shift
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-x64 osx-arm64 server-linux-x64)
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]]; then
    echo "release: '$version' is not a version like 1.2.3 or 1.2.3-beta.1" >&2
    exit 2
fi

release=tools/release
fonts=${VESK_FONTS_DIR:-/usr/share/fonts/truetype/dejavu}
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//; s:/*$::')
artifacts=$PWD/artifacts
stage=$artifacts/stage
mkdir -p "$artifacts"

fail() { echo "release: $*" >&2; exit 1; }

# The folder of a runtime pack the publish in $1 took its runtime from ($2: NETCore or AspNetCore).
runtime_pack() {
    local deps=$1/$3.deps.json id
    id=$(grep -o "runtimepack\.Microsoft\.$2\.App\.Runtime\.[a-z0-9-]*/[0-9][^\"]*" "$deps" | head -1) || fail "no $2 runtime in $deps"
    id=${id#runtimepack.}
    local name=${id%%/*} pack_version=${id#*/}
    echo "$packages/${name,,}/$pack_version"
}

# THIRD-PARTY-NOTICES.txt for the folder $1: the notice of every file it ships, found through notices/files.txt.
# A file that is neither the runtime's (in one of the packs $3...) nor Vesk's own nor named there stops the release;
# Vesk.Game.dll is named there for the flags it holds.
write_notices() {
    local dir=$1 title=$2
    shift 2
    local packs=("$@") notices=() file name notice unknown=()
    while IFS= read -r file; do
        name=$(basename "$file")
        local runtime=""
        for pack in "${packs[@]}"; do
            if [ -n "$(find "$pack/runtimes" -name "$name" -print -quit)" ]; then runtime=1; break; fi
        done
        [ -n "$runtime" ] && continue
        notice=$(awk -v n="$name" '$1 == n { print $2 }' "$release/notices/files.txt")
        if [ -n "$notice" ]; then
            [[ " ${notices[*]} " == *" $notice "* ]] || notices+=("$notice")
        elif [[ "$name" != Vesk.* ]]; then
            unknown+=("$name")
        fi
    done < <(find "$dir" -type f ! -name '*.txt' ! -name '*.json' | sort)
    [ ${#unknown[@]} -eq 0 ] || fail "no notice covers ${unknown[*]}: add it to $release/notices/files.txt"
    {
        echo "$title is built with the following software, each part listed with its licence as its authors give it."
        echo "The .NET runtime inside this folder comes last; its own third-party notices are in"
        echo "THIRD-PARTY-NOTICES-dotnet.txt (and, for the server, THIRD-PARTY-NOTICES-aspnetcore.txt)."
        for notice in $(printf '%s\n' "${notices[@]}" | sort); do
            printf '\n\n%s\n\n' "================================================================================"
            cat "$release/notices/$notice.txt"
        done
        for pack in "${packs[@]}"; do
            printf '\n\n%s\n\n' "================================================================================"
            echo "$(basename "$(dirname "$pack")" | sed 's/\.runtime\..*//; s/^microsoft\.netcore\.app$/.NET/; s/^microsoft\.aspnetcore\.app$/ASP.NET Core/') $(basename "$pack") runtime (the other files of this folder)"
            echo "https://dot.net/"
            echo
            cat "$(find "$pack" -maxdepth 1 -iname LICENSE.txt | head -1)"
        done
    } >"$dir/THIRD-PARTY-NOTICES.txt"
    cp "${packs[0]}/THIRD-PARTY-NOTICES.TXT" "$dir/THIRD-PARTY-NOTICES-dotnet.txt"
}

# README.txt for the folder $1 from the template $2, for platform $3 started as $4.
write_readme() {
    local start=$4
    local line
    sed -e "s|@VERSION@|$version|" -e "s|@PLATFORM@|$3|" "$release/$2" | while IFS= read -r line; do
        if [ "$line" = "@START@" ]; then printf '%s\n' "$start"; else printf '%s\n' "$line"; fi
    done >"$1/README.txt"
}

publish() {
    local project=$1 rid=$2 out=$3
    rm -rf "$out"
    echo "release: publishing $project for $rid"
    dotnet publish "src/$project" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:Version="$version" \
        -o "$out" -nologo -v quiet >"$stage/$project-$rid.log" 2>&1 || { cat "$stage/$project-$rid.log" >&2; fail "publishing $project for $rid failed"; }
    rm -f "$out"/*.staticwebassets.endpoints.json
}

pack() {
    local dir=$1 archive=$2
    rm -f "$archive"
    case "$archive" in
        *.zip) (cd "$(dirname "$dir")" && zip -qrX "$archive" "$(basename "$dir")") ;;
        *) tar -C "$(dirname "$dir")" --owner=0 --group=0 -czf "$archive" "$(basename "$dir")" ;;
    esac
    echo "release: $(basename "$archive") $(du -h "$archive" | cut -f1)"
}

game() {
    local rid=$1 name=vesk-$version-$1 start
    local dir=$stage/$name
    publish Vesk.Desktop "$rid" "$dir"
    mkdir -p "$dir/fonts"
    for font in DejaVuSans.ttf DejaVuSans-Bold.ttf; do
        [ -f "$fonts/$font" ] || fail "$fonts/$font is missing (Debian: apt-get install fonts-dejavu-core, or set VESK_FONTS_DIR)"
        cp "$fonts/$font" "$dir/fonts/"
    done
    cp "$release/vesk.settings.json" "$dir/"
    case "$rid" in
        win-*) start="Double-click Vesk.Desktop.exe (Windows 10 or later). Windows may warn about an unknown publisher:
choose \"More info\", then \"Run anyway\"." ;;
        osx-*) start="In a terminal, in this folder: ./Vesk.Desktop (macOS 12 or later; osx-arm64 is for Apple silicon,
osx-x64 for Intel Macs). The download is not notarised: if macOS refuses to open it, run
  xattr -dr com.apple.quarantine .
in this folder once." ;;
        *) start="In a terminal, in this folder: ./Vesk.Desktop (or double-click Vesk.Desktop in a file manager).
It needs an X11 or Wayland desktop with OpenGL 3.3 (Mesa is enough) and the system's ICU library
(libicu, on every common desktop distribution)." ;;
    esac
    write_readme "$dir" README.txt "$rid" "$start"
    local runtime
    runtime=$(runtime_pack "$dir" NETCore Vesk.Desktop)
    write_notices "$dir" "Vesk" "$runtime"
    case "$rid" in
        win-*) pack "$dir" "$artifacts/$name.zip" ;;
        *) pack "$dir" "$artifacts/$name.tar.gz" ;;
    esac
}

server() {
    local rid=$1 name=vesk-server-$version-$1
    local dir=$stage/$name
    publish Vesk.Server "$rid" "$dir"
    sed -e "s|@VERSION@|$version|" -e "s|@PLATFORM@|$rid|" "$release/README-server.txt" >"$dir/README.txt"
    local runtime aspnet
    runtime=$(runtime_pack "$dir" NETCore Vesk.Server)
    aspnet=$(runtime_pack "$dir" AspNetCore Vesk.Server)
    write_notices "$dir" "The Vesk server" "$runtime" "$aspnet"
    cp "$aspnet/THIRD-PARTY-NOTICES.TXT" "$dir/THIRD-PARTY-NOTICES-aspnetcore.txt"
    pack "$dir" "$artifacts/$name.tar.gz"
}

mkdir -p "$stage"
for target in "${targets[@]}"; do
    case "$target" in
        linux-x64 | win-x64 | osx-x64 | osx-arm64) game "$target" ;;
        server-linux-x64) server linux-x64 ;;
        *) fail "unknown target '$target' (linux-x64, win-x64, osx-x64, osx-arm64, server-linux-x64)" ;;
    esac
done
