#!/usr/bin/env bash
# Makes the players' downloads into dist/:
#   velbrook-VERSION-linux-x64.tar.gz   the game, velbrook.desktop, the icons, README.txt, add-to-menu.sh
#   velbrook_VERSION_amd64.deb          installs into /opt/velbrook, velbrook on the PATH, menu entry, icons
#   velbrook-VERSION-win-x64.zip        Velbrook.exe (with its icon), raylib.dll, README.txt
#   velbrook-VERSION-osx-arm64.zip      Velbrook.app (Info.plist, icon, executable, libraylib.dylib), README.txt
#   velbrook-VERSION-osx-x64.zip        the same for Intel Macs
#
#   bash packaging/build.sh [VERSION]   VERSION defaults to <Version> in src/Velbrook.Desktop/Velbrook.Desktop.csproj
#
# Each package is self-contained (no .NET needed to play). VELBROOK_TARGETS="linux-x64 win-x64
# osx-arm64 osx-x64" picks the systems (the .deb comes with linux-x64). Needs dotnet, tar, zip and
# dpkg-deb (for the .deb).
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/Velbrook.Desktop/Velbrook.Desktop.csproj
version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project" | head -1)}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "build.sh: a version looks like 1.2.3 or 1.2.3-beta.1, not '$version'" >&2
    exit 2
fi
numeric=${version%%-*}          # macOS wants digits and dots only
deb_version=${version//-/\~}    # Debian sorts 1.2.3~beta before 1.2.3
targets=(${VELBROOK_TARGETS:-linux-x64 win-x64 osx-arm64 osx-x64})
dist=dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

echo "-- icons"
dotnet build "$project" -c Release --nologo -v q >/dev/null
dotnet src/Velbrook.Desktop/bin/Release/net10.0/Velbrook.dll --write-icons "$work/icons"

publish() {
    local rid=$1; shift
    echo "-- publish $rid"
    dotnet publish "$project" -c Release -r "$rid" --nologo -v q -o "$work/publish/$rid" -p:Version="$version" "$@" >/dev/null
    chmod 0755 "$work/publish/$rid"/*
}

# the icons in the usual sizes, in the desktops' own folder layout
hicolor() {
    local root=$1 size
    for size in 16 24 32 48 64 128 256 512; do
        install -D -m 0644 "$work/icons/velbrook-$size.png" "$root/${size}x${size}/apps/velbrook.png"
    done
}

players_readme() { sed "s/@VERSION@/$version/g" packaging/README-player.txt > "$1"; }

linux() {
    publish linux-x64
    local name=velbrook-$version-linux-x64 dir=$work/linux/velbrook-$version-linux-x64
    mkdir -p "$dir"
    cp -p "$work/publish/linux-x64"/* "$dir/"
    install -m 0644 packaging/velbrook.desktop "$dir/velbrook.desktop"
    install -m 0755 packaging/add-to-menu.sh "$dir/add-to-menu.sh"
    hicolor "$dir/icons/hicolor"
    players_readme "$dir/README.txt"
    tar -C "$work/linux" --owner=0 --group=0 -czf "$dist/$name.tar.gz" "$name"

    local root=$work/deb
    install -d "$root/DEBIAN" "$root/opt/velbrook" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/doc/velbrook"
    cp -p "$work/publish/linux-x64"/* "$root/opt/velbrook/"
    ln -s /opt/velbrook/Velbrook "$root/usr/bin/velbrook"
    install -m 0644 packaging/velbrook.desktop "$root/usr/share/applications/velbrook.desktop"
    hicolor "$root/usr/share/icons/hicolor"
    players_readme "$root/usr/share/doc/velbrook/README.txt"
    local size
    size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
    sed -e "s/@VERSION@/$deb_version/" -e "s/@SIZE@/$size/" packaging/control > "$root/DEBIAN/control"
    dpkg-deb --root-owner-group -Zxz --build "$root" "$dist/velbrook_${deb_version}_amd64.deb" >/dev/null
}

windows() {
    publish win-x64 -p:ApplicationIcon="$work/icons/velbrook.ico"
    local dir=$work/win/Velbrook
    mkdir -p "$dir"
    cp -p "$work/publish/win-x64"/* "$dir/"
    players_readme "$dir/README.txt"
    rm -f "$dist/velbrook-$version-win-x64.zip"   # zip would add to an old one
    (cd "$work/win" && zip -qr -9 -X "$OLDPWD/$dist/velbrook-$version-win-x64.zip" Velbrook)
}

mac() {
    local rid=$1
    publish "$rid"
    local top=$work/$rid app=$work/$rid/Velbrook.app
    install -d "$app/Contents/MacOS" "$app/Contents/Resources"
    cp -p "$work/publish/$rid"/* "$app/Contents/MacOS/"
    install -m 0644 "$work/icons/velbrook.icns" "$app/Contents/Resources/velbrook.icns"
    sed "s/@VERSION@/$numeric/g" packaging/Info.plist > "$app/Contents/Info.plist"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    players_readme "$top/README.txt"
    rm -f "$dist/velbrook-$version-$rid.zip"
    (cd "$top" && zip -qr -9 -X "$OLDPWD/$dist/velbrook-$version-$rid.zip" Velbrook.app README.txt)
}

for t in "${targets[@]}"; do
    case $t in
        linux-x64) linux ;;
        win-x64) windows ;;
        osx-arm64|osx-x64) mac "$t" ;;
        *) echo "build.sh: no package for '$t' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
    esac
done
echo "-- made in $dist:"
ls -l "$dist" | awk 'NR > 1 { printf "%8.1f MB  %s\n", $5 / 1000000, $NF }'
