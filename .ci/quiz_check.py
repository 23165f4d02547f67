#!/usr/bin/env python3
"""Checks the scripted quiz run (.ci/scripts/quiz.txt). Usage: quiz_check.py DIR DATA_DIR, where
DIR holds the run's UI dumps and DATA_DIR its save.dat. Level 1 is asked with its three answers,
the won game-over panel follows, leaving shows the quiz menu, and level 1 is saved with three
stars and 30 points."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from save_check import read_save  # noqa: E402

failures = []


def check(ok, what):
    print("%s %s" % ("ok  " if ok else "FAIL", what))
    if not ok:
        failures.append(what)


def dump(directory, name):
    with open(os.path.join(directory, name), encoding="utf-8") as f:
        return json.load(f)


def texts(ui, path_part="", interactable=None):
    return [e["text"] for e in ui["elements"]
            if e["text"] and path_part in e["path"] and (interactable is None or e["interactable"] == interactable)]


def main():
    directory, data_dir = sys.argv[1], sys.argv[2]

    question = dump(directory, "quiz_question.json")
    check("QuizGamePanel" in question["panels"], "the quick start opened the quiz screen")
    check("1" in texts(question, "LevelIndicator"), "the screen says level 1")
    check("Which fish is the best-known dish of the Polish Christmas Eve supper?" in texts(question, "QuestionPopup"),
          "level 1 asks its first question")
    answers = texts(question, "Answers/", True)
    check(all(a in answers for a in ("Carp", "Salmon", "Mackerel")), "its three answers take presses: %s" % answers)

    won = dump(directory, "quiz_won.json")
    check("GameOver" in won["panels"], "the game-over panel is open")
    check("Well done, you did it!" in texts(won, "GameOver"), "it shows the won result")
    check("Continue" in texts(won, "GameOver", True), "a won game can continue")
    check("30" in texts(won, "GameOver"), "the score reads 30")

    menu = dump(directory, "quiz_menu.json")
    check("QuizMenu" in menu["panels"], "leaving shows the quiz menu")
    check("QuizGamePanel" not in menu["panels"] and "GameOver" not in menu["panels"], "the quiz screens are gone")

    progress = json.loads(read_save(os.path.join(data_dir, "save.dat"))["uprogress"])
    quiz = [g for g in progress["uprogress"] if g["gameNum"] == 3]
    levels = quiz[0]["level_progress"] if quiz else []
    check(len(levels) >= 2 and levels[0]["stars"] == 3 and levels[0]["score"] == 30, "level 1 is saved with 3 stars and 30 points")
    check(len(levels) >= 2 and levels[1]["unlocked"], "level 2 is unlocked")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
