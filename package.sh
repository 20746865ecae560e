#!/usr/bin/env bash
# Packs the game for players and its server for operators: ./package.sh [TARGET ...], no target: all of them.
#   linux-x64 win-x64 osx-x64 osx-arm64  dist/merge-tanks-VERSION-TARGET.tar.gz (.zip for win-x64): a folder
#                                        merge-tanks/ with the self-contained game, raylib for that platform, a
#                                        README for players and the licences; Linux adds a .desktop entry and the
#                                        icon, macOS puts the game in "Merge Tanks.app".
#   server-linux-x64                     dist/merge-tanks-server-VERSION-linux-x64.tar.gz: the self-contained game
#                                        server with a systemd unit and its environment file, as examples.
# Needs only the .NET SDK (a restore fetches the runtime of each platform once). VERSION is Directory.Build.props's.
set -euo pipefail
cd "$(dirname "$0")"
export MSBUILDDISABLENODEREUSE=1 DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

all=(linux-x64 win-x64 osx-x64 osx-arm64 server-linux-x64)
targets=("${@:-${all[@]}}")
for target in "${targets[@]}"; do
  [[ " ${all[*]} " == *" $target "* ]] || { echo "package: no target '$target'; the targets are: ${all[*]}" >&2; exit 2; }
done

version=$(dotnet msbuild src/MergeTanks.Desktop/MergeTanks.Desktop.csproj -getProperty:Version)
work=obj/package
dist=dist
rm -rf "$work"
mkdir -p "$work" "$dist"

say() { echo "package: $*" >&2; }

# The icons and the archives are made by the game's own code (src/Packaging).
dotnet build src/Packaging -c Release -o "$work/tool" -v quiet -nologo >/dev/null
tool() { dotnet "$work/tool/Packaging.dll" "$@"; }
tool icons "$work/icons"

# The .NET runtime's licence and notices, as the SDK carries them; then ours for what else ships.
sdk_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
licences() { # FOLDER NAMES...: licences/ in FOLDER with the texts of the named components
  local into=$1/licenses
  shift
  mkdir -p "$into"
  cp "$sdk_root/LICENSE.txt" "$into/dotnet.txt"
  cp "$sdk_root/ThirdPartyNotices.txt" "$into/dotnet-third-party-notices.txt"
  for name in "$@"; do cp "packaging/licenses/$name.txt" "$into/"; done
}

fill() { # TEMPLATE OUT: the template with @VERSION@ filled in
  sed "s/@VERSION@/$version/g" "$1" >"$2"
}

game() {
  local rid=$1
  local publish=$work/publish/$rid stage=$work/stage/$rid/merge-tanks
  local exe=MergeTanks.Desktop name=merge-tanks lib=lib native=so
  case $rid in
    win-*) exe+=.exe name+=.exe lib= native=dll ;;
    osx-*) native=dylib ;;
  esac
  say "$rid: publishing the game $version"
  local icon=()
  [[ $rid == win-* ]] && icon=(-p:ApplicationIcon="$PWD/$work/icons/merge-tanks.ico")
  dotnet publish src/MergeTanks.Desktop -c Release -r "$rid" -o "$publish" "${icon[@]}" -v quiet -nologo >/dev/null
  mkdir -p "$stage"
  local bin=$stage
  if [[ $rid == osx-* ]]; then
    local app="$stage/Merge Tanks.app/Contents"
    bin=$app/MacOS
    mkdir -p "$bin" "$app/Resources"
    fill packaging/Info.plist "$app/Info.plist"
    cp "$work/icons/merge-tanks.icns" "$app/Resources/"
  fi
  cp "$publish/$exe" "$bin/$name"
  cp "$publish/${lib}raylib.$native" "$publish/${lib}e_sqlite3.$native" "$bin/"
  fill packaging/README-players.txt "$stage/README.txt"
  licences "$stage" raylib raylib-cs sqlite sqlitepclraw socketioclient system-reactive npgsql stackexchange-redis
  if [[ $rid == linux-* ]]; then
    cp packaging/merge-tanks.desktop "$work/icons/merge-tanks.png" "$stage/"
  fi
  local archive=$dist/merge-tanks-$version-$rid.tar.gz
  [[ $rid == win-* ]] && archive=$dist/merge-tanks-$version-$rid.zip
  tool archive "$stage" "$archive"
  say "$rid: $archive ($(du -h "$archive" | cut -f1))"
}

server() {
  local rid=${1#server-}
  local publish=$work/publish/$1 stage=$work/stage/$1/merge-tanks-server
  say "$1: publishing the game server $version"
  dotnet publish src/MergeTanks.Server -c Release -r "$rid" --self-contained -p:PublishSingleFile=true -p:DebugType=none \
    -o "$publish" -v quiet -nologo >/dev/null
  mkdir -p "$stage"
  cp "$publish/MergeTanks.Server" "$stage/merge-tanks-server"
  cp "$publish"/*.so "$publish/appsettings.json" "$stage/"
  cp packaging/merge-tanks-server.service packaging/merge-tanks-server.env "$stage/"
  fill packaging/README-server.txt "$stage/README.txt"
  licences "$stage" sqlite sqlitepclraw npgsql stackexchange-redis
  local archive=$dist/merge-tanks-server-$version-$rid.tar.gz
  tool archive "$stage" "$archive"
  say "$1: $archive ($(du -h "$archive" | cut -f1))"
}

for target in "${targets[@]}"; do
  case $target in
    server-*) server "$target" ;;
    *) game "$target" ;;
  esac
done
