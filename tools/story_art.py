"""Builds the story's sets (Models/Story), the far scenery (Models/Scenery) and its pictures."""

from story import coast, engine_room, gallery, items, pier, watch_room, yard


def main():
    for model in coast.models():
        model.save("Models/Scenery/" + model.name)
    for model in (pier.model(), yard.model(), watch_room.model(), watch_room.knob(), engine_room.model(),
                  gallery.model(), gallery.lens_panels(), items.letter_model()):
        model.save("Models/Story/" + model.name)
    for resource, picture in items.pictures():
        picture.save(resource)


if __name__ == "__main__":
    main()
