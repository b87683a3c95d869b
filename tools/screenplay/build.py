#!/usr/bin/python3
"""Builds a game's Screenplays (the screenplay table and both text tables) from a folder of topic files.

Without options it builds the sample's tables from the topic files in this folder. The format of a topic file is
described in README.md beside this program. Other tools import `spoken_lines`.
"""
import argparse
import difflib
import glob
import json
import re
import struct
import sys
import zlib
from dataclasses import dataclass
from pathlib import Path

import yaml

HERE = Path(__file__).resolve().parent
CONTENT = HERE.parent.parent / "content"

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

SCRIPT_COLUMNS = {LOOK: "look", USE: "use"}
# A thing's state: present, absent, seen but not clickable, clickable but not seen.
STATE_WORDS = ("true", "false", "show", "hide")
# Names that the game gives a meaning of its own, whether or not a scene has an object of that name.
SPECIAL_NAMES = {"global", "currentPlayer", "currentScene", "GlobalPlayerSwitch"}

# The words that a command can start with, kept the same as the game's by a test of the game.
COMMAND_WORDS = frozenset(
    line for line in (HERE / "commands.txt").read_text(encoding="utf-8").split("\n") if line and line[0] != "#")
WRITTEN_AS_COMMAND = re.compile(r"([A-Za-z][A-Za-z0-9_]*)\(.*\)", re.S)

REFERENCE = re.compile(r"@([A-Za-z_]\w*)")
GLUED_REFERENCES = re.compile(r"@([A-Za-z_]\w*)@([A-Za-z_]\w*)")
# A count, "set(row,+n)" or "set(row,-n)", which the game makes only of a row whose value is a whole number.
COUNT = re.compile(r"[+-]\d+")
WHOLE_NUMBER = re.compile(r"-?\d+")
DIARY_FOLDER = Path("Images", "Diary")
# Commands that hold a script until a line, a time, a walk or the player is done; a bare number is a line of text.
WAITING_WORDS = {"wait", "text", "stopForText", "playVideo", "openTutorial", "goTo"}
# What a dialog's line may run to leave the talk, besides its closing DialogEnd line.
DIALOG_EXITS = ("endDialog(", "loadScene(", "backToMenu(")
INLINE_TEXT = re.compile(r"\{\{(.*?)\}\}")
LOAD_SCENE = re.compile(r"loadScene\((.*)\)")
# A command of a script and its arguments, for the checks of the names that it gives.
CALL = re.compile(r"(\w+)\((.*)\)", re.S)
SOUND_FOLDER = Path("Sounds")
# The game reads these two kinds of sound, by what the file holds.
SOUND_ENDINGS = (".ogg", ".wav")
ICON_FOLDER = Path("Images", "InvObjects")
SET_STATE = re.compile(r"set\(\s*@(\w+)\s*,\s*(\w+)\s*\)")
# Blanks that the game would read as part of a word: beside a condition's operators, and beside a command's "(",
# its closing ")" and the commas between its arguments.
CONDITION_BLANK = re.compile(r"\s+(?=[=<>&|()!])|(?<=[=<>&|()!])\s+|^\s+|\s+$")
ARGUMENT_BLANK = re.compile(r"\s+(?=,)|(?<=,)\s+|^\s+|\s+$")
# A spoken line, "speaker: English | Deutsch", that quotes made one plain word.
QUOTED_LINE = re.compile(r"(\w+): (.*)", re.S)
# "||" is the "or" of a condition; a single bar is a text's two languages.
LONE_BAR = re.compile(r"(?<!\|)\|(?!\|)")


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


SCENE_LOADER = getattr(yaml, "CBaseLoader", yaml.BaseLoader)


class Loader(getattr(yaml, "CBaseLoader", yaml.BaseLoader)):
    """Reads every scalar as text (so `true` stays "true") and refuses repeated keys."""

    def construct_mapping(self, node, deep=False):
        seen = set()
        for key, _ in node.value:
            if not isinstance(key, yaml.ScalarNode):
                raise ScreenplayError(
                    f"line {key.start_mark.line + 1}: YAML reads the braces of {{{{English | Deutsch}}}} here as a "
                    f"map, as it does in a [ ] list; put the command that holds them in quotes")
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
            self.rows = {row_number(number): row for number, row in (source.get("rows") or {}).items()}
            self.named_texts = source.get("texts") or {}
            self.next_text = int(source.get("first_text", min(self.rows, default=0) * TEXTS_PER_ROW))
            self.first_answer_row = int(source["first_answer_row"]) if "first_answer_row" in source else None
        except (yaml.YAMLError, ValueError, ScreenplayError) as error:
            raise ScreenplayError(f"{path.name}: {yaml_fault(error)}") from error
        self.names = {}
        self.text_numbers = {}


class Screenplay:
    """All topics, compiled to rows of cells and numbered texts."""

    def __init__(self, folder=HERE, content=None):
        if not folder.is_dir():
            raise ScreenplayError(f"{folder}: there is no folder of topic files here")
        self.topics = [Topic(path) for path in sorted(folder.glob("*.yaml"))]
        if not self.topics:
            raise ScreenplayError(f"{folder}: there are no topic files (*.yaml) in this folder")
        self.rows = {}
        self.texts = {}
        # Each command as the author wrote it, with its topic and row, checked against the scenes and the sounds.
        self.calls = []
        self.compiling = None
        self.row_owners = {}
        self.text_owners = {}
        for topic in self.topics:
            self.for_each(topic, "text", topic.named_texts, self.declare_text)
            self.for_each(topic, "row", topic.rows, self.declare_row)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.compile_row)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.check_dialogs)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.list_combination)
        for topic in self.topics:
            self.for_each(topic, "row", topic.rows, self.list_answer)
        for topic in self.topics:
            self.answer_items(topic)
        if content is not None:
            self.check_scenes(SceneFiles(content))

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
            close = difflib.get_close_matches(str(row.get("type")), TYPES, n=1) if isinstance(row, dict) else []
            hint = f"; write type: {close[0]}" if close else ""
            raise ScreenplayError(f"needs a type, one of {', '.join(TYPES)}{hint}")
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
        if isinstance(source, str) and re.fullmatch(r"\w*", speaker) and source.count("|") != 1:
            missing = "has no German after a '|'" if "|" not in source else "has more than two languages"
            raise ScreenplayError(
                f"the text '{source}' {missing}: write it 'English | Deutsch', with one '|' between the two")
        if not isinstance(source, str) or not re.fullmatch(r"\w*", speaker):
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
        self.compiling = number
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
        if row["type"] in BOUND_TYPES and (word := state_word_fault(cells[VALUE])):
            raise ScreenplayError(word)
        for key, column in (("look", LOOK), ("use", USE)):
            if fault := block_fault(cells[column]):
                raise ScreenplayError(f"the {key} script is unbalanced: {fault}")
            if again := endless_call(cells[column], number):
                raise ScreenplayError(
                    f'the {key} script runs itself again with "{again}" outside any if(), so it would never end and '
                    f"the player could not get out of it; let a condition end the loop, or start it with "
                    f"startSequence(row,loop)")
        self.rows[number] = cells

    def compile_cell(self, topic, column, source):
        if isinstance(source, list):
            if column in SCRIPT_COLUMNS:
                split_command_fault(source)
            return ("," if column == ROW_LIST else "#").join(self.compile_cell(topic, column, s) for s in source)
        if isinstance(source, dict) or (column == DISPLAY_TEXT and "|" in source and "{{" not in source):
            return str(self.text_number(topic, source))
        if column in FLAG_WORDS:
            return flag_cell(column, source)
        cell = source
        if column in SCRIPT_COLUMNS:
            for command in commands_of(cell):
                if fault := command_fault(command):
                    raise ScreenplayError(fault)
                if glued := GLUED_REFERENCES.search(command):
                    raise ScreenplayError(
                        f'the command "{command}" runs two names together, @{glued[1]} and @{glued[2]}, which would '
                        f"become one number that no row has; put a comma between two arguments")
                if (match := SET_STATE.fullmatch(command)) and (word := self.set_state_fault(topic, *match.groups())):
                    raise ScreenplayError(
                        f'the command "{command}" sets a state that the game does not know, because it is written '
                        f'in other capitals: write "set(@{match[1]},{word})"')
                if match := CALL.fullmatch(command):
                    self.calls.append((topic, self.compiling, command, match[1], match[2].split(",")))
        cell = INLINE_TEXT.sub(lambda match: str(self.text_number(topic, match[1])), cell)
        cell = REFERENCE.sub(lambda match: str(self.lookup(topic, match[1])), cell)
        if re.search(r"[\t\r\n]", cell):
            raise ScreenplayError(f"a cell cannot hold a tab or a line break: {cell!r}")
        return cell

    def check_dialogs(self, topic, number, row):
        """Refuses a dialog choice that is no row of the table, or no dialog line, and dialog lines that the player
        could not leave: the game would offer a choice that leads nowhere, or a menu with nothing left in it."""
        entries = [e.strip() for e in (row.get("dialogs") and self.rows[number][ROW_LIST].split(",")) or []]
        for entry in entries:
            if not entry.isdigit() or int(entry) not in self.rows:
                raise ScreenplayError(f"the dialog choice '{entry}' is no row of the screenplay; name the id of a "
                                      f"row of type: Dialog or DialogEnd")
        kinds = {entry: self.type_name(int(entry)) for entry in entries}
        if not DIALOG_TYPES & set(kinds.values()):
            # The object browser lists its things in the same column; such a list holds no dialog line.
            return
        for entry, kind in kinds.items():
            if kind not in DIALOG_TYPES:
                raise ScreenplayError(
                    f"the dialog choice '{entry}' is a row of type: {kind}, where the dialog menu stops, so the lines "
                    f"after it would never be offered; name the id of a row of type: Dialog or DialogEnd")
        scripts = [self.rows[int(entry)][USE] for entry in entries]
        if "DialogEnd" not in kinds.values() and not any(exit in script for script in scripts for exit in DIALOG_EXITS):
            raise ScreenplayError(
                "the dialog has no line of type: DialogEnd, and no script of its lines ends it with endDialog(), so "
                "the player could not leave the talk once its lines are used up; add a DialogEnd row to its dialogs")

    def type_name(self, number):
        code = self.rows[number][TYPE]
        return next((name for name, value in TYPES.items() if str(value) == code and name != "Inv_Object"), code)

    def set_state_fault(self, topic, name, value):
        """The state word that a set of a thing's state in other capitals meant, or None."""
        number = self.lookup(topic, name)
        owner = self.row_owners.get(number)
        if owner is None or owner.rows[number].get("type") not in BOUND_TYPES:
            return None
        return next((word for word in STATE_WORDS if value != word and value.lower() == word), None)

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

    def check_scenes(self, scenes):
        """Refuses a scene row whose scene file is missing, a row that names no object of its scene, a waypoint that
        the scene does not have, and a loadScene of a row that is no scene or of a waypoint that its scene lacks.

        The game binds a row to its scene's object of that name when the scene loads; a row whose object is missing
        would stay unbound, and a click on the thing that it was meant for would do nothing. A missing waypoint is
        found only when the player is sent there.
        """
        scene_row = scene_number = None
        scene_of = {}
        scene_row_of = {}
        for number in sorted(self.rows):
            topic = self.row_owners[number]
            row = topic.rows.get(number)
            if row is None:
                continue
            if row["type"] == "Scene":
                scene_row = row if row.get("scene") else None
                scene_number = number if scene_row is not None else None
            scene_of[number] = scene_row["scene"] if scene_row is not None else None
            scene_row_of[number] = scene_number if scene_row is not None else None
            try:
                if row["type"] == "Scene":
                    if scene_row is not None and scenes.names(row["scene"]) is None:
                        raise ScreenplayError(
                            f"there is no scene file {row['scene']}.yaml under {scenes.folder}; write the scene's "
                            f"file name without .yaml, or make the file")
                elif scene_row is not None and row["type"] in BOUND_TYPES and isinstance(row.get("name"), str) \
                        and row["name"] not in SPECIAL_NAMES:
                    names = scenes.names(scene_row["scene"])
                    if row["name"].strip() not in names:
                        close = difflib.get_close_matches(row["name"], names, n=1)
                        hint = f"; did you mean {close[0]}?" if close else ""
                        raise ScreenplayError(
                            f"the scene {scene_row['scene']} has no object named '{row['name']}', so this row "
                            f"would bind nothing{hint}")
                if row["type"] in ITEM_TYPES and isinstance(row.get("icon"), str) and not scenes.has_icon(row["icon"]):
                    raise ScreenplayError(
                        f"there is no picture {row['icon']} under {scenes.content / ICON_FOLDER}, so the bag would "
                        f"show a blank one; write the picture's path there without .png")
                if scene_row is not None and row["type"] in BOUND_TYPES and isinstance(row.get("waypoint"), str):
                    waypoint_fault(row["waypoint"], scene_row["scene"], scenes)
            except ScreenplayError as error:
                raise ScreenplayError(f"{topic.path.name}, row {number}: {error}") from error
        for topic, number, command, word, arguments in self.calls:
            try:
                if word == "loadScene":
                    self.check_scene_load(topic, command, arguments, scenes)
                elif word == "startDialog":
                    self.check_dialog_start(topic, command, arguments, scene_row_of.get(number))
                elif word == "initTutorialManager":
                    self.check_book(topic, command, arguments, scenes)
                elif word == "set" and len(arguments) == 2 and COUNT.fullmatch(arguments[1].strip()):
                    self.check_count(topic, command, arguments)
                else:
                    check_scene_names(command, word, arguments, scene_of.get(number), scenes)
                    check_sound(command, word, arguments, scenes.content)
            except ScreenplayError as error:
                raise ScreenplayError(f"{topic.path.name}, row {number}: {error}") from error

    def target_row(self, topic, argument):
        """The row that an argument names, by @name or by number, or None for anything else."""
        argument = argument.strip()
        return self.lookup(topic, argument[1:]) if REFERENCE.fullmatch(argument) else int(argument) \
            if argument.isdigit() else None

    def check_dialog_start(self, topic, command, arguments, scene_number):
        """Refuses a startDialog whose first line is not among the dialogs of the scene of its row: the game would
        log it and offer nothing."""
        start = self.target_row(topic, arguments[0])
        if start is None or scene_number is None:
            return
        listed = [entry.strip() for entry in self.rows[scene_number][ROW_LIST].split(",")]
        if str(start) not in listed:
            scene = self.row_owners[scene_number].rows[scene_number]["scene"]
            raise ScreenplayError(
                f'the command "{command}" starts the dialog from row {start}, which is not among the dialogs of the '
                f"scene {scene} (row {scene_number}); add it to that row's dialogs")

    def check_book(self, topic, command, arguments, scenes):
        """Refuses a book whose pages are no rows of the screenplay, or whose pictures are not there."""
        book = self.target_row(topic, arguments[0])
        if book is None or book not in self.rows:
            return
        for entry in filter(None, (e.strip() for e in self.rows[book][VALUE].split("#"))):
            if not entry.isdigit() or int(entry) not in self.row_owners:
                raise ScreenplayError(
                    f'the command "{command}" builds a book from row {book}, whose page \'{entry}\' is no row of '
                    f"the screenplay; list the rows of its pages in its entries")
            icon = self.rows[int(entry)][COLUMNS["icon"]]
            if icon and not scenes.has_picture(DIARY_FOLDER, icon):
                raise ScreenplayError(
                    f"the page row {entry} of the book of the command \"{command}\" shows the picture {icon}, which "
                    f"is not under {scenes.content / DIARY_FOLDER}; write the picture's name there without .png")

    def check_count(self, topic, command, arguments):
        """Refuses a count of a row whose value is no number and that no command gives one."""
        target = self.target_row(topic, arguments[0])
        if target is None or target not in self.rows or WHOLE_NUMBER.fullmatch(self.rows[target][VALUE]):
            return
        for _topic, _number, _command, word, other in self.calls:
            if word != "set" or len(other) != 2 or self.target_row(_topic, other[0]) != target:
                continue
            # Any other value is written as it stands; "-3" counts down, as "+3" counts up.
            if other[1].strip()[:1] not in ("+", "-", ">"):
                return
        for _topic, _number, _command, word, other in self.calls:
            # Other commands that write a row's value, such as random(1,7,row) or setVar(row,source).
            if word != "set" and any(self.target_row(_topic, argument) == target for argument in other):
                return
        raise ScreenplayError(
            f'the command "{command}" counts row {target}, whose value "{self.rows[target][VALUE]}" is no number, '
            f"so the game would refuse to count it; give that row value: 0")

    def check_scene_load(self, topic, command, arguments, scenes):
        """Refuses a loadScene whose row is no scene row with a scene file, or whose waypoints that scene lacks."""
        first = arguments[0].strip()
        target = self.lookup(topic, first[1:]) if REFERENCE.fullmatch(first) else int(first) if first.isdigit() \
            else None
        if target is None:
            return
        cells = self.rows.get(target)
        if cells is None or cells[TYPE] != str(TYPES["Scene"]) or not cells[2]:
            raise ScreenplayError(
                f'the command "{command}" loads row {target}, which is no scene row with a scene file; name the id '
                f"of a row of type: Scene")
        if arguments[1:2] == ["Menu"] or scenes.names(cells[2]) is None:
            return
        for waypoint in arguments[1:3]:
            waypoint_fault(waypoint.strip(), cells[2], scenes, f' of the command "{command}"')

    def table(self):
        count = max(self.rows, default=0) + 1
        rows = (self.rows.get(number) or blank_row(UNUSED_ROW_TYPE) for number in range(count))
        return "\n".join(["," * (count - 1), *map("\t".join, rows)])

    def text_table(self, language):
        numbers = range(max(self.texts, default=0) + 1)
        return "\n".join(self.texts[n].entry(language) if n in self.texts else "" for n in numbers)

    def files(self):
        return {"screenplay.txt": self.table(), **{f"loca_{alias}.txt": self.text_table(alias) for alias in LANGUAGES}}


def yaml_fault(error):
    """A fault of reading YAML in the author's words: the line and column where it was found, and what to do."""
    if not isinstance(error, yaml.MarkedYAMLError) or error.problem_mark is None:
        return str(error)
    mark = error.problem_mark
    problem = error.problem or error.context or "the YAML cannot be read"
    fix = "; indent with blanks, since YAML takes no tab there" if "tab" in problem else \
        "; check that this line is indented like the lines of its level" if "mapping values" in problem else ""
    return f"line {mark.line + 1}, column {mark.column + 1}: {problem}{fix}"


def flag_cell(column, source):
    """A word of a column that takes words, as its number; a number stands as it is."""
    words = FLAG_WORDS[column]
    if isinstance(source, str) and (source in words or source.isdigit()):
        return str(words.get(source, source))
    key = next(key for key, number in COLUMNS.items() if number == column)
    fix = difflib.get_close_matches(source, words, n=1, cutoff=0) if isinstance(source, str) else []
    fix = [word for word in words if word.lower() == str(source).lower()] or fix
    hint = f"; write {key}: {fix[0]}" if fix else ""
    raise ScreenplayError(f"{key} '{source}' is not one of {', '.join(words)}{hint}")


def waypoint_fault(waypoint, scene, scenes, where=""):
    """Refuses a waypoint that no object of the scene is named."""
    names = scenes.names(scene)
    if waypoint and waypoint not in names:
        close = difflib.get_close_matches(waypoint, [name for name in names if name.startswith("WP")] or names, n=1)
        hint = f"; did you mean {close[0]}?" if close else ""
        raise ScreenplayError(f"the waypoint '{waypoint}'{where} is no object of the scene {scene}{hint}")


def check_scene_names(command, word, arguments, scene, scenes):
    """Refuses a camera handler or a waypoint that the command names and the scene of its row does not have.

    The game finds them only when the command runs, and then logs the command without its row.
    """
    if scene is None or scenes.names(scene) is None:
        return
    names = scenes.names(scene)
    arguments = [argument.strip() for argument in arguments]
    camera = arguments[0] if word == "switchCam" else arguments[1] \
        if word == "closeUp" and len(arguments) == 3 else None
    # "normal" and "player" name the game's own camera settings, "@" a character's camera.
    if camera and camera not in ("normal", "player") and not camera.startswith("@") and camera not in names:
        close = difflib.get_close_matches(camera, [name for name in names if name.startswith("Cam")] or names, n=1)
        hint = f"; did you mean {close[0]}?" if close else "; place an object of that name, tag: CamHandler, in it"
        raise ScreenplayError(f'the camera \'{camera}\' of the command "{command}" is no object of the scene {scene}{hint}')
    for waypoint in waypoints_of(word, arguments):
        waypoint_fault(waypoint, scene, scenes, f' of the command "{command}"')


def waypoints_of(word, arguments):
    """The waypoints that a goTo or setToWaypoint names: its forms that follow a path or stop name none."""
    if word == "setToWaypoint":
        return arguments[-1:]
    if word != "goTo" or arguments[0] in ("path", "cycle"):
        return []
    if len(arguments) == 1:
        return arguments
    place = arguments[2] if arguments[0] == "cut" and len(arguments) > 2 else arguments[1]
    return [] if place == "stop" else [place]


def check_sound(command, word, arguments, content):
    """Refuses a sound that a command plays and the content folder lacks, or that is no Ogg Vorbis or WAV inside.

    The game plays such a sound as silence, with a line in its log.
    """
    arguments = [argument.strip() for argument in arguments]
    folder, name = sound_of(word, arguments)
    if not name or "@" in name or "{" in name:
        return
    stem = content / SOUND_FOLDER / folder / name
    where = content / SOUND_FOLDER / folder
    if ".." in Path(name).parts:
        return
    found = [stem.with_name(stem.name + ending) for ending in SOUND_ENDINGS]
    found = [path for path in found if path.is_file()]
    if found:
        head = found[0].read_bytes()[:12]
        if not (head.startswith(b"OggS") or (head.startswith(b"RIFF") and head[8:12] == b"WAVE")):
            raise ScreenplayError(
                f'the sound {found[0]} of the command "{command}" is {sound_kind(head)}; the game plays only Ogg '
                "Vorbis and WAV, so save it anew as one of them")
        return
    others = sorted(path.name for path in stem.parent.glob(glob.escape(stem.name) + ".*")) \
        if stem.parent.is_dir() else []
    if others:
        raise ScreenplayError(
            f'the command "{command}" plays the sound {SOUND_FOLDER / folder / name}, and {where} holds {others[0]}, but the game '
            f"plays only .ogg (Ogg Vorbis) and .wav files; save it as one of them (for example: ffmpeg -i "
            f"{others[0]} {stem.name}.ogg)")
    known = sorted({path.stem for path in where.iterdir() if path.suffix in SOUND_ENDINGS}) if where.is_dir() else []
    close = difflib.get_close_matches(name, known, n=1)
    hint = f"; did you mean {close[0]}?" if close else f"; put {name}.ogg or {name}.wav there"
    raise ScreenplayError(f'the command "{command}" plays the sound {SOUND_FOLDER / folder / name}, which is not under {where}{hint}')


def sound_of(word, arguments):
    """The folder under Sounds and the name of the sound that a command plays, or (None, None)."""
    def number(text):
        return re.fullmatch(r"-?[\d.]+", text) is not None
    if word == "changeMusic" and arguments[0] != "volume":
        return "Music", arguments[0]
    if word == "play2DSound":
        return "Effects", arguments[0]
    if word == "play3DSound" and len(arguments) > 1:
        return "Effects", arguments[1]
    if word == "play2DAtmo":
        return "Atmos", arguments[1] if len(arguments) > 1 and not number(arguments[1]) else arguments[0]
    if word == "play3DAtmo" and len(arguments) > 1:
        return "Atmos", arguments[2] if len(arguments) > 2 else arguments[1]
    return None, None


def sound_kind(head):
    """What a file that is no Ogg Vorbis or WAV seems to be, by its first bytes."""
    if head.startswith(b"ID3") or head[:2] in (b"\xff\xfb", b"\xff\xf3", b"\xff\xf2"):
        return "an MP3 file inside"
    if head.startswith(b"fLaC"):
        return "a FLAC file inside"
    if head[4:8] == b"ftyp":
        return "an MP4 or M4A file inside"
    return "empty" if not head else "neither Ogg Vorbis nor WAV inside"


def state_word_fault(value):
    """A thing's state written with other capitals than the game's words, which the game would pass over."""
    for word in STATE_WORDS:
        if value != word and value.lower() == word:
            return f"value '{value}' is no state; the states are {', '.join(STATE_WORDS)}: write value: {word}"
    return None


def commands_of(script):
    return [command for command in script.removeprefix('"').split("#") if command]


def command_fault(command):
    """What keeps a command, as the author wrote it, from being read as the game reads it, with the fix; or None."""
    words = INLINE_TEXT.sub("0", command)
    if command != command.strip():
        return f'the command "{command}" has a blank beside its "#", so it would be shown as a line of text'
    depth = 0
    for character in words:
        depth += {"(": 1, ")": -1}.get(character, 0)
        if depth < 0:
            return f'the command "{command}" closes a ")" that it has not opened'
    if "{{" in words or "}}" in words:
        return f'the command "{command}" has a text whose {{{{ and }}}} do not pair; write it {{{{English | Deutsch}}}}'
    if depth > 0 or ("(" in words and not words.endswith(")")):
        return f'the command "{command}" has no closing ")"; write it whole, as name(arguments)'
    if command.startswith("sideText(") and ("{{" in command or REFERENCE.search(command)):
        return (f'the command "{command}" shows its words as they stand, so a text number would show as digits; '
                f'write its words in one language, or use text() or letSpeak() for a line in both')
    if fault := blank_fault(command, words):
        return fault
    if fault := word_fault(command):
        return fault
    if LONE_BAR.search(words) and (line := QUOTED_LINE.fullmatch(command)):
        return (f'the line "{command}" is written in quotes as a whole, so it reads as one word and not as a line '
                f'that {line[1]} says; write it without quotes, or quote only the words: {line[1]}: "{line[2]}"')
    if LONE_BAR.search(words):
        return (f'the command "{command}" holds a text written "English | Deutsch"; inside a command write it '
                f'{{{{English | Deutsch}}}}, so that each language shows its own words')
    return None


def word_fault(command):
    """A command whose word no command has: the game would show it as a line of text. With the word meant, if any."""
    match = WRITTEN_AS_COMMAND.fullmatch(command)
    if not match or match[1] in COMMAND_WORDS:
        return None
    word = match[1]
    known = sorted(COMMAND_WORDS)
    meant = [other for other in known if other.lower() == word.lower()] or difflib.get_close_matches(word, known, n=1)
    hint = f"; did you mean {meant[0]}?" if meant else ""
    return (f'the command "{command}" starts with "{word}", which is no command word, so the game would show it as '
            f'a line of text{hint}')


def row_number(key):
    """A row's number as the topic file gives it; rows are numbered from 0 up."""
    if isinstance(key, str) and key.isascii() and key.isdigit():
        return int(key)
    if isinstance(key, bool) or not isinstance(key, int) or key < 0:
        raise ScreenplayError(f"row '{key}' is no row number; a row is a whole number from 0 up")
    return key


def blank_fault(command, words):
    """A blank that the game would take for part of a word, with the command written without it; or None."""
    word, _, rest = words.partition("(")
    if not rest.endswith(")") or word != word.rstrip():
        return None if word == word.rstrip() else \
            f'the command "{command}" has a blank beside its "(": write "{word.rstrip()}({rest}"'
    inner = rest[:-1]
    blanks = CONDITION_BLANK if word in ("if", "elseif") else ARGUMENT_BLANK
    if not blanks.search(inner):
        return None
    return (f'the command "{command}" has a blank beside an operator, a parenthesis or a comma, where the game would '
            f'read it as part of a word: write "{word}({blanks.sub("", inner)})"')


def cut(commas):
    return "cut in two at its comma" if commas == 1 else f"cut in {commas + 1} at its commas"


def split_command_fault(items):
    """Refuses a command or a line that YAML cut at the commas of a [ ] list, with the quoted form that keeps it whole."""
    for start, first in enumerate(items):
        if isinstance(first, dict) and len(first) == 1 and start + 1 < len(items):
            (speaker, words), = first.items()
            pieces = []
            for piece in items[start + 1:]:
                if not isinstance(piece, str) or "(" in piece or piece in ("else", "endif"):
                    break
                pieces.append(piece)
            rest = ", ".join(pieces)
            if isinstance(words, str) and "|" not in words and LONE_BAR.search(rest):
                raise ScreenplayError(
                    f'the line "{words}, {rest}" was {cut(len(pieces))}, because a [ ] list splits at every comma; '
                    f'put the words in quotes: {speaker}: "{words}, {rest}"')
        if not isinstance(first, str) or first.count("(") <= first.count(")"):
            continue
        depth = 0
        for end in range(start, len(items)):
            if not isinstance(items[end], str):
                break
            depth += items[end].count("(") - items[end].count(")")
            if depth <= 0:
                if depth == 0 and end > start:
                    whole = ",".join(items[start:end + 1])
                    raise ScreenplayError(
                        f'the command "{whole}" was {cut(end - start)}, because a [ ] list splits at every comma; '
                        f'put it in quotes: "{whole}"')
                break


class SceneFiles:
    """The names of the objects in a content folder's scenes, with those of the templates and models they place."""

    def __init__(self, content):
        self.content = content
        self.folder = content / "Scenes"
        self.scenes = {path.stem: path for path in sorted(self.folder.rglob("*.yaml"))}
        self.cache = {}

    def has_icon(self, icon):
        """Whether the item picture is there, in any of the picture formats."""
        return self.has_picture(ICON_FOLDER, icon)

    def has_picture(self, folder, icon):
        """Whether the picture is there, in any of the picture formats."""
        path = self.content / folder / icon
        return icon != "" and ".." not in Path(icon).parts and path.parent.is_dir() \
            and any(other.stem == path.name and other.is_file() for other in path.parent.iterdir())

    def names(self, scene):
        """The object names of a scene, or None when it has no file."""
        if scene not in self.scenes:
            return None
        return self.file_names(self.scenes[scene])

    def file_names(self, path):
        if path not in self.cache:
            self.cache[path] = set()
            names = set()
            try:
                source = yaml.load(path.read_text(encoding="utf-8"), SCENE_LOADER)
            except (OSError, UnicodeDecodeError, yaml.YAMLError) as error:
                raise ScreenplayError(
                    f"{path} cannot be read, so its objects are not known: {yaml_fault(error)}") from error
            self.collect(source, names)
            self.cache[path] = names
        return self.cache[path]

    def collect(self, node, names):
        if isinstance(node, list):
            for item in node:
                self.collect(item, names)
        elif isinstance(node, dict):
            if isinstance(node.get("name"), str):
                names.add(node["name"].rsplit("/", 1)[-1])
            for key in ("template", "include"):
                placed = node.get(key)
                for reference in placed if isinstance(placed, list) else [placed]:
                    if isinstance(reference, str):
                        names |= self.placed_names(reference, named="name" in node)
            for key in ("objects", "children"):
                self.collect(node.get(key), names)

    def placed_names(self, reference, named):
        path = self.content / reference
        if path.with_suffix(".yaml").is_file():
            return self.file_names(path.with_suffix(".yaml"))
        # The game takes a binary model before a text one of the same name.
        for model in (path.with_suffix(".glb"), path.with_suffix(".gltf")):
            if model.is_file():
                names = model_node_names(model)
                return names if named else names | {path.name}
        return set()


def model_node_names(path):
    """The names of the nodes of a glTF model, binary (.glb) or text (.gltf)."""
    try:
        if path.suffix == ".gltf":
            document = json.loads(path.read_bytes())
        else:
            with path.open("rb") as file:
                _magic, _version, _length, chunk_length, _chunk_type = struct.unpack("<5I", file.read(20))
                document = json.loads(file.read(chunk_length))
        nodes = document.get("nodes", [])
    except (OSError, ValueError, struct.error, AttributeError):
        return set()
    return {node["name"] for node in nodes if isinstance(node, dict) and isinstance(node.get("name"), str)}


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


def endless_call(script, number):
    """The command by which a script runs its own row again whatever happens, or None.

    jump and fx of the script's own row outside every block repeat it for ever, unless something before them at the
    same level leaves the script first. A loop that never waits is stopped by the game with an error; one that shows
    a line or waits between its turns rests each time, and only the player's patience would end it.
    """
    depth = 0
    waits = False
    for command in (command for command in script.removeprefix('"').split("#") if command):
        word = command.partition("(")[0] if "(" in command[:-1] else ""
        depth += 1 if word == "if" else -1 if command == "endif" else 0
        waits = waits or command.isdigit() or word in WAITING_WORDS
        if depth == 0 and command in (f"jump({number})", f"fx({number})"):
            return command if waits else None
        if depth == 0 and word in ("loadScene", "backToMenu", "break", "jump"):
            return None
    return None


def spoken_lines(topics=HERE, content=None):
    """Every voiced line of the topic files once, as a `Text`: `speaker`, `clip`, `words["en"]` and `words["ge"]`."""
    return list({text.clip: text for text in Screenplay(topics, content).texts.values() if text.speaker}.values())


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true", help="write nothing; fail if the output is out of date")
    parser.add_argument("--topics", type=Path, default=HERE,
                        help="the folder of the topic files (default: the sample's, beside this program)")
    parser.add_argument("--content", type=Path,
                        help="the game's content folder, whose scenes the rows are checked against; the tables go "
                             "to its Screenplays (default: the folder that holds --output, else the sample's)")
    parser.add_argument("--output", type=Path, help="the folder of the tables (default: CONTENT/Screenplays)")
    arguments = parser.parse_args()
    content = arguments.content or (arguments.output.parent if arguments.output else CONTENT)
    output = arguments.output or content / "Screenplays"
    if not (content / "Scenes").is_dir():
        sys.exit(f"error: {content} is no content folder: it has no Scenes folder")
    try:
        files = Screenplay(arguments.topics, content).files()
    except ScreenplayError as error:
        sys.exit(f"error: {error}")
    for name, text in files.items():
        path, data = output / name, text.encode("utf-8")
        if path.exists() and path.read_bytes() == data:
            continue
        if arguments.check:
            sys.exit(f"error: {name} is out of date; run tools/screenplay/build.py")
        output.mkdir(parents=True, exist_ok=True)
        path.write_bytes(data)


if __name__ == "__main__":
    main()
