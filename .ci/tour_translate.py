#!/usr/bin/env python3
"""Writes a tour script in another language: every `click-text TEXT` written in English gets the
text the localization tables give that language for the same key. A text without a translation,
or with different translations under different keys, stops the tour with its line.

usage: tour_translate.py SCRIPT LANGUAGE_COLUMN OUT   (e.g. pl_pl)
"""
import glob, os, sys

script, column, out = sys.argv[1], sys.argv[2], sys.argv[3]
root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "localization")
translations = {}
for path in sorted(glob.glob(os.path.join(root, "*.tsv"))):
    with open(path, encoding="utf-8") as f:
        rows = [line.rstrip("\r\n").split("\t") for line in f]
    if not rows or "en_us" not in rows[0] or column not in rows[0]:
        continue
    en, target = rows[0].index("en_us"), rows[0].index(column)
    for row in rows[1:]:
        if len(row) > max(en, target) and row[0]:
            translations.setdefault(row[en], set()).add(row[target])

lines = []
with open(script, encoding="utf-8") as f:
    for number, line in enumerate(f, 1):
        command = line.strip()
        if command.startswith("click-text "):
            text = command[len("click-text "):].strip()
            if not text.isdigit():
                found = translations.get(text, set())
                if len(found) != 1:
                    sys.exit("%s line %d: '%s' has %s in %s" % (script, number, text,
                             "no text" if not found else "several texts (%s)" % ", ".join(sorted(found)), column))
                line = "click-text " + found.pop() + "\n"
        lines.append(line)
with open(out, "w", encoding="utf-8") as f:
    f.writelines(lines)
