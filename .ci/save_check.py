#!/usr/bin/env python3
"""Checks values in save.dat: a 7-bit-group length prefix, then a UTF-8 JSON object of string
values. Usage: save_check.py FILE KEY=VALUE... (a value of * only asks that the key exists)."""
import json
import sys


def read_save(path):
    data = open(path, "rb").read()
    length, shift, at = 0, 0, 0
    while True:
        group = data[at]
        at += 1
        length |= (group & 0x7F) << shift
        shift += 7
        if not group & 0x80:
            break
    return json.loads(data[at:at + length].decode("utf-8"))


def main():
    values = read_save(sys.argv[1])
    failed = 0
    for pair in sys.argv[2:]:
        key, _, want = pair.partition("=")
        got = values.get(key)
        ok = got is not None and (want == "*" or got == want)
        print("%s %s = %r (want %r)" % ("ok  " if ok else "FAIL", key, got, want))
        failed += 0 if ok else 1
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
