# Sourced by the tools that open the program's window, with $tool naming the tool: builds the
# program ($program), makes a work folder ($work), starts an Xvfb of their own (Xvfb picks a free
# display number and reports it), exports DISPLAY, and stops Xvfb when the tool exits.
here=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
dotnet build -c Release -v quiet -nologo "$here/src/Desktop" >/dev/null
program="$here/src/Desktop/bin/Release/net10.0/GunSaber.dll"
work=$(mktemp -d "${TMPDIR:-/tmp}/gunsaber-$tool-XXXXXX")
exec {display_fd}<> <(:)
Xvfb -displayfd "$display_fd" -screen 0 1280x1024x24 -nolisten tcp 2>"$work/xvfb.log" &
xvfb_pid=$!
trap 'kill "$xvfb_pid" 2>/dev/null || true' EXIT
read -r -t 20 -u "$display_fd" display_number || { echo "Xvfb did not come up: $(cat "$work/xvfb.log")" >&2; exit 1; }
export DISPLAY=":$display_number"
# A sound device of our own too, so that the audio thread runs as on a desktop: ALSA's null device.
printf 'pcm.!default { type null }\n' >"$work/asound.conf"
export ALSA_CONFIG_PATH="$work/asound.conf"
