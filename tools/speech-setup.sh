# The start every speech render script shares (sourced, after it has set its own speed): "--all"
# renders every file again, else only the missing ones; the tools it needs are there; a scratch
# folder that goes when the script ends; a count of the files made.
again=false
[[ "${1:-}" == "--all" ]] && again=true

command -v espeak-ng >/dev/null || { echo "espeak-ng is not installed (apt-get install espeak-ng)" >&2; exit 1; }
command -v sox >/dev/null || { echo "sox is not installed (apt-get install sox)" >&2; exit 1; }

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
made=0
