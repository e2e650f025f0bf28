#!/usr/bin/env bash
# The one test command: installs what the end-to-end tests need when it is missing (saying
# what it installs), then runs every test. Arguments go on to dotnet test.
set -euo pipefail
cd "$(dirname "$0")"
bash .ci/install-test-deps
exec dotnet test GunSaber.slnx "$@"
