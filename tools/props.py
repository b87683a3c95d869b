"""Builds the prop library: Models/Props."""

from functools import partial

from kit import furniture, nature
from kit.model import Model
from kit.palette import SAND

PROPS = {
    "StoneFloor": nature.flagstones, "WoodFloor": nature.planks, "GrassFloor": nature.meadow,
    "SandFloor": partial(nature.meadow, colour=SAND),
    "Rock": nature.rock, "Rocks": nature.rocks, "Heather": nature.heather, "Tree": nature.tree,
    "Gull": nature.gull, "Hare": nature.hare, "Spark": nature.spark,
    "Crate": furniture.crate, "Barrel": furniture.barrel, "Lantern": furniture.lantern,
    "LanternPost": furniture.lantern_post, "DarkLanternPost": partial(furniture.lantern_post, lit=False),
    "Wall": furniture.wall, "StoneWall": furniture.stone_wall,
    "Door": furniture.door, "Window": furniture.window, "Table": furniture.table, "Stool": furniture.stool,
    "Bench": furniture.bench, "Shelf": furniture.shelf, "Fence": furniture.fence, "Sign": furniture.sign,
    "Lever": furniture.lever, "DrawerChest": furniture.drawer_chest, "Dial": furniture.dial,
    "ValveWheel": furniture.valve_wheel, "Pedestal": furniture.pedestal, "Stairs": furniture.stairs,
    "Ladder": furniture.ladder, "Beam": furniture.beam, "Bollard": furniture.bollard,
    "RopeCoil": furniture.rope_coil, "Lifebuoy": furniture.lifebuoy, "Bucket": furniture.bucket,
    "Bell": furniture.bell, "Key": furniture.key, "Book": furniture.book, "Jar": furniture.jar,
    "Boat": furniture.boat,
}


def main():
    for name, build in PROPS.items():
        model = Model(name)
        build(model)
        model.save("Models/Props/" + name)


if __name__ == "__main__":
    main()
