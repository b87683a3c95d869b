"""Feeds the build the mistakes that an author makes and reads what it answers."""
import json
import struct
import subprocess
import sys
import tempfile
import unittest
from pathlib import Path

BUILD = Path(__file__).resolve().parent / "build.py"

LANE = """\
objects:
  - name: Gate
    template: Models/Props/Crate
  - { name: WP_Gate, tag: WayPoint }
  - { name: Cam_Gate, tag: CamHandler }
"""

GATE = {
    "type": "Object",
    "id": "gate",
    "name": "Gate",
    "tooltip": "Gate | Tor",
    "interaction": "PickUp",
    "use": '["loadScene(@lane,WP_Gate)", "blend(2,{{The end | Ende}})"]',
}


def rows(more="", **gate):
    """The scene row of the lane and its gate, with some of the gate's keys written otherwise."""
    cells = "".join(f"    {key}: {value}\n" for key, value in {**GATE, **gate}.items())
    lane = "  200: { type: Scene, id: lane, name: Lane, scene: Lane, title: The lane | Der Weg }\n"
    return f"{lane}  201:\n{cells}{more}"


class BuildTests(unittest.TestCase):
    def setUp(self):
        folder = Path(self.enterContext(tempfile.TemporaryDirectory()))
        self.topics, self.game = folder / "topics", folder / "game"
        self.topics.mkdir()
        (self.game / "Scenes").mkdir(parents=True)
        (self.game / "Scenes" / "Lane.yaml").write_text(LANE, encoding="utf-8")

    def build(self, table):
        """Runs the build on one topic file of these rows; gives its status and what it said."""
        (self.topics / "lane.yaml").write_text("rows:\n" + table, encoding="utf-8")
        run = subprocess.run([sys.executable, BUILD, "--topics", self.topics, "--content", self.game],
                             capture_output=True, text=True, timeout=60)
        return run.returncode, run.stderr

    def test_a_sound_topic_builds_into_the_games_own_folder(self):
        status, said = self.build(rows())
        self.assertEqual((status, said), (0, ""))
        table = (self.game / "Screenplays" / "screenplay.txt").read_text(encoding="utf-8").split("\n")
        gate = table[1 + 201].split("\t")
        self.assertEqual(gate[8], "2")
        self.assertEqual(gate[13], "loadScene(200,WP_Gate)#blend(2,1002)")
        english = (self.game / "Screenplays" / "loca_en.txt").read_text(encoding="utf-8").split("\n")
        german = (self.game / "Screenplays" / "loca_ge.txt").read_text(encoding="utf-8").split("\n")
        self.assertEqual((english[1002], german[1002]), ("The end", "Ende"))

    def test_a_mistake_is_refused_with_its_file_row_and_fix(self):
        mistakes = [
            ({"use": "[loadScene(@lane,WP_Gate)]"},
             ['lane.yaml, row 201', 'cut in two at its comma', 'put it in quotes: "loadScene(@lane,WP_Gate)"']),
            ({"look": "[blend(2, {{Shut | Zu}}, 1)]"},
             ['lane.yaml: line 10: YAML reads the braces of {{English | Deutsch}} here as a map', 'in quotes']),
            ({"look": "[blend(2,Shut), lookAt(player,Gate)]"},
             ['row 201', 'cut in two at its comma', 'put it in quotes: "blend(2,Shut)"']),
            ({"use": "[if(isTrue(@gate)), setToWaypoint(player,WP_Gate), endif]"},
             ['row 201', 'the command "setToWaypoint(player,WP_Gate)" was cut in two']),
            ({"use": "[blend(2, Shut, 1)]"}, ['row 201', 'the command "blend(2,Shut,1)" was cut in 3 at its commas']),
            ({"use": "[gate: Shut, I think. | Zu, glaube ich., endif]"},
             ['row 201', 'the line "Shut, I think. | Zu, glaube ich." was cut in 3 at its commas',
              'put the words in quotes: gate: "Shut, I think. | Zu, glaube ich."']),
            ({"use": "[loadScene(@lane]"}, ['lane.yaml, row 201', 'the command "loadScene(@lane" has no closing ")"']),
            ({"use": "'loadScene(@lane))'"}, ['row 201', 'closes a ")" that it has not opened']),
            ({"use": "'blend(2,The end | Ende)'"}, ['row 201', 'inside a command write it {{English | Deutsch}}']),
            ({"use": "'sideText({{Brr | Brr}})'"}, ['row 201', 'shows its words as they stand']),
            ({"use": "'if(isTrue(@gate))#text({{Shut | Zu)#endif'"}, ['row 201', 'whose {{ and }} do not pair']),
            ({"use": "'if(isTrue(@gate)#text(1)#endif'"}, ['row 201', 'the command "if(isTrue(@gate)" has no closing']),
            ({"use": "'letSpeak(gate,Shut | Zu)'"}, ['row 201', 'inside a command write it {{English | Deutsch}}']),
            ({"type": "object"}, ['row 201', 'needs a type, one of Scene,', 'write type: Object']),
            ({"interaction": "Pickup"},
             ["row 201", "interaction 'Pickup' is not one of Use, OnlyTooltip, PickUp,", "write interaction: PickUp"]),
            ({"walk": "Walking"}, ["row 201", "walk 'Walking' is not one of NoLook, Walk,", "write walk: Walk"]),
            ({"special": "Duplicates"}, ["row 201", "special 'Duplicates' is not one of Normal,"]),
            ({"value": "Show"}, ["row 201", "value 'Show' is no state", "write value: show"]),
            ({"use": "'set(@gate,False)'"},
             ["row 201", "the command \"set(@gate,False)\" sets a state", "write \"set(@gate,false)\""]),
            ({"name": "Gaet"},
             ["lane.yaml, row 201", "the scene Lane has no object named 'Gaet'", "did you mean Gate?"]),
            ({"waypoint": "WP_Gaet"},
             ["lane.yaml, row 201", "the waypoint 'WP_Gaet' is no object of the scene Lane", "did you mean WP_Gate?"]),
            ({"use": "'loadScene(@lane,WP_Gaet)'"},
             ["row 201", "the waypoint 'WP_Gaet' of the command \"loadScene(@lane,WP_Gaet)\"", "did you mean WP_Gate?"]),
            ({"look": "'loadScene(@lane,WP_Gate,WP_Gaet)'"}, ["row 201", "the waypoint 'WP_Gaet' of the command"]),
            ({"use": "'loadScene(@gate)'"}, ["row 201", "loads row 201, which is no scene row"]),
            ({"use": "'switchCam(Cam_Gaet,true)'"},
             ["row 201", "the camera 'Cam_Gaet' of the command \"switchCam(Cam_Gaet,true)\" is no object of the "
              "scene Lane", "did you mean Cam_Gate?"]),
            ({"use": "'closeUp(@gate,Cam_Gaet,false)'"}, ["row 201", "the camera 'Cam_Gaet'", "Cam_Gate?"]),
            ({"use": "'goTo(player,WP_Gaet,walk,false)'"},
             ["row 201", "the waypoint 'WP_Gaet' of the command \"goTo(player,WP_Gaet,walk,false)\"", "WP_Gate?"]),
            ({"use": "'goTo(cut,player,WP_Gaet,walk)'"}, ["row 201", "the waypoint 'WP_Gaet' of the command"]),
            ({"use": "'goTo(WP_Gaet)'"}, ["row 201", "the waypoint 'WP_Gaet' of the command"]),
            ({"use": "'setToWaypoint(@gate,WP_Gaet)'"}, ["row 201", "the waypoint 'WP_Gaet' of the command"]),
            ({"use": "[gate: Shut.]"},
             ["row 201", "the text 'Shut.' has no German after a '|'", "write it 'English | Deutsch'"]),
            ({"use": "[gate: Shut. | Zu. | Ferm\u00e9.]"}, ["row 201", "has more than two languages"]),
            ({"use": "['if(@gate && !@lane)', endif]"},
             ["row 201", 'the command "if(@gate && !@lane)" has a blank', 'write "if(@gate&&!@lane)"']),
            ({"use": "['elseif( (@gate) || @lane )', endif]"}, ['row 201', 'write "elseif((@gate)||@lane)"']),
            ({"use": "['if(@gate == open)', endif]"}, ['row 201', 'write "if(@gate==open)"']),
            ({"use": "['if(! @gate)', endif]"}, ['row 201', 'write "if(!@gate)"']),
            ({"use": "'set(@gate, false)'"}, ['row 201', 'write "set(@gate,false)"']),
            ({"use": "'set (@gate,false)'"}, ['row 201', 'write "set(@gate,false)"']),
            ({"use": "'blend(2,{{The end | Ende}}) #wait(1)'"}, ['row 201', 'has a blank beside its "#"']),
            ({"use": "'wait(1)# wait(1)'"}, ['row 201', 'the command " wait(1)" has a blank beside its "#"']),
            ({"use": "'addinv(@gate)'"},
             ['lane.yaml, row 201', 'the command "addinv(@gate)" starts with "addinv", which is no command word',
              'did you mean addInv?']),
            ({"look": "['if(@gate)', 'setCrw(1)', endif]"}, ['row 201', '"setCrw", which', 'did you mean setCrow?']),
            ({"look": "'teleport(@gate)'"}, ['row 201', '"teleport", which is no command word', 'a line of text\n']),
            ({"use": "['gate: Shut. | Zu.']"},
             ['row 201', 'the line "gate: Shut. | Zu." is written in quotes as a whole',
              'quote only the words: gate: "Shut. | Zu."']),
            ({"dialogs": "[299]"}, ["lane.yaml, row 201: the dialog choice '299' is no row of the screenplay"]),
            ({"waypoint": "WP_Gate\n\tlook: 'text(1)'"},
             ["lane.yaml: line 11, column 1: found a tab character", "indent with blanks"]),
            ({"waypoint": "WP_Gate\n      look: 'text(1)'"},
             ["lane.yaml: line 11, column 11: mapping values are not allowed", "indented like the lines of its level"]),
        ]
        for mistake, expected in mistakes:
            with self.subTest(mistake):
                status, said = self.build(rows(**mistake))
                self.assertEqual(status, 1)
                for words in expected:
                    self.assertIn(words, said)
                self.assertFalse((self.game / "Screenplays").exists())

    def test_a_dialog_that_leads_nowhere_is_refused(self):
        def talk(dialogs='"@ask", "@bye"', use='"startDialog(@ask,@gate)"', more=""):
            return (f"  200: {{ type: Scene, id: lane, name: Lane, scene: Lane, dialogs: [{dialogs}] }}\n"
                    f"  201: {{ type: Object, id: gate, name: Gate, use: [{use}] }}\n"
                    "  202: { type: Dialog, id: ask, text: Who? | Wer?, script: [text: Me. | Ich.] }\n"
                    "  203: { type: DialogEnd, id: bye, text: Bye. | Tsch\u00fcss. }\n"
                    "  204: { type: Var, id: count }\n" + more)
        self.assertEqual(self.build(talk()), (0, ""))
        self.assertEqual(self.build(talk('"@ask"', more="  205: { type: Var, use: endDialog() }\n").replace(
            "script: [text: Me. | Ich.]", "script: [endDialog()]")), (0, ""))
        mistakes = [
            (talk(use='"startDialog(@ask@gate)"'),
             ['row 201: the command "startDialog(@ask@gate)" runs two names together, @ask and @gate',
              "put a comma between"]),
            (talk(use='"startDialog(@count,@gate)"'),
             ['row 201: the command "startDialog(@count,@gate)" starts the dialog from row 204, which is not among '
              "the dialogs of the scene Lane (row 200)"]),
            (talk('"@ask", "@count", "@bye"'),
             ["row 200: the dialog choice '204' is a row of type: Var, where the dialog menu stops"]),
            (talk('"@ask"'), ["row 200: the dialog has no line of type: DialogEnd", "add a DialogEnd row"]),
        ]
        for table, expected in mistakes:
            with self.subTest(expected[0]):
                status, said = self.build(table)
                self.assertEqual(status, 1)
                for words in expected:
                    self.assertIn(words, said)

    def test_a_count_needs_a_row_that_holds_a_number(self):
        count = "  202: {{ type: Var, id: count{value} }}\n  203: {{ type: Var, use: {use} }}\n"
        cases = [
            ({"value": "", "use": '"set(@count,+1)"'},
             ['row 203: the command "set(@count,+1)" counts row 202, whose value "" is no number',
              "give that row value: 0"]),
            ({"value": ", value: none", "use": '"set(@count,-2)"'}, ['counts row 202, whose value "none"']),
            ({"value": ", value: 0", "use": '"set(@count,+1)"'}, []),
            ({"value": "", "use": '["set(@count,3)", "set(@count,+1)"]'}, []),
            ({"value": "", "use": '["random(1,7,@count)", "set(@count,+1)"]'}, []),
            ({"value": "", "use": '"set(@count,>x)"'}, []),
        ]
        for fields, expected in cases:
            with self.subTest(fields):
                status, said = self.build(rows(count.format(**fields)))
                self.assertEqual(status, 1 if expected else 0, said)
                for words in expected:
                    self.assertIn(words, said)

    def test_a_books_pages_must_be_rows_with_pictures_that_are_there(self):
        book = ("  202: {{ type: Var, id: book, entries: [{pages}] }}\n"
                "  203: {{ type: Var, icon: {icon}, title: Notes | Notizen, script: {{ text: Hi. | Hallo. }} }}\n"
                "  204: {{ type: Var, use: \"initTutorialManager(@book)#openTutorial(0,0)\" }}\n")
        (self.game / "Images" / "Diary").mkdir(parents=True)
        (self.game / "Images" / "Diary" / "Chart.png").write_bytes(b"")
        self.assertEqual(self.build(rows(book.format(pages="203", icon="Chart"))), (0, ""))
        status, said = self.build(rows(book.format(pages="203", icon="Chrat")))
        self.assertEqual(status, 1)
        self.assertIn("row 204: the page row 203 of the book", said)
        self.assertIn("shows the picture Chrat, which is not under", said)
        status, said = self.build(rows(book.format(pages="203, 299", icon="Chart")))
        self.assertEqual(status, 1)
        self.assertIn("builds a book from row 202, whose page '299' is no row of the screenplay", said)

    def test_a_script_that_runs_itself_again_after_a_line_whatever_happens_is_refused(self):
        cases = [
            ('[gate: Shut. | Zu., "jump(@gate)"]', 'the use script runs itself again with "jump(201)" outside any if()'),
            ('["wait(1)", "fx(@gate)"]', 'the use script runs itself again with "fx(201)"'),
            ('[gate: Shut. | Zu., "if(@gate)", "jump(@gate)", endif]', None),
            ('[gate: Shut. | Zu., "loadScene(@lane)", "jump(@gate)"]', None),
            # Without a wait the game stops such a loop itself, and names its row.
            ('["set(@gate,true)", "jump(@gate)"]', None),
        ]
        for use, expected in cases:
            with self.subTest(use):
                status, said = self.build(rows(use=use))
                self.assertEqual(status, 1 if expected else 0, said)
                if expected:
                    self.assertIn(f"lane.yaml, row 201: {expected}", said)

    def test_the_games_own_camera_settings_need_no_object_of_the_scene(self):
        for command in ["switchCam(normal,true)", "switchCam(player,false)", "switchCam(@gate,true)"]:
            with self.subTest(command):
                status, said = self.build(rows(use=f"'{command}'"))
                self.assertEqual(status, 0, said)

    def test_a_sound_that_a_command_plays_must_be_there_as_ogg_or_wav(self):
        music, effects = self.game / "Sounds" / "Music", self.game / "Sounds" / "Effects"
        music.mkdir(parents=True)
        effects.mkdir()
        (music / "Tide.ogg").write_bytes(b"OggS" + bytes(40))
        (music / "Wave.ogg").write_bytes(b"RIFF\0\0\0\0WAVEfmt ")
        (music / "Song.mp3").write_bytes(b"ID3\4" + bytes(40))
        (music / "Hymn.ogg").write_bytes(b"ID3\4" + bytes(40))
        (effects / "Bell.wav").write_bytes(b"RIFF\0\0\0\0WAVEfmt ")
        cases = [
            ("changeMusic(Tide,0.7)", []),
            ("changeMusic(Wave)", []),
            ("changeMusic(volume,0.2,1)", []),
            ("play2DSound(Bell,0.5)", []),
            ("play3DSound(player,Bell)", []),
            ("changeMusic(Tdie,0.7)",
             ['row 201', 'the command "changeMusic(Tdie,0.7)" plays the sound Sounds/Music/Tdie, which is not under',
              'did you mean Tide?']),
            ("play2DSound(Bel)", ['plays the sound Sounds/Effects/Bel', 'did you mean Bell?']),
            ("play3DAtmo(@gate,pump,Machine,0.8)", ['plays the sound Sounds/Atmos/Machine, which is not under']),
            ("play2DAtmo(Wind,0.4)", ['plays the sound Sounds/Atmos/Wind']),
            ("play3DAtmo(@gate,wind,0.5)", ['plays the sound Sounds/Atmos/0.5, which is not under']),
            ("changeMusic(Song)", ['holds Song.mp3, but the game plays only .ogg (Ogg Vorbis) and .wav files']),
            ("changeMusic(Hymn)", ['Hymn.ogg of the command "changeMusic(Hymn)" is an MP3 file inside']),
        ]
        for command, expected in cases:
            with self.subTest(command):
                status, said = self.build(rows(use=f"'{command}'"))
                self.assertEqual(status, 1 if expected else 0, said)
                for words in expected:
                    self.assertIn(words, said)

    def test_files_saved_with_a_byte_order_mark_and_windows_line_ends_build_the_same(self):
        self.assertEqual(self.build(rows()), (0, ""))
        table = (self.game / "Screenplays" / "screenplay.txt").read_bytes()
        scene = self.game / "Scenes" / "Lane.yaml"
        scene.write_bytes(b"\xef\xbb\xbf" + scene.read_bytes().replace(b"\n", b"\r\n"))
        topic = self.topics / "lane.yaml"
        topic.write_bytes(b"\xef\xbb\xbf" + ("rows:\n" + rows()).encode().replace(b"\n", b"\r\n"))
        run = subprocess.run([sys.executable, BUILD, "--topics", self.topics, "--content", self.game],
                             capture_output=True, text=True, timeout=60)
        self.assertEqual((run.returncode, run.stderr), (0, ""))
        self.assertEqual((self.game / "Screenplays" / "screenplay.txt").read_bytes(), table)

    def test_a_row_that_is_no_whole_number_from_0_up_is_refused(self):
        for key in ("-5", "1o6", "2.5"):
            with self.subTest(key):
                status, said = self.build(rows(f"  {key}: {{ type: Var }}\n"))
                self.assertEqual(status, 1)
                self.assertIn(f"lane.yaml: row '{key}' is no row number; a row is a whole number from 0 up", said)

    def test_a_scene_file_that_does_not_exist_is_refused(self):
        status, said = self.build(rows().replace("scene: Lane", "scene: Lanes"))
        self.assertEqual(status, 1)
        self.assertIn("lane.yaml, row 200: there is no scene file Lanes.yaml", said)

    def test_a_name_is_found_in_the_templates_and_models_that_a_scene_places(self):
        (self.game / "Scenes" / "Lane.yaml").write_text(LANE + "  - { name: Shed, template: Templates/Shed }\n")
        more = "  202: { type: Object, name: Latch }\n  203: { type: Door, name: Shed }\n"
        self.assertIn("no object named 'Latch'", self.build(rows(more))[1])
        (self.game / "Templates").mkdir()
        (self.game / "Templates" / "Shed.yaml").write_text("children:\n  - name: Latch\n", encoding="utf-8")
        self.assertEqual(self.build(rows(more)), (0, ""))

    def test_a_name_is_found_among_the_nodes_of_a_model_of_either_kind(self):
        # An unnamed placement answers to its model's file name, and each node of the model to its own name.
        lane = LANE + "  - { template: Models/Mine/Beacon }\n"
        (self.game / "Scenes" / "Lane.yaml").write_text(lane, encoding="utf-8")
        more = "  202: { type: Object, name: Beacon }\n  203: { type: Object, name: Lamp }\n"
        self.assertIn("no object named 'Beacon'", self.build(rows(more))[1])
        (self.game / "Models" / "Mine").mkdir(parents=True)
        document = json.dumps({"asset": {"version": "2.0"}, "nodes": [{"name": "Base"}, {"name": "Lamp"}]})
        (self.game / "Models" / "Mine" / "Beacon.gltf").write_text(document, encoding="utf-8")
        self.assertEqual(self.build(rows(more)), (0, ""))
        chunk = document.encode() + b" " * (-len(document) % 4)
        glb = struct.pack("<5I", 0x46546C67, 2, 20 + len(chunk), len(chunk), 0x4E4F534A) + chunk
        (self.game / "Models" / "Mine" / "Beacon.gltf").unlink()
        (self.game / "Models" / "Mine" / "Beacon.glb").write_bytes(glb)
        self.assertEqual(self.build(rows(more)), (0, ""))

    def test_an_item_whose_picture_is_not_there_is_refused(self):
        item = "  202: { type: Item, id: key, icon: Story/Kye, tooltip: Key | Schl\u00fcssel }\n"
        status, said = self.build(rows(item))
        self.assertEqual(status, 1)
        self.assertIn("lane.yaml, row 202: there is no picture Story/Kye under", said)
        (self.game / "Images" / "InvObjects" / "Story").mkdir(parents=True)
        (self.game / "Images" / "InvObjects" / "Story" / "Kye.png").write_bytes(b"")
        self.assertEqual(self.build(rows(item)), (0, ""))

    def test_a_scene_file_that_cannot_be_read_is_named(self):
        (self.game / "Scenes" / "Lane.yaml").write_text("objects: [\n", encoding="utf-8")
        status, said = self.build(rows())
        self.assertEqual(status, 1)
        self.assertIn("lane.yaml, row 200:", said)
        self.assertIn("Lane.yaml cannot be read", said)

    def test_a_folder_without_topics_is_refused(self):
        with tempfile.TemporaryDirectory() as empty:
            run = subprocess.run([sys.executable, BUILD, "--topics", empty, "--output", Path(empty) / "out"],
                                 capture_output=True, text=True, timeout=60)
        self.assertEqual(run.returncode, 1)
        self.assertIn("no content folder", run.stderr)


if __name__ == "__main__":
    unittest.main()
