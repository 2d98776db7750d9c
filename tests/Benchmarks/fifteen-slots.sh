#!/bin/sh
# Makes a copy of the built game whose first player record has a train producing on every one of the 15 rails:
# the screen the frame-cost figures in docs/PERFORMANCE.md are measured on. Usage: fifteen-slots.sh BUILD_DIR COPY_DIR
# (BUILD_DIR is the program's output folder, e.g. app/bin/Release/net10.0). See producing-rails.sh for how to start it.
exec "$(dirname "$0")/producing-rails.sh" "${1:?the build output folder}" "${2:?the folder to make the copy in}" 15
