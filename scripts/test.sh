#!/usr/bin/env bash
# The one test command: installs the missing system packages, starts a virtual screen and a
# sound server with a null sink when there are none, and runs every test of the solution.
set -uo pipefail
cd "$(dirname "$0")/.."

bash scripts/ci-deps.sh || { echo "test.sh: installing system packages failed" >&2; exit 1; }

# Code style: the rules of .editorconfig, checked before anything runs.
if ! dotnet format MotoMelee.sln --verify-no-changes --severity warn; then
  echo "test.sh: code style check failed; 'dotnet format MotoMelee.sln --severity warn' fixes it" >&2
  exit 1
fi

started=()
cleanup() {
  local i
  for ((i = ${#started[@]} - 1; i >= 0; i--)); do
    kill "${started[$i]}" 2>/dev/null || true
  done
  if [ -n "${null_module:-}" ]; then pactl unload-module "$null_module" 2>/dev/null || true; fi
}
trap cleanup EXIT

# Virtual screen: keep a working one, otherwise start Xvfb on a display of its own. Xvfb picks the free number
# itself (-displayfd): two runs choosing by hand at the same moment would share one screen, and a window that one
# run opens takes the keyboard focus from the other's, which pauses its race.
display_works() {
  [ -n "${DISPLAY:-}" ] || return 1
  local n="${DISPLAY#*:}"
  n="${n%%.*}"
  [ -S "/tmp/.X11-unix/X${n}" ]
}
if ! display_works; then
  xvfb_log="$(mktemp /tmp/motomelee-xvfb.XXXXXX.log)"
  exec {display_fd}<> <(:)
  Xvfb -displayfd "$display_fd" -screen 0 1920x1080x24 -nolisten tcp >"$xvfb_log" 2>&1 &
  started+=("$!")
  n=""
  read -r -t 30 -u "$display_fd" n || true
  exec {display_fd}>&-
  if [ -z "$n" ]; then
    echo "test.sh: Xvfb did not start (see $xvfb_log)" >&2
    exit 1
  fi
  export DISPLAY=":${n}"
  echo "test.sh: started Xvfb on ${DISPLAY}"
fi
# Mesa's software renderer; harmless where a real driver exists.
export LIBGL_ALWAYS_SOFTWARE="${LIBGL_ALWAYS_SOFTWARE:-1}"

# Sound server: use a running one, otherwise start a private PulseAudio daemon.
# Either way the tests play into a null sink of ours and record its monitor.
export MOTOMELEE_TEST_SINK=motomelee_null
if ! pactl info >/dev/null 2>&1; then
  export XDG_RUNTIME_DIR="${XDG_RUNTIME_DIR:-$(mktemp -d /tmp/motomelee-pulse.XXXXXX)}"
  mkdir -p "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"
  pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
    --load="module-native-protocol-unix" \
    --load="module-null-sink sink_name=${MOTOMELEE_TEST_SINK}" \
    --log-target=file:/tmp/motomelee-pulse.log >/dev/null 2>&1 &
  started+=("$!")
  for _ in $(seq 1 100); do
    pactl info >/dev/null 2>&1 && break
    sleep 0.1
  done
  echo "test.sh: started PulseAudio with a null sink"
elif ! pactl list short sinks 2>/dev/null | grep -q "\b${MOTOMELEE_TEST_SINK}\b"; then
  null_module="$(pactl load-module module-null-sink sink_name=${MOTOMELEE_TEST_SINK})"
fi
# The game's own stream goes to the null sink, not to the speakers of a developer's machine.
export PULSE_SINK="$MOTOMELEE_TEST_SINK"
export MOTOMELEE_DESKTOP_TESTS=1

log="$(mktemp /tmp/motomelee-test.XXXXXX.log)"
dotnet test MotoMelee.sln -c Release --logger "console;verbosity=normal" "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
# One closing line over every test assembly.
awk '/^Total tests:/ { block = 1; next }
     block && /^ +Passed: / { passed += $2; next }
     block && /^ +Failed: / { failed += $2; next }
     block && /^ +Skipped: / { skipped += $2; next }
     { block = 0 }
     END { printf "tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped }' "$log"
rm -f "$log"
exit "$status"
