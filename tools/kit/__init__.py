"""What the sample game's generators share: the palette, and kits for models, pictures and sounds."""

from pathlib import Path

CONTENT = Path(__file__).resolve().parents[2] / "content"


def content_file(resource, extension):
    """The file behind a resource path such as "Models/Props/Crate"; its folder is created."""
    path = CONTENT / (resource + extension)
    path.parent.mkdir(parents=True, exist_ok=True)
    return path
