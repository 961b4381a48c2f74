#!/usr/bin/env bash
# Installs the system packages that the tests need, and only those that are missing:
# a virtual screen, Mesa's software OpenGL, the X11 libraries that Raylib's native library
# opens at run time, a sound server with its command-line tools, a TrueType font, and xdotool
# (the desktop tests type real keys into the window with it).
set -euo pipefail

if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
  echo "ci-deps: no apt-get here; install Xvfb, Mesa OpenGL, PulseAudio and a TrueType font by hand" >&2
  exit 0
fi

# Each entry is one need; "a|b" means the first of these that the package lists know
# (library packages were renamed between Debian releases).
needs=(
  xvfb xauth
  libgl1 libglx-mesa0 libgl1-mesa-dri libegl1
  libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1
  "libasound2t64|libasound2" libpulse0 pulseaudio pulseaudio-utils
  fontconfig xdotool
)

installed() {
  dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}

missing=()
for need in "${needs[@]}"; do
  IFS='|' read -r -a alternatives <<<"$need"
  found=0
  for p in "${alternatives[@]}"; do
    if installed "$p"; then found=1; break; fi
  done
  if [ "$found" = 0 ]; then missing+=("$need"); fi
done

# A font package only when the system has no scalable font at all.
if ! command -v fc-list >/dev/null 2>&1 || [ -z "$(fc-list :scalable=true file 2>/dev/null | head -n 1)" ]; then
  missing+=("fonts-dejavu-core")
fi

if [ "${#missing[@]}" = 0 ]; then
  echo "ci-deps: all system packages present"
  exit 0
fi

if [ "$(id -u)" = 0 ]; then
  SUDO=()
elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
  SUDO=(sudo -n)
else
  echo "ci-deps: missing ${missing[*]}, and neither root nor password-less sudo" >&2
  exit 1
fi

export DEBIAN_FRONTEND=noninteractive
"${SUDO[@]}" apt-get update -qq

packages=()
for need in "${missing[@]}"; do
  IFS='|' read -r -a alternatives <<<"$need"
  chosen=""
  for p in "${alternatives[@]}"; do
    if apt-cache show "$p" >/dev/null 2>&1; then chosen="$p"; break; fi
  done
  if [ -z "$chosen" ]; then
    echo "ci-deps: no package found for $need" >&2
    exit 1
  fi
  packages+=("$chosen")
done

echo "ci-deps: installing ${packages[*]}"
"${SUDO[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}" >/dev/null
echo "ci-deps: done"
