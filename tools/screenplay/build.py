#!/usr/bin/python3
"""Builds content/Screenplays (the screenplay table and both text tables) from the topic files in this folder.

The format of a topic file is described in README.md beside this program. Other tools import `spoken_lines`.
"""
import argparse
import re
import sys
import zlib
from dataclasses import dataclass
from pathlib import Path

import yaml

HERE = Path(__file__).resolve().parent
OUTPUT = HERE.parent.parent / "content" / "Screenplays"

LANGUAGES = ("en", "ge")
COLUMN_COUNT = 16
TEXTS_PER_ROW = 5
UNUSED_ROW_TYPE = "123"

TYPES = {
    "Scene": 0, "Button": 1, "Object": 2, "Inv_Object": 3, "Item": 3, "Door": 4, "DialogQ": 5, "Dialog": 6,
    "DialogEnd": 7, "Var": 8, "Sequence": 9, "Player": 10, "HotSpot": 11, "Menu": 12,
    "SceneKombination": 20, "InvKombination": 21,
}
BOUND_TYPES = {"Button", "Object", "Door", "Player", "HotSpot"}
DIALOG_TYPES = {"Dialog", "DialogEnd"}
# "of: everything" adds a combination to these rows of its topic, after their own, as the answer to any other use.
ANSWERED_TYPES = {"Object", "Door", "HotSpot", "Item", "Inv_Object"}
ITEM_TYPES = {"Item", "Inv_Object"}
EVERYTHING = "everything"

TYPE, VALUE, DISPLAY_TEXT, INTERACTION, WALK, SPECIAL, LOOK, PARTNER, USE, ROW_LIST, ORDER = \
    0, 3, 6, 8, 9, 10, 11, 12, 13, 14, 15
COLUMNS = {
    "name": 1, "scene": 2, "icon": 2, "value": VALUE, "state": VALUE, "entries": VALUE, "waypoint": 4,
    "look_at": 5, "character": 5, "tooltip": DISPLAY_TEXT, "title": DISPLAY_TEXT, "text": DISPLAY_TEXT,
    "animation": 7, "interaction": INTERACTION, "walk": WALK, "special": SPECIAL, "look": LOOK, "partner": PARTNER,
    "saved": 12, "use": USE, "script": USE, "combinations": ROW_LIST, "dialogs": ROW_LIST, "order": ORDER,
}
FLAG_WORDS = {
    INTERACTION: {"Use": 0, "OnlyTooltip": 1, "PickUp": 2, "NoInteraction": 4, "Push": 5, "Open": 6, "Close": 7,
                  "Switch": 8},
    WALK: {"NoLook": 0, "Walk": 1, "NoInteract": 2, "Never": 3},
    SPECIAL: {"Normal": 0, "OnMouseCombination": 1, "DirectUse": 1, "AllowDuplicates": 3, "EarlyAction": 5},
}

REFERENCE = re.compile(r"@([A-Za-z_]\w*)")
INLINE_TEXT = re.compile(r"\{\{(.*?)\}\}")


class ScreenplayError(Exception):
    """A fault in a topic file; the message names the place."""


@dataclass(frozen=True)
class Text:
    """One line of the text tables. `words` maps a language alias to the display text."""

    words: dict
    speaker: str = ""
    clip: str = ""

    def entry(self, language):
        return self.words[language] + (f"|{self.speaker}/{self.clip}|s" if self.speaker else "")


class Loader(getattr(yaml, "CBaseLoader", yaml.BaseLoader)):
    """Reads every scalar as text (so `true` stays "true") and refuses repeated keys."""

    def construct_mapping(self, node, deep=False):
        seen = set()
        for key, _ in node.value:
            if key.value in seen:
                raise ScreenplayError(f"line {key.start_mark.line + 1}: '{key.value}' is given twice")
            seen.add(key.value)
        return super().construct_mapping(node, deep)


class Topic:
    """One topic file, with the block of text numbers that it hands out."""

    def __init__(self, path):
        self.path = path
        try:
            source = yaml.load(path.read_text(encoding="utf-8"), Loader) or {}
            if unknown := set(source) - {"rows", "texts", "first_text", "first_answer_row"}:
                raise ScreenplayError(f"unknown section '{min(unknown)}'")
            self.rows = {int(number): row for number, row in (source.get("rows") or {}).items()}
            self.named_texts = source.get("texts") or {}
            self.next_text = int(source.get("first_text", min(self.rows, default=0) * TEXTS_PER_ROW))
            self.first_answer_row = int(source["first_answer_row"]) if "first_answer_row" in source else None
        except (yaml.YAMLError, ValueError, ScreenplayError) as error:
            raise ScreenplayError(f"{path.name}: {error}") from error
        self.names = {}
        self.text_numbers = {}


class Screenplay:
    """All topics, compiled to rows of cells and numbered texts."""

    def __init__(self, folder=HERE):
        self.topics = [Topic(path) for path in sorted(folder.glob("*.yaml"))]
        self.rows = {}
        self.texts = {}
        self.row_owners = {}
        self.text_owners = {}
        for topic in self.topics:
            self.for_each(topic, "text", topic.named_texts, self.declare_text)
            self.for_each(topic, "row", topic.rows, self.declare_row)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.compile_row)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.list_combination)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.list_answer)
        for topic in self.topics:
            self.answer_items(topic)

    @staticmethod
    def for_each(topic, kind, items, step):
        for key, item in items.items():
            try:
                step(topic, key, item)
            except ScreenplayError as error:
                raise ScreenplayError(f"{topic.path.name}, {kind} {key}: {error}") from error

    def declare_text(self, topic, name, source):
        self.declare_name(topic, name, self.text_number(topic, source))

    def declare_row(self, topic, number, row):
        if not isinstance(row, dict) or row.get("type") not in TYPES:
            raise ScreenplayError(f"needs a type, one of {', '.join(TYPES)}")
        if self.row_owners.setdefault(number, topic) is not topic:
            raise ScreenplayError(f"{self.row_owners[number].path.name} has this row too")
        if "id" in row:
            self.declare_name(topic, row["id"], number)

    @staticmethod
    def declare_name(topic, name, number):
        if name in topic.names:
            raise ScreenplayError(f"the name '{name}' is used twice")
        topic.names[name] = number

    def lookup(self, topic, name):
        owners = [topic] if name in topic.names else [other for other in self.topics if name in other.names]
        if not owners:
            raise ScreenplayError(f"nothing is named '{name}'")
        if len(owners) > 1:
            raise ScreenplayError(f"'{name}' is defined in {' and '.join(o.path.name for o in owners)}")
        return owners[0].names[name]

    def text_number(self, topic, source):
        """Numbers "English | Deutsch" or {speaker: "English | Deutsch"}; equal texts of a topic share a number."""
        speaker = ""
        if isinstance(source, dict) and len(source) == 1:
            (speaker, source), = source.items()
            speaker = "" if speaker == "text" else speaker
        if not isinstance(source, str) or source.count("|") != 1 or not re.fullmatch(r"\w*", speaker):
            raise ScreenplayError(f"write a text as 'English | Deutsch', in quotes if it has a colon: {source}")
        words = tuple(" ".join(part.split()) for part in source.split("|"))
        if (speaker, words) not in topic.text_numbers:
            topic.text_numbers[speaker, words] = self.add_text(topic, speaker, words)
        return topic.text_numbers[speaker, words]

    def add_text(self, topic, speaker, words):
        number = topic.next_text
        if self.text_owners.setdefault(number, topic) is not topic:
            raise ScreenplayError(f"text {number} belongs to {self.text_owners[number].path.name}; set first_text")
        # Named for the words, so that a recording stays valid when lines are added around it.
        clip = f"{speaker}_{zlib.crc32('|'.join(words).encode()):08x}" if speaker else ""
        self.texts[number] = Text(dict(zip(LANGUAGES, words)), speaker, clip)
        topic.next_text += 1
        return number

    def compile_row(self, topic, number, row):
        cells = blank_row(str(TYPES[row["type"]]))
        if row["type"] in BOUND_TYPES | DIALOG_TYPES:
            cells[VALUE] = "true"
        if row["type"] == "Scene":
            cells[ORDER] = str(number)
        for key, source in row.items():
            if key in COLUMNS:
                cells[COLUMNS[key]] = self.compile_cell(topic, COLUMNS[key], source)
            elif key not in ("id", "type", "of"):
                raise ScreenplayError(f"unknown column '{key}'; there are {', '.join(COLUMNS)}")
        for key, column in (("look", LOOK), ("use", USE)):
            if fault := block_fault(cells[column]):
                raise ScreenplayError(f"the {key} script is unbalanced: {fault}")
        self.rows[number] = cells

    def compile_cell(self, topic, column, source):
        if isinstance(source, list):
            return ("," if column == ROW_LIST else "#").join(self.compile_cell(topic, column, s) for s in source)
        if isinstance(source, dict) or (column == DISPLAY_TEXT and "|" in source and "{{" not in source):
            return str(self.text_number(topic, source))
        cell = str(FLAG_WORDS.get(column, {}).get(source, source))
        cell = INLINE_TEXT.sub(lambda match: str(self.text_number(topic, match[1])), cell)
        cell = REFERENCE.sub(lambda match: str(self.lookup(topic, match[1])), cell)
        if re.search(r"[\t\r\n]", cell):
            raise ScreenplayError(f"a cell cannot hold a tab or a line break: {cell!r}")
        return cell

    def list_combination(self, topic, number, row):
        if row.get("of", EVERYTHING) == EVERYTHING:
            return
        owner = self.compile_cell(topic, ROW_LIST, row["of"])
        if not owner.isdigit() or int(owner) not in self.rows:
            raise ScreenplayError(f"'of' names no row: {row['of']}")
        cells = self.rows[int(owner)]
        cells[ROW_LIST] = ",".join(filter(None, (cells[ROW_LIST], str(number))))

    def list_answer(self, topic, number, row):
        """Lists a combination that answers every use of its partner that has no combination of its own."""
        if row.get("of") != EVERYTHING:
            return
        if row["type"] not in ("SceneKombination", "InvKombination") or "partner" not in row:
            raise ScreenplayError("'of: everything' needs a combination with a partner")
        for other, cells in self.rows.items():
            if self.row_owners.get(other) is not topic or topic.rows[other]["type"] not in ANSWERED_TYPES:
                continue
            if topic.first_answer_row is not None and topic.rows[other]["type"] in ITEM_TYPES:
                continue
            cells[ROW_LIST] = ",".join(filter(None, (cells[ROW_LIST], str(number))))

    def answer_items(self, topic):
        """Gives each item, used on another item of its topic, the answer of the item in hand.

        A combination is looked up in the list of the item in hand first, where the answer to everything that is
        meant for the other item would be found; so with `first_answer_row` every such pair gets a row of its own,
        numbered from there, that runs the answer of the item in hand.
        """
        if topic.first_answer_row is None:
            return
        answers = {self.rows[number][PARTNER]: number for number, row in topic.rows.items()
                   if row.get("of") == EVERYTHING}
        items = [number for number, row in topic.rows.items() if row["type"] in ITEM_TYPES]
        pairs = [(hand, target) for hand in items for target in items
                 if hand != target and str(hand) in answers and not self.joined(hand, target)]
        for next_row, (hand, target) in enumerate(pairs, topic.first_answer_row):
            if next_row in self.rows:
                raise ScreenplayError(f"{topic.path.name}: the answer row {next_row} is taken")
            cells = blank_row(str(TYPES["InvKombination"]))
            cells[PARTNER], cells[USE] = str(target), f"jump({answers[str(hand)]})"
            self.rows[next_row] = cells
            self.row_owners[next_row] = topic
            owner = self.rows[hand]
            owner[ROW_LIST] = ",".join(filter(None, (owner[ROW_LIST], str(next_row))))

    def joined(self, first, second):
        """Whether a combination of their own joins two rows, in either list."""
        def partners(owner):
            return {self.rows[int(entry)][PARTNER] for entry in self.rows[owner][ROW_LIST].split(",") if entry}
        return str(second) in partners(first) or str(first) in partners(second)

    def table(self):
        count = max(self.rows, default=0) + 1
        rows = (self.rows.get(number) or blank_row(UNUSED_ROW_TYPE) for number in range(count))
        return "\n".join(["," * (count - 1), *map("\t".join, rows)])

    def text_table(self, language):
        numbers = range(max(self.texts, default=0) + 1)
        return "\n".join(self.texts[n].entry(language) if n in self.texts else "" for n in numbers)

    def files(self):
        return {"screenplay.txt": self.table(), **{f"loca_{alias}.txt": self.text_table(alias) for alias in LANGUAGES}}


def blank_row(row_type):
    cells = [""] * COLUMN_COUNT
    cells[TYPE] = row_type
    cells[INTERACTION] = cells[WALK] = cells[SPECIAL] = "0"
    return cells


def block_fault(script):
    """What keeps the if-blocks of a script from being whole, or None; the game reads its words the same way."""
    commands = [command for command in script.removeprefix('"').split("#") if command]
    open_blocks = []
    for command in commands:
        # A word counts only when something follows its parenthesis.
        word = command.partition("(")[0] if "(" in command[:-1] else ""
        if word == "if":
            open_blocks.append(command)
        elif command in ("else", "endif") or word == "elseif":
            if not open_blocks:
                return f'"{command}" has no "if(" before it'
            if command == "endif":
                open_blocks.pop()
    return f'"{open_blocks[-1]}" has no "endif"' if open_blocks else None


def spoken_lines():
    """Every voiced line once, as a `Text`: `speaker`, `clip`, and `words["en"]` and `words["ge"]`."""
    return list({text.clip: text for text in Screenplay().texts.values() if text.speaker}.values())


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true", help="write nothing; fail if the output is out of date")
    parser.add_argument("--output", type=Path, default=OUTPUT,
                        help="the folder of the tables, for a game other than the sample (default: %(default)s)")
    arguments = parser.parse_args()
    check, output = arguments.check, arguments.output
    try:
        files = Screenplay().files()
    except ScreenplayError as error:
        sys.exit(f"error: {error}")
    for name, text in files.items():
        path, data = output / name, text.encode("utf-8")
        if path.exists() and path.read_bytes() == data:
            continue
        if check:
            sys.exit(f"error: {name} is out of date; run tools/screenplay/build.py")
        output.mkdir(parents=True, exist_ok=True)
        path.write_bytes(data)


if __name__ == "__main__":
    main()
