"""Checks the release archives as a player's system would find them: what each one holds, the
Windows executable's icon and subsystem, the macOS bundle's Info.plist and executables, the Linux
desktop entry and icons. Prints one line per check ("ok: ..." or "FAIL: ...") and, last,
"release: N passed, N failed"; exits 1 when a check failed.

    python3 release/check.py ARCHIVE-FOLDER VERSION
"""
import os
import plistlib
import stat
import struct
import sys
import tarfile
import zipfile

results = []


def check(name, ok, detail=""):
    results.append(bool(ok))
    print(("ok: " if ok else "FAIL: ") + name + ("" if ok or not detail else f" ({detail})"))


# Files that no archive ships: symbols, API documentation, the command-line library's translations.
SATELLITES = {"cs", "de", "es", "fr", "it", "ja", "ko", "pl", "pt-BR", "ru", "tr", "zh-Hans", "zh-Hant"}
RAYLIB = {"linux": "libraylib.so", "windows": "raylib.dll", "macos": "libraylib.dylib"}


def common(label, system, names, prefix):
    inside = [n[len(prefix):] for n in names if n.startswith(prefix)]
    files = set(inside)
    for needed in ["Desktop.dll", "Game.dll", "Platform.dll", "Raylib-cs.dll", "Assets/Fonts/ui.otf", "Assets/Fonts/OFL.txt",
                   "Resources/Config/Quib/Quib.txt", RAYLIB[system]]:
        check(f"{label}: {needed} is there", needed in files)
    strays = [n for n in inside if n.endswith((".pdb", ".xml")) or n.split("/")[0] in SATELLITES]
    check(f"{label}: no symbols, API documentation or translation folders", not strays, ", ".join(strays[:5]))
    if system != "macos":
        icons = [f"Assets/Icon/ballmerge-{size}.png" for size in (16, 32, 48, 64, 128)]
        check(f"{label}: the window's own icon pictures are there", all(i in files for i in icons))
    others = [n for n in inside if n.split("/")[-1] in set(RAYLIB.values()) - {RAYLIB[system]}]
    check(f"{label}: no other system's graphics library", not others, ", ".join(others))
    check(f"{label}: the runtime is inside (runs without .NET installed)",
          any(n.split("/")[-1] in ("libcoreclr.so", "coreclr.dll", "libcoreclr.dylib") for n in inside))


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        return None
    return struct.unpack(">II", data[16:24])


def linux(folder, version):
    name = f"ballmerge-{version}-linux-x64"
    size = os.path.getsize(f"{folder}/{name}.tar.gz")
    check("linux: the archive is at most 40 MB", size <= 40 * 1024 * 1024, f"{size / 1048576:.1f} MB")
    with tarfile.open(f"{folder}/{name}.tar.gz") as tar:
        members = {m.name: m for m in tar.getmembers()}
        names = sorted(n + "/" if members[n].isdir() else n for n in members)
        check("linux: everything is under one top folder", all(n.startswith(name + "/") for n in names))
        common("linux", "linux", names, f"{name}/lib/")
        for program in ["ballmerge", "lib/ballmerge", "install-desktop-entry.sh"]:
            m = members.get(f"{name}/{program}")
            check(f"linux: {program} is an executable file", m is not None and m.isfile() and m.mode & stat.S_IXUSR)
        entry = tar.extractfile(f"{name}/ballmerge.desktop").read().decode()
        keys = dict(line.split("=", 1) for line in entry.splitlines() if "=" in line and not line.startswith("#"))
        check("linux: the desktop entry starts the launcher with the icon",
              entry.startswith("[Desktop Entry]") and keys.get("Type") == "Application" and keys.get("Exec") == "ballmerge"
              and keys.get("Icon") == "ballmerge" and keys.get("Name") == "Ball Merge", entry)
        for size in [16, 24, 32, 48, 64, 128, 256, 512]:
            path = f"{name}/icons/hicolor/{size}x{size}/apps/ballmerge.png"
            data = tar.extractfile(path).read() if path in members else b""
            check(f"linux: {size} px icon", png_size(data) == (size, size))


def rsrc(pe):
    """The resource tree of a PE image: {type: {name: [data]}} with numeric ids."""
    at = struct.unpack_from("<I", pe, 0x3C)[0]
    sections = struct.unpack_from("<H", pe, at + 6)[0]
    optional = struct.unpack_from("<H", pe, at + 20)[0]
    rva = struct.unpack_from("<I", pe, at + 24 + 112 + 2 * 8)[0]
    table = []
    for i in range(sections):
        s = at + 24 + optional + 40 * i
        size, address, raw_size, raw = struct.unpack_from("<IIII", pe, s + 8)
        table.append((address, max(size, raw_size), raw))

    def file_offset(r):
        for address, size, raw in table:
            if address <= r < address + size:
                return raw + r - address
        raise ValueError("resource address outside every section")

    base = file_offset(rva)

    def entries(offset):
        named, ids = struct.unpack_from("<HH", pe, base + offset + 12)
        for i in range(named + ids):
            ident, target = struct.unpack_from("<II", pe, base + offset + 16 + 8 * i)
            yield ident, target

    tree = {}
    for kind, t in entries(0):
        tree[kind] = {}
        for ident, n in entries(t & 0x7FFFFFFF):
            for _, leaf in entries(n & 0x7FFFFFFF):
                data_rva, size = struct.unpack_from("<II", pe, base + leaf)
                tree[kind].setdefault(ident, []).append(pe[file_offset(data_rva):file_offset(data_rva) + size])
    return tree


def windows(folder, version):
    name = f"ballmerge-{version}-win-x64"
    with zipfile.ZipFile(f"{folder}/{name}.zip") as z:
        names = z.namelist()
        common("windows", "windows", names, f"{name}/")
        exe = f"{name}/Ball Merge.exe"
        check("windows: Ball Merge.exe is there", exe in names)
        if exe not in names:
            return
        pe = z.read(exe)
    at = struct.unpack_from("<I", pe, 0x3C)[0]
    check("windows: the executable is 64-bit x86", pe[:2] == b"MZ" and pe[at:at + 4] == b"PE\0\0"
          and struct.unpack_from("<H", pe, at + 4)[0] == 0x8664 and struct.unpack_from("<H", pe, at + 24)[0] == 0x20B)
    subsystem = struct.unpack_from("<H", pe, at + 24 + 68)[0]
    check("windows: the executable opens no console window (GUI subsystem)", subsystem == 2, f"subsystem {subsystem}")
    tree = rsrc(pe)
    groups = [data for datas in tree.get(14, {}).values() for data in datas]
    check("windows: the executable carries an icon group", len(groups) == 1, f"{len(groups)} groups")
    if groups:
        count = struct.unpack_from("<H", groups[0], 4)[0]
        sizes = sorted((groups[0][6 + 14 * i] or 256) for i in range(count))
        icons = {ident: datas[0] for ident, datas in tree.get(3, {}).items()}
        ids = [struct.unpack_from("<H", groups[0], 6 + 14 * i + 12)[0] for i in range(count)]
        pictures = sorted(png_size(icons[i])[0] for i in ids if i in icons and png_size(icons[i]))
        check("windows: the icon has every size from 16 to 256 px", sizes == [16, 24, 32, 48, 64, 128, 256] and pictures == sizes,
              f"group {sizes}, pictures {pictures}")


def macos(folder, version, rid):
    name = f"ballmerge-{version}-{rid}"
    app = "Ball Merge.app/Contents/"
    with zipfile.ZipFile(f"{folder}/{name}.zip") as z:
        names = z.namelist()
        check(f"{rid}: everything is inside Ball Merge.app", all(n.startswith("Ball Merge.app/") for n in names))
        common(rid, "macos", names, app + "MacOS/")
        try:
            plist = plistlib.loads(z.read(app + "Info.plist"))
        except (KeyError, plistlib.InvalidFileException) as e:
            check(f"{rid}: Info.plist reads", False, str(e))
            return
        check(f"{rid}: Info.plist names the bundle, its version and its kind",
              plist.get("CFBundleName") == "Ball Merge" and plist.get("CFBundlePackageType") == "APPL"
              and plist.get("CFBundleShortVersionString") == version and plist.get("CFBundleIdentifier")
              and plist.get("NSHighResolutionCapable") is True, str(plist))
        executable = app + "MacOS/" + plist.get("CFBundleExecutable", "")
        info = z.getinfo(executable) if executable in names else None
        check(f"{rid}: the bundle's executable is in Contents/MacOS and may run",
              info is not None and (info.external_attr >> 16) & stat.S_IXUSR)
        if info is not None:
            head = z.read(executable)
            cpu = {"osx-arm64": 0x0100000C, "osx-x64": 0x01000007}[rid]
            magic, kind, _, filetype, commands = struct.unpack_from("<IiiII", head, 0)
            check(f"{rid}: the executable is a Mach-O program for this processor", magic == 0xFEEDFACF and kind == cpu and filetype == 2)
            offset, signed = 32, False
            for _ in range(commands):
                command, size = struct.unpack_from("<II", head, offset)
                signed |= command == 0x1D
                offset += size
            if rid == "osx-arm64":
                check(f"{rid}: the executable is signed (Apple silicon runs nothing unsigned)", signed)
        icon = app + "Resources/" + plist.get("CFBundleIconFile", "")
        data = z.read(icon) if icon in names else b""
        types = []
        at = 8
        while at + 8 <= len(data):
            kind, length = data[at:at + 4].decode("ascii", "replace"), struct.unpack(">I", data[at + 4:at + 8])[0]
            types.append((kind, png_size(data[at + 8:at + length])))
            at += max(length, 8)
        check(f"{rid}: the .icns icon holds 16 to 1024 px pictures",
              data[:4] == b"icns" and struct.unpack(">I", data[4:8])[0] == len(data)
              and ("ic10", (1024, 1024)) in types and ("icp4", (16, 16)) in types and all(size for _, size in types), str(types))


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    folder, version = sys.argv[1], sys.argv[2]
    for step in (lambda: linux(folder, version), lambda: windows(folder, version),
                 lambda: macos(folder, version, "osx-arm64"), lambda: macos(folder, version, "osx-x64")):
        try:
            step()
        except (OSError, KeyError, ValueError, TypeError, IndexError, struct.error, tarfile.TarError, zipfile.BadZipFile) as e:
            check("an archive could be read", False, repr(e))
    passed = sum(results)
    print(f"release: {passed} passed, {len(results) - passed} failed")
    sys.exit(0 if all(results) else 1)


main()
