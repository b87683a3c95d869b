"""Draws the dark edge that closes in on the picture when the game is over."""
from kit.palette import NIGHT
from kit.picture import Picture, faded

SIZE = 256

picture = Picture(SIZE, SIZE)
picture.vignette([faded(NIGHT, 0.35), faded(NIGHT, 0.5), faded(NIGHT, 0.95)])
picture.save("Images/Interface/Vignette")
