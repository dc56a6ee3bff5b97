#!/usr/bin/env python3
"""The built-in stage set, written as a table a designer can read and tune.

Each stage below says what it teaches and how it is built; running this script writes the level
file src/Game/Resources/Config/Quib/Quib.txt in the stored form (compact JSON, floats with ".0").
Measure the set with the playtest runner after every change:

    dotnet run -c Release --project src/Desktop -- --playtest --out playtest

Ball kinds: 0 numbered, 1 wildcard, 2 question mark, 3 ice, 4 shot. Tools: 1 magnet, 2 wind.
The goal of each stage was set from the runner's median drops so that they rise steadily from
about 30 to about 190, and the targets so that three stars take more than the bot usually manages.
"""
import json
import pathlib

FLOOR = -500.0
RADIUS = {1: 50, 2: 55, 3: 60, 4: 67, 5: 72, 6: 82, 7: 87, 8: 89, 9: 95, 10: 105, 11: 112}
SHOT_RADIUS, PROP_RADIUS = 72, 55


def radius(index, kind=0):
    if kind == 4:
        return SHOT_RADIUS
    if kind == 2:
        return PROP_RADIUS
    r = RADIUS[(index - 1) % 10 + 1 if index > 11 else index]
    return r + 3 if kind == 3 else r


def ball(index, kind=0, x=0.0, y=0.0):
    return {"score": index, "canCrash": True, "ballType": kind, "pos": {"x": float(x), "y": float(y)}}


def floor_ball(index, x, kind=0, lift=0.0):
    """A pre-placed ball resting on the floor (lift raises it onto whatever lies below)."""
    return ball(index, kind, x, FLOOR + radius(index, kind) + lift)


def block(x, y, degrees):
    return {"pos": {"x": float(x), "y": float(y)}, "rotation": {"x": 0.0, "y": 0.0, "z": float(degrees % 360)}}


def seq(*items):
    """A drop sequence: plain numbers are numbered balls, (index, kind) pairs are other kinds."""
    return [ball(*i) if isinstance(i, tuple) else ball(i) for i in items]


# Shapes that blocks give a box.
FUNNEL = [block(-250, 80, -25), block(250, 80, 25)]
DIVIDER = [block(0, -400, 90)]
LEFT_SHELF = [block(-330, -60, -10)]
RAMP = [block(-240, -120, 20), block(240, 60, -20)]
STEPS = [block(-300, -200, 0), block(300, -20, 0)]
CHEVRON = [block(-90, 180, -30), block(90, 180, 30)]
POCKETS = [block(-225, -398, 90), block(225, -398, 90)]
TERRACES = [block(-320, -300, 40), block(320, -300, -40), block(0, -400, 90)]

WILD, PROP, ICE, SHOT = 1, 2, 3, 4

STAGES = [
    # Stages 1-4 teach merging, chains and the first shape.
    # 1: the first merges: a fixed opening of 1s, 2s and a 3.
    dict(score=60, targets=[5, 6, 7], creat=[1, 2, 3], balls=seq(1, 1, 2, 1, 2, 3)),
    # 2: a longer goal with the same small balls.
    dict(score=80, targets=[5, 6, 7], creat=[1, 2, 3], balls=seq(2, 2, 3)),
    # 3: a chain on the floor (3, 4, 5): two 3s set it rolling; first award (magnet).
    dict(score=100, targets=[6, 7, 8], creat=[1, 2, 3], prop=1, balls=seq(3, 3),
         statics=[floor_ball(3, -330), floor_ball(4, -190), floor_ball(5, -20)]),
    # 4: the first shape: a funnel steers every drop to the middle.
    dict(score=90, targets=[6, 7, 8], creat=[1, 2, 3], blocks=FUNNEL, balls=seq(2, 2)),
    # Each special ball is then taught on its own, two stages each.
    # 5: the wildcard on its own: two of them, for the pair of 5s and the 4.
    dict(score=120, targets=[6, 7, 8], creat=[1, 2, 3], balls=seq((1, WILD), 2, (1, WILD)),
         statics=[floor_ball(5, -300), floor_ball(5, 300), floor_ball(4, 0)]),
    # 6: a divider splits the floor into two pits; a wildcard between two 3s.
    dict(score=140, targets=[6, 7, 8], creat=[1, 2, 3, 4], prop=2, blocks=DIVIDER, balls=seq(3, (1, WILD), 3)),
    # 7: the question mark on its own: two hidden balls and a hidden one on the floor.
    dict(score=160, targets=[7, 8, 9], creat=[1, 2, 3, 4], balls=seq((3, PROP), (2, PROP), 3),
         statics=[floor_ball(3, -320), floor_ball(2, 320), floor_ball(3, 0, PROP)]),
    # 8: hidden balls with a shelf on the left.
    dict(score=200, targets=[7, 8, 9], creat=[2, 3, 4], blocks=LEFT_SHELF, balls=seq((4, PROP), 4, (3, PROP))),
    # 9: ice on its own: a frozen 4 beside two 3s whose merge thaws it.
    dict(score=230, targets=[7, 8, 9], creat=[2, 3, 4], prop=1, balls=seq(3, 3, 2),
         statics=[floor_ball(4, -330, ICE), floor_ball(3, -190), floor_ball(3, -60), floor_ball(4, 300)]),
    # 10: a frozen ball in the hand and one between two 4s, under ramps.
    dict(score=230, targets=[7, 9, 10], creat=[2, 3, 4], blocks=RAMP, balls=seq((3, ICE), 3, 3),
         statics=[floor_ball(5, 0, ICE), floor_ball(4, -160), floor_ball(4, 160)]),
    # 11: the shot ball on its own: it never merges and pushes the small balls aside.
    dict(score=240, targets=[7, 9, 10], creat=[2, 3, 4], balls=seq((1, SHOT), 3, 3, (1, SHOT)),
         statics=[floor_ball(2, -330), floor_ball(2, -200), floor_ball(1, 0, SHOT), floor_ball(3, 330)]),
    # 12: two pockets on the floor and a shot ball dropped between 4s.
    dict(score=250, targets=[8, 9, 10], creat=[2, 3, 4], prop=2, blocks=POCKETS, balls=seq(4, (1, SHOT), 4)),
    # From 13 on the kinds mix, with shapes and pre-placed puzzles and a goal that rises stage by stage.
    # 13: steps on both walls; a staircase of 6, 5, 4 for the wildcard.
    dict(score=280, targets=[8, 9, 10], creat=[2, 3, 4], blocks=STEPS, balls=seq((1, WILD), 4, 4),
         statics=[floor_ball(6, -360), floor_ball(5, -200), floor_ball(4, -60)]),
    # 14: two frozen 4s in the corners, a 6 in the middle.
    dict(score=310, targets=[8, 9, 10], creat=[2, 3, 4], balls=seq((4, PROP), (1, WILD), 3),
         statics=[floor_ball(4, -340, ICE), floor_ball(4, 340, ICE), floor_ball(6, 0)]),
    # 15: a chevron above the middle parts every drop.
    dict(score=300, targets=[8, 9, 10], creat=[2, 3, 4], prop=1, blocks=CHEVRON, balls=seq(3, 3, 4)),
    # 16: a shot ball, a frozen 4 and a divider.
    dict(score=330, targets=[8, 9, 10], creat=[2, 3, 4], blocks=DIVIDER, balls=seq((1, SHOT), 4, (4, ICE)),
         statics=[floor_ball(5, -300), floor_ball(5, 300)]),
    # 17: no authored pool or targets: the game's own (1 to 4, targets from 9); a chain 3 to 7.
    dict(score=330, targets=[], creat=[], balls=seq(5, 5, (1, WILD)),
         statics=[floor_ball(3, -350), floor_ball(4, -210), floor_ball(5, -60), floor_ball(6, 110), floor_ball(7, 300)]),
    # 18: hidden and frozen balls under the chevron.
    dict(score=390, targets=[9, 10, 11], creat=[2, 3, 4, 5], prop=2, blocks=CHEVRON, balls=seq((5, PROP), 5, (4, ICE))),
    # 19: a frozen 6 under the shelf, next to a 6.
    dict(score=490, targets=[9, 10, 11], creat=[3, 4, 5], blocks=LEFT_SHELF, balls=seq((1, SHOT), 5, 4),
         statics=[floor_ball(6, -340, ICE), floor_ball(6, 0), floor_ball(5, 330)]),
    # 20: two wildcards for two 7s.
    dict(score=510, targets=[9, 11, 12], creat=[3, 4, 5], balls=seq((1, WILD), (1, WILD), 5),
         statics=[floor_ball(7, -320), floor_ball(7, 320), floor_ball(6, 0)]),
    # 21: ramps and a hidden 5.
    dict(score=490, targets=[9, 10, 11], creat=[3, 4, 5], prop=1, blocks=RAMP, balls=seq(4, 4, (5, PROP))),
    # 22: pockets round a frozen 6.
    dict(score=530, targets=[9, 10, 11], creat=[3, 4, 5], blocks=POCKETS, balls=seq((1, SHOT), 5, 5),
         statics=[floor_ball(4, -340), floor_ball(4, 340), floor_ball(6, 0, ICE)]),
    # 23: a falling chain of 8 to 4 across the floor, a frozen 5 in the hand.
    dict(score=580, targets=[9, 11, 12], creat=[3, 4, 5], balls=seq((5, ICE), 5, (1, WILD)),
         statics=[floor_ball(8, -330), floor_ball(7, -130), floor_ball(6, 60), floor_ball(5, 230), floor_ball(4, 370)]),
    # 24: steps and a 9 in the corner to build on.
    dict(score=560, targets=[10, 11, 12], creat=[3, 4, 5], prop=2, blocks=STEPS, balls=seq(5, (5, PROP), 5),
         statics=[floor_ball(9, 345)]),
    # 25: two frozen 6s under the chevron.
    dict(score=590, targets=[10, 11, 12], creat=[3, 4, 5], blocks=CHEVRON, balls=seq((1, SHOT), (1, WILD), 4),
         statics=[floor_ball(6, -330, ICE), floor_ball(6, 330, ICE)]),
    # 26: a 7 and an 8 to finish; two 11s in a row for three stars.
    dict(score=700, targets=[11, 11, 12], creat=[3, 4, 5, 6], balls=seq(6, 6, (6, PROP)),
         statics=[floor_ball(7, -340), floor_ball(8, 330)]),
    # 27: a divider and a frozen 6 in the hand.
    dict(score=700, targets=[10, 11, 12], creat=[3, 4, 5, 6], prop=1, blocks=DIVIDER, balls=seq((6, ICE), 6, 6)),
    # 28: pockets and a frozen 6 in the corner.
    dict(score=780, targets=[10, 11, 12], creat=[4, 5, 6], blocks=POCKETS, balls=seq((1, WILD), 5, (1, SHOT)),
         statics=[floor_ball(7, -340), floor_ball(6, 0), floor_ball(6, 340, ICE)]),
    # 29: a chain of 5 to 8 and two hidden balls.
    dict(score=840, targets=[10, 12, 13], creat=[4, 5, 6], balls=seq((6, PROP), (5, PROP), (1, WILD)),
         statics=[floor_ball(5, -340), floor_ball(6, -170), floor_ball(7, 10), floor_ball(8, 200)]),
    # 30: terraces: both corners cut off and a divider.
    dict(score=830, targets=[11, 12, 13], creat=[4, 5, 6], prop=2, blocks=TERRACES, balls=seq(6, (6, ICE), 5)),
    # 31: a shelf over a frozen 6.
    dict(score=860, targets=[11, 12, 13], creat=[4, 5, 6], blocks=LEFT_SHELF, balls=seq((1, SHOT), 6, 6),
         statics=[floor_ball(6, -330, ICE), floor_ball(6, 330)]),
    # 32: a falling chain of 9 to 6.
    dict(score=920, targets=[11, 12, 13], creat=[4, 5, 6], balls=seq((1, WILD), 6, (6, PROP)),
         statics=[floor_ball(9, -320), floor_ball(8, -100), floor_ball(7, 110), floor_ball(6, 300)]),
    # 33: pockets and a shot ball.
    dict(score=890, targets=[11, 12, 13], creat=[4, 5, 6], prop=1, blocks=POCKETS, balls=seq(6, 6, (1, SHOT))),
    # 34: a divider between a 7 and a frozen 7; larger balls from here on.
    dict(score=1100, targets=[12, 13, 14], creat=[5, 6, 7], blocks=DIVIDER, balls=seq((6, ICE), 6, (1, WILD)),
         statics=[floor_ball(7, -330), floor_ball(7, 330, ICE)]),
    # 35: two 9s on the floor, a frozen 6 between them.
    dict(score=1070, targets=[12, 13, 14], creat=[4, 5, 6, 7], balls=seq((7, PROP), 7, 6),
         statics=[floor_ball(9, -330), floor_ball(6, 0, ICE), floor_ball(9, 330)]),
    # 36: a divider, a shot and a wildcard.
    dict(score=1140, targets=[12, 13, 14], creat=[5, 6, 7], prop=2, blocks=DIVIDER, balls=seq((1, SHOT), (1, WILD), 7)),
    # 37: a divider between two 9s, hidden and frozen 7s.
    dict(score=1190, targets=[12, 13, 14], creat=[5, 6, 7], blocks=DIVIDER, balls=seq(7, (7, ICE), (7, PROP)),
         statics=[floor_ball(9, -300), floor_ball(9, 300)]),
    # 38: a falling chain of 10 to 7 with a frozen 7.
    dict(score=1240, targets=[12, 13, 14], creat=[5, 6, 7], balls=seq((1, WILD), (1, SHOT), 7),
         statics=[floor_ball(10, -320), floor_ball(9, -110), floor_ball(8, 90), floor_ball(7, 280, ICE)]),
    # 39: a divider and a hidden 6.
    dict(score=1230, targets=[12, 13, 14], creat=[5, 6, 7], prop=1, blocks=DIVIDER, balls=seq(7, 7, (6, PROP))),
    # 40: the last: a shelf over a 9, a frozen 8, and a wildcard, a frozen 6 and a shot in the hand.
    dict(score=1220, targets=[12, 13, 14], creat=[5, 6, 7], blocks=LEFT_SHELF, balls=seq((1, WILD), (6, ICE), (1, SHOT)),
         statics=[floor_ball(9, -330), floor_ball(8, 330, ICE)]),
]


def level(number, spec):
    return {
        "level": number,
        "targetScore": spec["score"],
        "ballList": spec.get("balls", []),
        "targetList": spec["targets"],
        "creatList": spec["creat"],
        "propID": spec.get("prop", 0),
        "blockList": spec.get("blocks", []),
        "staticBallList": spec.get("statics", []),
    }


def main():
    levels = {str(i + 1): level(i + 1, s) for i, s in enumerate(STAGES)}
    out = pathlib.Path(__file__).resolve().parent.parent / "src/Game/Resources/Config/Quib/Quib.txt"
    out.write_text(json.dumps(levels, separators=(",", ":"), ensure_ascii=False), encoding="utf-8")
    print(f"{len(levels)} stages written to {out}")


if __name__ == "__main__":
    main()
