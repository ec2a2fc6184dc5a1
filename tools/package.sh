#!/usr/bin/env bash
# The archive a parent downloads, for one system:
#   tools/package.sh RID [OUT]      RID: linux-x64, win-x64, osx-x64 or osx-arm64; OUT: dist/ unless given
# writes OUT/mokuta-VERSION-RID.tar.gz (Linux) or .zip (Windows, macOS): the program published by the SDK
# self-contained (nothing else to install), precompiled for that system, the framework trimmed of what
# the game never calls, without debug symbols or the runtime's debugger helpers. The build's own files go to a temporary folder.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
rid="${1:-}"
case "$rid" in
  linux-x64|win-x64|osx-x64|osx-arm64) ;;
  *) echo "usage: tools/package.sh linux-x64|win-x64|osx-x64|osx-arm64 [OUT]" >&2; exit 2 ;;
esac
out="${2:-$here/dist}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

version="$(dotnet msbuild "$here/src/App/App.csproj" -getProperty:Version -nologo)"
date="$(dotnet msbuild "$here/src/App/App.csproj" -getProperty:VersionDate -nologo)"
# The framework is trimmed in its partial mode: only what the framework marks as safe to trim, and none
# of the game's own code, whose scene copies and templates are found by reflection.
dotnet publish "$here/src/App/App.csproj" -c Release -r "$rid" --self-contained \
  -p:PackageBuild=true -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false \
  -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true -p:EnableTrimAnalyzer=false \
  -p:JsonSerializerIsReflectionEnabledByDefault=true \
  --artifacts-path "$work/build" -o "$work/publish" -v quiet -nologo > "$work/publish.log" 2>&1 \
  || { cat "$work/publish.log"; exit 1; }
dotnet run --project "$here/tools/Packager" -c Release --artifacts-path "$work/packager" -v quiet -- \
  "$rid" "$version" "$date" "$work/publish" "$here" "$out"
