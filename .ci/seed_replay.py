#!/usr/bin/env python3
"""Writes the replay script of a seeded quiz run. Usage: seed_replay.py DIR OUT, where DIR holds the
dumps of the recording run (.ci/scripts/seed_record.txt). Each question's right answer is found by
its text in that run's dump, and the replay clicks the centre of where it stood: with the same seed
the shuffle puts it there again."""
import json
import os
import sys

RIGHT = ["Carp", "Ebenezer Scrooge", "Twelve"]


def centre(dump_file, text):
    with open(dump_file, encoding="utf-8") as f:
        ui = json.load(f)
    rects = [e["rect"] for e in ui["elements"] if e["text"] == text and e["interactable"] and "Answers/" in e["path"]]
    if not rects:
        sys.exit("%s: no answer button shows %r" % (dump_file, text))
    r = max(rects, key=lambda r: r["width"] * r["height"])
    return r["x"] + r["width"] // 2, r["y"] + r["height"] // 2


def main():
    directory, out = sys.argv[1], sys.argv[2]
    clicks = [centre(os.path.join(directory, "record_q%d.json" % (i + 1)), t) for i, t in enumerate(RIGHT)]
    waits = ["4", "3.8", "3"]
    lines = ["# written by seed_replay.py: the recorded run's answer positions", "wait 4", "key Escape", "wait 1.5",
             "click-text Christmas Quiz", "wait 3.5", "screenshot quiz_question.png", "dump quiz_question.json"]
    for (x, y), wait in zip(clicks, waits):
        lines += ["click %d %d" % (x, y), "wait 0.4", "screenshot quiz_correct.png", "wait %s" % wait]
    lines += ["screenshot quiz_won.png", "dump quiz_won.json", "click-text Levels", "wait 2.5",
              "screenshot quiz_menu.png", "dump quiz_menu.json", "quit"]
    with open(out, "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")
    print("replay clicks: %s" % clicks)


if __name__ == "__main__":
    main()
