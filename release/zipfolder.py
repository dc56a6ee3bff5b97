"""Zips a folder with the folder itself as the archive's top entry, keeping executable bits
(macOS and unzip restore them from the Unix attributes) and listing entries in name order."""
import os
import stat
import sys
import zipfile


def main(archive, folder):
    folder = os.path.abspath(folder)
    base = os.path.dirname(folder)
    entries = []
    for parent, dirs, files in os.walk(folder):
        dirs.sort()
        entries.append(parent)
        entries.extend(os.path.join(parent, f) for f in sorted(files))
    if os.path.exists(archive):
        os.remove(archive)
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for path in entries:
            name = os.path.relpath(path, base)
            mode = os.lstat(path).st_mode
            if stat.S_ISDIR(mode):
                info = zipfile.ZipInfo(name + "/", date_time=(2020, 1, 1, 0, 0, 0))
                info.external_attr = (stat.S_IFDIR | 0o755) << 16 | 0x10
                z.writestr(info, b"")
            else:
                info = zipfile.ZipInfo(name, date_time=(2020, 1, 1, 0, 0, 0))
                executable = mode & stat.S_IXUSR
                info.external_attr = (stat.S_IFREG | (0o755 if executable else 0o644)) << 16
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as f:
                    z.writestr(info, f.read(), compresslevel=9)


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit("usage: zipfolder.py ARCHIVE FOLDER")
    main(sys.argv[1], sys.argv[2])
