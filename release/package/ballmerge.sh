#!/bin/sh
# Starts Ball Merge from the folder it was unpacked into, wherever that is and whichever folder it
# is started from, also through a link to this file (for example one in ~/.local/bin).
self=$0
case $self in
  */*) ;;
  *) self=$(command -v -- "$self") || { echo "ballmerge: cannot find where this launcher lives" >&2; exit 1; } ;;
esac
while [ -L "$self" ]; do
  target=$(readlink -- "$self")
  case $target in
    /*) self=$target ;;
    *) self=${self%/*}/$target ;;
  esac
done
here=$(cd -P -- "${self%/*}" && pwd) || exit 1
exec "$here/lib/ballmerge" "$@"
