#!/usr/bin/env python3
"""Lays out the 50 truck-parking levels and writes ParkingLevels.json.

Each level is a corridor of cones from the start to a bay, with bends, barrier arms and clutter.
Within a block of ten the route grows longer (the clock grows with it); from block to block the
corridor and the bay get tighter and the obstacles more numerous. Run it again after changing a
rule: python3 make_levels.py > ParkingLevels.json
"""
import json, math, random, sys

LIMITS = [30, 35, 40, 45, 55, 60, 65, 75, 80, 90]
TRUCK_HALF_WIDTH = 1.25


def build_path(rng, start_len, legs, radius, final_len):
    """Points every ~1.5 m: straight, then (turn, straight) legs. Headings in degrees, 0 = +z."""
    pts = [(0.0, 0.0)]
    x, z, h = 0.0, 0.0, 0.0
    bends = []  # (index range) of points inside bends

    def straight(length):
        nonlocal x, z
        n = max(1, int(length / 1.5))
        for _ in range(n):
            x += math.sin(math.radians(h)) * length / n
            z += math.cos(math.radians(h)) * length / n
            pts.append((x, z))

    def turn(angle):
        nonlocal x, z, h
        arc = abs(math.radians(angle)) * radius
        n = max(2, int(arc / 1.5))
        first = len(pts)
        for _ in range(n):
            h += angle / n
            x += math.sin(math.radians(h)) * arc / n
            z += math.cos(math.radians(h)) * arc / n
            pts.append((x, z))
        bends.append((first, len(pts) - 1, 1 if angle > 0 else -1))

    straight(start_len)
    for angle, length in legs:
        turn(angle)
        straight(length)
    straight(final_len)
    return pts, bends, h


def too_close(pts, gap):
    """True when two parts of the path that are far apart along it come within gap of each other."""
    for i in range(0, len(pts), 2):
        for j in range(i + 30, len(pts), 2):
            dx, dz = pts[i][0] - pts[j][0], pts[i][1] - pts[j][1]
            if dx * dx + dz * dz < gap * gap:
                return True
    return False


def normal(pts, i):
    a = pts[max(0, i - 1)]
    b = pts[min(len(pts) - 1, i + 1)]
    dx, dz = b[0] - a[0], b[1] - a[1]
    d = math.hypot(dx, dz) or 1.0
    return dz / d, -dx / d  # right-hand side (x right, z forward)


def heading_at(pts, i):
    a = pts[max(0, i - 1)]
    b = pts[min(len(pts) - 1, i + 1)]
    return math.degrees(math.atan2(b[0] - a[0], b[1] - a[1]))


def level(index):
    block, step = divmod(index, 10)
    rng = random.Random(7919 * (index + 1))
    width = 11.0 - 0.7 * block
    radius = 16.0 - 1.0 * block
    bay_w = 5.6 - 0.3 * block
    bay_l = 11.5 - 0.4 * block
    length_goal = 55 + 26 * step + 6 * block
    turns = min(1, block) if step == 0 else min(1 + step // 2 + block // 2, 6)
    final_len = 24.0
    for attempt in range(400):
        legs = []
        budget = length_goal - final_len
        start_len = rng.uniform(10, 18) if turns else budget
        budget -= start_len
        for t in range(turns):
            angle = rng.choice([90, -90, 90, -90, 45, -45, 60, -60])
            if legs and rng.random() < 0.5:
                angle = -legs[-1][0] if abs(legs[-1][0]) == abs(angle) else angle
            arc = abs(math.radians(angle)) * radius
            left = turns - t
            length = max(12.0, (budget - arc * left) / left * rng.uniform(0.7, 1.3))
            legs.append((angle, length))
            budget -= arc + length
        pts, bends, final_heading = build_path(rng, start_len, legs, radius, final_len)
        if not too_close(pts, width + 7.0):
            break
    else:
        raise SystemExit(f"level {index}: no layout found")

    route = [[round(p[0], 2), round(p[1], 2)] for p in pts]
    end = pts[-1]
    heading = final_heading
    obstacles = []
    in_bend = [0] * len(pts)
    for a, b, side in bends:
        for k in range(max(0, a - 2), min(len(pts), b + 3)):
            in_bend[k] = side

    # Corridor edges: cones, denser in harder blocks; the inside of a bend is set back for the swing of the tank.
    spacing = 5.0 - 0.6 * block
    bay_start = len(pts) - 1 - int((bay_l / 2 + 1.0) / 1.5)
    acc = spacing
    for i in range(2, bay_start):
        seg = math.hypot(pts[i][0] - pts[i - 1][0], pts[i][1] - pts[i - 1][1])
        acc += seg
        if acc < spacing:
            continue
        acc = 0.0
        nx, nz = normal(pts, i)
        for side in (1, -1):
            off = width / 2
            if in_bend[i] and side == in_bend[i]:
                off += 1.8
            cx, cz = pts[i][0] + nx * off * side, pts[i][1] + nz * off * side
            if min((cx - p[0]) ** 2 + (cz - p[1]) ** 2 for p in pts) < (width / 2 - 0.05) ** 2:
                continue
            obstacles.append({"kind": "cone", "x": round(cx, 2), "z": round(cz, 2), "yaw": 0})

    # Barrier arms reach in from the edge on straights, from block 1 on.
    arms = 0 if block == 0 else block + step // 3
    straights = [i for i in range(12, bay_start - 10) if not any(in_bend[max(0, i - 9):i + 10])]
    rng.shuffle(straights)
    used = []
    for i in straights:
        if arms == 0:
            break
        if any(abs(i - u) < 10 for u in used):
            continue
        used.append(i)
        arms -= 1
        nx, nz = normal(pts, i)
        side = rng.choice([1, -1])
        reach = min(1.6 + 0.1 * block, width / 2 - TRUCK_HALF_WIDTH - 1.35)
        px, pz = pts[i][0] + nx * side * (width / 2), pts[i][1] + nz * side * (width / 2)
        yaw = math.degrees(math.atan2(-nx * side, -nz * side))
        obstacles.append({"kind": "arm", "x": round(px, 2), "z": round(pz, 2), "yaw": round(yaw, 1), "length": round(reach, 2)})

    # Clutter outside the corridor at the outer side of bends: crates, barrels, parked cars.
    clutter = block * 2 + step // 2
    kinds = ["crate", "barrel", "car"]
    candidates = [i for i in range(4, bay_start) if in_bend[i]]
    rng.shuffle(candidates)
    for i in candidates[:clutter]:
        nx, nz = normal(pts, i)
        side = -in_bend[i]
        off = width / 2 + rng.uniform(1.5, 3.0)
        cx, cz = pts[i][0] + nx * side * off, pts[i][1] + nz * side * off
        if min((cx - p[0]) ** 2 + (cz - p[1]) ** 2 for p in pts) < (width / 2 + 1.0) ** 2:
            continue
        obstacles.append({"kind": rng.choice(kinds), "x": round(cx, 2), "z": round(cz, 2), "yaw": round(rng.uniform(0, 360), 1)})

    # The bay: its centre is where the route ends; concrete blocks frame it from block 1 on, a wall closes it.
    hx, hz = math.sin(math.radians(heading)), math.cos(math.radians(heading))
    rx, rz = hz, -hx
    bay = {"x": round(end[0], 2), "z": round(end[1], 2), "yaw": round(heading, 1), "width": round(bay_w, 2), "length": round(bay_l, 2)}
    back = bay_l / 2 + 0.8
    obstacles.append({"kind": "wall", "x": round(end[0] + hx * back, 2), "z": round(end[1] + hz * back, 2), "yaw": round(heading, 1), "length": round(bay_w + 2.5, 2)})
    if block >= 1:
        side_off = bay_w / 2 + 0.7
        n_blocks = 2 + (block >= 3)
        for k in range(n_blocks):
            along = bay_l / 2 - 1.5 - k * (bay_l - 3) / max(1, n_blocks - 1)
            for side in (1, -1):
                obstacles.append({"kind": "barrier", "x": round(end[0] + hx * along + rx * side * side_off, 2),
                                  "z": round(end[1] + hz * along + rz * side * side_off, 2), "yaw": round(heading, 1)})

    # Scenery beside the course: trees and lamps, clear of the corridor.
    scenery = []
    for i in range(6, len(pts), 14):
        nx, nz = normal(pts, i)
        side = 1 if (i // 14) % 2 == 0 else -1
        off = width / 2 + rng.uniform(5, 9)
        cx, cz = pts[i][0] + nx * side * off, pts[i][1] + nz * side * off
        if min((cx - p[0]) ** 2 + (cz - p[1]) ** 2 for p in pts) < (width / 2 + 4) ** 2:
            continue
        scenery.append({"kind": rng.choice(["tree", "tree", "lamp"]), "x": round(cx, 2), "z": round(cz, 2), "yaw": round(rng.uniform(0, 360), 1)})

    start_heading = heading_at(pts, 1)
    return {
        "index": index,
        "timeLimit": LIMITS[step],
        "start": {"x": 0.0, "z": 0.0, "yaw": round(start_heading, 1)},
        "bay": bay,
        "corridorWidth": round(width, 2),
        "route": route,
        "obstacles": obstacles,
        "scenery": scenery,
    }


if __name__ == "__main__":
    levels = [level(i) for i in range(50)]
    json.dump({"timeLimits": LIMITS, "levels": levels}, sys.stdout, separators=(",", ":"))
    sys.stdout.write("\n")
