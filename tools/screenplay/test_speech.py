"""Records the voiced lines of a game of one's own into that game's speech bundles."""
import shutil
import subprocess
import sys
import tempfile
import unittest
import warnings
import zipfile
from pathlib import Path
from unittest import mock

sys.path.insert(0, str(Path(__file__).resolve().parents[1]))
import speech  # noqa: E402

LANE = "objects:\n  - { name: Gate, template: Models/Props/Crate }\n"
ROWS = """\
rows:
  200: { type: Scene, id: lane, name: Lane, scene: Lane, title: The lane | Der Weg }
  201:
    type: Object
    name: Gate
    use: [ada: "Shut, sadly. | Zu, leider.", ada: Shut. | Zu., text: Nobody. | Niemand.]
"""


class SpeechTests(unittest.TestCase):
    def test_the_lines_of_a_games_own_topics_go_into_its_own_bundles(self):
        topics, game = self.a_game_with_one_scene()
        recorded = []

        def record(line, language):
            recorded.append((line.speaker, line.words[language]))
            return language.encode()

        with mock.patch.object(speech, "record", record), mock.patch.object(speech, "check_recording_tools"):
            speech.main(["--topics", str(topics), "--content", str(game)])
            # What is recorded is kept, and a damaged bundle is recorded anew.
            (game / "Streaming" / "locaspeech.ge").write_bytes(b"no zip")
            speech.main(["--topics", str(topics), "--content", str(game)])

        self.assertEqual(sorted(recorded), [("ada", "Shut, sadly."), ("ada", "Shut."), ("ada", "Zu, leider."),
                                            ("ada", "Zu, leider."), ("ada", "Zu."), ("ada", "Zu.")])
        for language in ("en", "ge"):
            with zipfile.ZipFile(game / "Streaming" / f"locaspeech.{language}") as bundle:
                clips = {name: bundle.read(name) for name in bundle.namelist()}
            self.assertEqual(len(clips), 2)
            self.assertTrue(all(name.startswith("ada_") and name.endswith(".ogg") for name in clips))
            self.assertEqual(set(clips.values()), {language.encode()})

    def test_missing_tools_are_named_before_a_bundle_is_touched(self):
        topics, game = self.a_game_with_one_scene()
        (game / "Streaming").mkdir()
        (game / "Streaming" / "locaspeech.en").write_bytes(b"kept as it is")

        with mock.patch.object(speech.shutil, "which", lambda program: None), self.assertRaises(SystemExit) as refusal:
            speech.main(["--topics", str(topics), "--content", str(game)])

        self.assertIn("needs espeak-ng, vorbis-tools", str(refusal.exception))
        self.assertEqual((game / "Streaming" / "locaspeech.en").read_bytes(), b"kept as it is")

    def test_a_folder_that_is_no_game_is_refused_by_name(self):
        folder = Path(self.enterContext(tempfile.TemporaryDirectory()))
        with self.assertRaises(SystemExit) as refusal:
            speech.main(["--topics", str(folder), "--content", str(folder)])
        self.assertIn(f"{folder} is no content folder", str(refusal.exception))

    @unittest.skipUnless(shutil.which("oggenc") and shutil.which("oggdec"), "needs vorbis-tools")
    def test_a_silent_clip_is_encoded_as_silence(self):
        np = self.numpy()
        from kit.sound import to_ogg

        # Dividing by a silent clip's loudness would cast not-a-number to samples, whatever the machine makes of it.
        with warnings.catch_warnings():
            warnings.simplefilter("error")
            clip = to_ogg(np.zeros(4410), rate=22050, quality=-1)

        decoded = subprocess.run(["oggdec", "--quiet", "--raw", "--output=-", "-"], input=clip,
                                 stdout=subprocess.PIPE, check=True).stdout
        self.assertTrue(clip.startswith(b"OggS"))
        self.assertGreater(len(decoded), 0)
        self.assertEqual(decoded.count(0), len(decoded))

    def a_game_with_one_scene(self):
        """A game's content folder with the lane, and a folder of topics that voices its gate."""
        folder = Path(self.enterContext(tempfile.TemporaryDirectory()))
        topics, game = folder / "topics", folder / "game"
        topics.mkdir()
        (game / "Scenes").mkdir(parents=True)
        (game / "Scenes" / "Lane.yaml").write_text(LANE, encoding="utf-8")
        (topics / "lane.yaml").write_text(ROWS, encoding="utf-8")
        return topics, game

    def numpy(self):
        try:
            import numpy
        except ImportError:
            self.skipTest("needs numpy")
        return numpy


if __name__ == "__main__":
    unittest.main()
