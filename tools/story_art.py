"""Builds the story's sets (Models/Story) and the far scenery (Models/Scenery)."""

from story import coast, engine_room, gallery, pier, watch_room, yard


def main():
    for model in coast.models():
        model.save("Models/Scenery/" + model.name)
    for model in (pier.model(), yard.model(), watch_room.model(), watch_room.knob(), engine_room.model(),
                  gallery.model()):
        model.save("Models/Story/" + model.name)


if __name__ == "__main__":
    main()
