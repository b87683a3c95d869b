"""Builds the story's film. It is apart from the other story art because it takes much longer."""

from story import film

if __name__ == "__main__":
    film.save("Homecoming")
