#!/usr/bin/env python3
"""Lays out the oil-transport worlds and the 120 free levels, and writes OilLevels.json.

Two worlds: the oil field and depot of levels 1-40 ("NewEnv"), and the city with the off-road
country east of it for levels 41-120 ("City", "offroad"). Each is a road network with yards
beside the roads; a level drives between yards. Within a block of ten levels the clock grows and
the route with it; from block to block the routes take a larger share of the clock, the bays get
tighter and, later on, the last stretch is backed in. Run it again after changing a rule:
    python3 make_levels.py > OilLevels.json
"""
import heapq
import json
import math
import random

LIMITS = [150, 160, 170, 180, 190, 200, 210, 220, 235, 250]

# What the autopilot averages, for planning (m/s): on the road, in the turnaround, backing up.
ROAD_SPEED = 6.0
LOOP_SPEED = 3.0
REVERSE_SPEED = 1.4
LOOP_RADIUS = 10.0  # the turnaround in a yard: wide enough for a tanker on full lock
TRUCK_LOOP_RADIUS = 9.0  # a bare truck's, kept short of the trailer it couples to
PLAN_SHARE = 0.62  # at most this share of the clock is planned; the rest is the margin

ROAD_WIDTH = 12.0
YARD_WIDTH = 44.0
YARD_DEPTH = 52.0

# Seconds from reaching a goal to the win, by family (hand-overs, gauges, fills, banners).
FAMILIES = {
    "delivery": 4, "handover": 5, "lifter": 6, "coupling": 5, "dumpswap": 5,
    "refuel": 25, "parking": 6, "pickups": 4, "pump": 34, "collect": 40,
}
ORDER = ["delivery", "handover", "lifter", "coupling", "dumpswap", "refuel", "parking", "pickups", "pump", "collect"]


def r2(v):
    return round(v, 2)


# ---------------------------------------------------------------- worlds

class World:
    def __init__(self, name):
        self.name = name
        self.nodes = {}      # id -> (x, z)
        self.edges = {}      # id -> set of ids
        self.roads = []      # (a, b, surface)
        self.yards = []      # dicts
        self.props = []
        self.bounds = None
        self.along = {}      # (a, b) road -> [(t, node)] in order along it

    def node(self, nid, x, z):
        self.nodes[nid] = (x, z)
        self.edges.setdefault(nid, set())

    def link(self, a, b, surface="asphalt"):
        self.edges[a].add(b)
        self.edges[b].add(a)
        self.roads.append((a, b, surface))

    def split(self, a, b, nid, t=0.5):
        """A node on road a-b (where a yard's gate is), linked to its neighbours along the road."""
        (ax, az), (bx, bz) = self.nodes[a], self.nodes[b]
        self.node(nid, ax + (bx - ax) * t, az + (bz - az) * t)
        key = (a, b) if (a, b) in self.along else (b, a)
        if key not in self.along:
            self.along[key] = [(0.0, key[0]), (1.0, key[1])]
        tt = t if key == (a, b) else 1.0 - t
        stops = self.along[key]
        k = next(i for i, (u, _) in enumerate(stops) if u > tt)
        lo, hi = stops[k - 1][1], stops[k][1]
        self.edges[lo].discard(hi)
        self.edges[hi].discard(lo)
        for m in (lo, hi):
            self.edges[m].add(nid)
            self.edges[nid].add(m)
        stops.insert(k, (tt, nid))
        return nid

    def yard(self, a, b, side, kind, district, t=0.5):
        """A yard off road a-b on its left (side=-1) or right (side=1), its gate in the road."""
        gate = self.split(a, b, f"g{len(self.yards)}", t)
        (ax, az), (bx, bz) = self.nodes[a], self.nodes[b]
        dx, dz = bx - ax, bz - az
        d = math.hypot(dx, dz)
        # Axis into the yard: the road's right (x right of +z is +x) times side.
        nx, nz = dz / d * side, -dx / d * side
        gx, gz = self.nodes[gate]
        yaw = math.degrees(math.atan2(nx, nz))
        ox, oz = gx + nx * ROAD_WIDTH / 2, gz + nz * ROAD_WIDTH / 2
        y = {"id": len(self.yards), "gate": gate, "x": r2(ox), "z": r2(oz), "yaw": r2(yaw),
             "width": YARD_WIDTH, "depth": YARD_DEPTH, "kind": kind, "district": district}
        self.yards.append(y)
        return y

    def to_json(self):
        roads = []
        for a, b, surface in self.roads:
            pa, pb = self.nodes[a], self.nodes[b]
            roads.append({"a": [r2(pa[0]), r2(pa[1])], "b": [r2(pb[0]), r2(pb[1])], "width": ROAD_WIDTH, "surface": surface})
        return {"bounds": self.bounds, "roads": roads,
                "yards": [{k: y[k] for k in ("x", "z", "yaw", "width", "depth", "kind")} for y in self.yards],
                "props": self.props}


def yard_point(y, lx, lz):
    """Yard-local (x right, z in) to world."""
    a = math.radians(y["yaw"])
    fx, fz = math.sin(a), math.cos(a)
    rx, rz = fz, -fx
    return (y["x"] + rx * lx + fx * lz, y["z"] + rz * lx + fz * lz)


def yard_contains(y, x, z, pad=0.0):
    a = math.radians(y["yaw"])
    fx, fz = math.sin(a), math.cos(a)
    dx, dz = x - y["x"], z - y["z"]
    lz = dx * fx + dz * fz
    lx = dx * fz - dz * fx
    return -ROAD_WIDTH - pad < lz < y["depth"] + pad and abs(lx) < y["width"] / 2 + pad


def fences(y):
    """The yard's fence lines (world segments): back and both sides; the front is open."""
    hw, d = y["width"] / 2 + 1, y["depth"] + 1
    corners = [(-hw, 2.0), (-hw, d), (hw, d), (hw, 2.0)]
    pts = [yard_point(y, *c) for c in corners]
    return [(pts[0], pts[1]), (pts[1], pts[2]), (pts[2], pts[3])]


def seg_dist(p, a, b):
    abx, abz = b[0] - a[0], b[1] - a[1]
    t = max(0.0, min(1.0, ((p[0] - a[0]) * abx + (p[1] - a[1]) * abz) / (abx * abx + abz * abz)))
    return math.hypot(a[0] + abx * t - p[0], a[1] + abz * t - p[1])


def clear_of_fences(w, pts, gap=3.4):
    segs = [s for y in w.yards for s in fences(y)]
    for p in pts[::2]:
        for a, b in segs:
            if seg_dist(p, a, b) < gap:
                return False
    return True


def near_road(w, x, z, gap):
    for a, b, _ in w.roads:
        (ax, az), (bx, bz) = w.nodes[a], w.nodes[b]
        abx, abz = bx - ax, bz - az
        t = max(0.0, min(1.0, ((x - ax) * abx + (z - az) * abz) / (abx * abx + abz * abz)))
        if math.hypot(ax + abx * t - x, az + abz * t - z) < gap:
            return True
    return False


def scatter(w, rng, kind, count, area, gap, clear, yaw=None, length=0):
    """Props of a kind in an area (x0, z0, x1, z1), clear of roads, yards and each other."""
    placed = 0
    for _ in range(count * 40):
        if placed == count:
            break
        x, z = rng.uniform(area[0], area[2]), rng.uniform(area[1], area[3])
        if near_road(w, x, z, ROAD_WIDTH / 2 + clear):
            continue
        if any(yard_contains(y, x, z, clear) for y in w.yards):
            continue
        if any(math.hypot(p["x"] - x, p["z"] - z) < gap for p in w.props if p["kind"] == kind):
            continue
        w.props.append({"kind": kind, "x": r2(x), "z": r2(z), "yaw": r2(rng.uniform(0, 360) if yaw is None else yaw), "length": length})
        placed += 1


def lamps_and_kerbs(w):
    """Lamps along every road, every 36 m on alternate sides."""
    for a, b, surface in w.roads:
        if surface != "asphalt":
            continue
        (ax, az), (bx, bz) = w.nodes[a], w.nodes[b]
        d = math.hypot(bx - ax, bz - az)
        n = int(d // 36)
        ux, uz = (bx - ax) / d, (bz - az) / d
        for i in range(1, n):
            side = 1 if i % 2 else -1
            x = ax + ux * i * 36 + uz * side * (ROAD_WIDTH / 2 + 1.2)
            z = az + uz * i * 36 - ux * side * (ROAD_WIDTH / 2 + 1.2)
            if any(yard_contains(y, x, z, 3) for y in w.yards):
                continue
            yaw = math.degrees(math.atan2(-uz * side, ux * side))
            w.props.append({"kind": "lamp", "x": r2(x), "z": r2(z), "yaw": r2(yaw), "length": 0})


def perimeter(w, rng, half_x, half_z, cx=0.0, cz=0.0):
    """A fence round the world with a belt of trees outside it."""
    step = 12.0
    for side in range(4):
        length = 2 * (half_x if side % 2 == 0 else half_z)
        n = int(length // step)
        for i in range(n):
            t = -length / 2 + (i + 0.5) * step
            if side == 0:
                x, z, yaw = cx + t, cz + half_z, 0
            elif side == 1:
                x, z, yaw = cx + half_x, cz + t, 90
            elif side == 2:
                x, z, yaw = cx + t, cz - half_z, 0
            else:
                x, z, yaw = cx - half_x, cz + t, 90
            w.props.append({"kind": "fence", "x": r2(x), "z": r2(z), "yaw": yaw, "length": step})
    for _ in range(90):
        a = rng.uniform(0, math.tau)
        rr = rng.uniform(1.05, 1.3)
        w.props.append({"kind": "tree", "x": r2(cx + math.sin(a) * half_x * rr), "z": r2(cz + math.cos(a) * half_z * rr), "yaw": 0, "length": 0})


BIG = ("tank", "derrick", "warehouse", "fuelstation", "pipes")


def oil_field():
    w = World("NewEnv")
    xs = [-240, -120, 0, 120, 240]
    for i, x in enumerate(xs):
        for j, z in enumerate(xs):
            w.node(f"n{i}{j}", x, z)
    for i in range(5):
        for j in range(5):
            if i < 4:
                w.link(f"n{i}{j}", f"n{i + 1}{j}")
            if j < 4:
                w.link(f"n{i}{j}", f"n{i}{j + 1}")
    districts = {(0, 0): "workshop", (1, 0): "fuel", (0, 1): "workshop", (1, 1): "fuel",
                 (2, 0): "depot", (3, 0): "depot", (2, 1): "depot", (3, 1): "depot",
                 (0, 2): "field", (1, 2): "field", (0, 3): "field", (1, 3): "field",
                 (2, 2): "tanks", (3, 2): "tanks", (2, 3): "tanks", (3, 3): "tanks"}
    for (i, j), district in sorted(districts.items()):
        # One yard off the block's south road (facing north into the block), one off its north road.
        w.yard(f"n{i}{j}", f"n{i + 1}{j}", -1, district, district, 0.35)
        w.yard(f"n{i + 1}{j + 1}", f"n{i}{j + 1}", -1, district, district, 0.35)
    rng = random.Random(11)
    kits = {"field": [("pumpjack", 5, 22), ("derrick", 2, 40), ("tank", 2, 18), ("pipes", 3, 20)],
            "tanks": [("tank", 7, 20), ("pipes", 3, 20), ("tree", 3, 10)],
            "depot": [("warehouse", 2, 40), ("container", 6, 8), ("tank", 1, 20)],
            "fuel": [("fuelstation", 1, 40), ("building", 2, 30), ("tree", 5, 10)],
            "workshop": [("building", 2, 30), ("container", 4, 8), ("tree", 6, 10)]}
    for (i, j), district in sorted(districts.items()):
        area = (xs[i] + 8, xs[j] + 8, xs[i + 1] - 8, xs[j + 1] - 8)
        for kind, count, gap in kits[district]:
            big = kind in BIG
            scatter(w, rng, kind, count, area, gap, 20 if big else 6, yaw=rng.choice([0, 90, 180, 270]) if big else None)
    lamps_and_kerbs(w)
    perimeter(w, rng, 290, 290)
    w.bounds = [-300, -300, 300, 300]
    return w


def city_and_country():
    w = World("Levels")
    xs = [-420, -320, -220, -120]
    zs = [-200, -100, 0, 100, 200]
    for i, x in enumerate(xs):
        for j, z in enumerate(zs):
            w.node(f"c{i}{j}", x, z)
    for i in range(4):
        for j in range(5):
            if i < 3:
                w.link(f"c{i}{j}", f"c{i + 1}{j}")
            if j < 4:
                w.link(f"c{i}{j}", f"c{i}{j + 1}")
    rng = random.Random(23)
    ox = [0, 120, 240]
    oz = [-200, -70, 60, 190]
    for i, x in enumerate(ox):
        for j, z in enumerate(oz):
            w.node(f"o{i}{j}", x + rng.uniform(-12, 12), z + rng.uniform(-12, 12))
    for i in range(3):
        for j in range(4):
            if i < 2:
                w.link(f"o{i}{j}", f"o{i + 1}{j}", "dirt")
            if j < 3:
                w.link(f"o{i}{j}", f"o{i}{j + 1}", "dirt")
    # Two roads out of town into the country.
    w.link("c31", "o01")
    w.link("c33", "o02")
    city_yards = []
    for i in range(3):
        for j in range(4):
            kind = "depot" if (i + j) % 3 == 0 else ("fuel" if (i + j) % 3 == 1 else "yard")
            city_yards.append(w.yard(f"c{i}{j}", f"c{i + 1}{j}", -1, kind, "City", 0.5))
    for i in range(2):
        for j in range(3):
            kind = "quarry" if (i + j) % 2 == 0 else "field"
            w.yard(f"o{i}{j}", f"o{i + 1}{j}", -1, kind, "offroad", 0.3)
            w.yard(f"o{i + 1}{j + 1}", f"o{i}{j + 1}", -1, kind, "offroad", 0.3)
    for i in range(3):
        for j in range(4):
            area = (xs[i] + 8, zs[j] + 8, xs[i + 1] - 8, zs[j + 1] - 8)
            scatter(w, rng, "building", 5, area, 26, 5)
            scatter(w, rng, "tree", 4, area, 8, 3)
    for i in range(2):
        for j in range(3):
            area = (ox[i] + 10, oz[j] + 10, ox[i + 1] - 10, oz[j + 1] - 10)
            scatter(w, rng, "rock", 6, area, 10, 5)
            scatter(w, rng, "tree", 8, area, 8, 4)
            scatter(w, rng, "pumpjack", 2, area, 24, 6)
    for x in (-60, -40):
        scatter(w, rng, "tree", 6, (x, -220, x + 20, 220), 10, 4)
    lamps_and_kerbs(w)
    perimeter(w, rng, 360, 250, cx=-90)
    w.bounds = [-450, -250, 270, 250]
    return w


# ---------------------------------------------------------------- routes

def shortest(w, a, b):
    dist = {a: 0.0}
    prev = {}
    heap = [(0.0, a)]
    while heap:
        d, n = heapq.heappop(heap)
        if n == b:
            break
        if d > dist[n]:
            continue
        for m in w.edges[n]:
            (x0, z0), (x1, z1) = w.nodes[n], w.nodes[m]
            nd = d + math.hypot(x1 - x0, z1 - z0)
            if nd < dist.get(m, 1e18):
                dist[m] = nd
                prev[m] = n
                heapq.heappush(heap, (nd, m))
    path = [b]
    while path[-1] != a:
        path.append(prev[path[-1]])
    return list(reversed(path)), dist[b]


def fillet(poly, radius):
    """Corners rounded with arcs of the given radius, points every ~1.5 m."""
    out = [poly[0]]
    for i in range(1, len(poly) - 1):
        p0, p1, p2 = poly[i - 1], poly[i], poly[i + 1]
        a = (p1[0] - p0[0], p1[1] - p0[1])
        b = (p2[0] - p1[0], p2[1] - p1[1])
        la, lb = math.hypot(*a), math.hypot(*b)
        if la < 1e-3 or lb < 1e-3:
            continue
        a = (a[0] / la, a[1] / la)
        b = (b[0] / lb, b[1] / lb)
        turn = math.atan2(a[0] * b[1] - a[1] * b[0], a[0] * b[0] + a[1] * b[1])
        if abs(turn) < 0.02:
            out.append(p1)
            continue
        t = min(radius * math.tan(abs(turn) / 2), 0.45 * la, 0.45 * lb)
        r = t / math.tan(abs(turn) / 2)
        s = (p1[0] - a[0] * t, p1[1] - a[1] * t)
        out.append(s)
        # Centre to the left (+turn is counter-clockwise in x-z seen from above... sign-agnostic):
        n = int(max(2, abs(turn) * r / 1.5))
        nx, nz = -a[1], a[0]
        if turn < 0:
            nx, nz = -nx, -nz
        c = (s[0] + nx * r, s[1] + nz * r)
        ang0 = math.atan2(s[1] - c[1], s[0] - c[0])
        for k in range(1, n + 1):
            ang = ang0 + turn * k / n
            out.append((c[0] + math.cos(ang) * r, c[1] + math.sin(ang) * r))
    out.append(poly[-1])
    return densify(out)


def densify(pts, step=1.5):
    out = [pts[0]]
    for p in pts[1:]:
        q = out[-1]
        d = math.hypot(p[0] - q[0], p[1] - q[1])
        if d < 0.05:
            continue
        n = max(1, int(d / step))
        for k in range(1, n + 1):
            out.append((q[0] + (p[0] - q[0]) * k / n, q[1] + (p[1] - q[1]) * k / n))
    return out


def length(pts):
    return sum(math.hypot(pts[i][0] - pts[i - 1][0], pts[i][1] - pts[i - 1][1]) for i in range(1, len(pts)))


def heading(a, b):
    return math.degrees(math.atan2(b[0] - a[0], b[1] - a[1]))


def turnaround(y, r, z_in):
    """A teardrop in the yard: in along the axis, round, and back out along it (yard-local points)."""
    pts = []
    x, z, h = 0.0, z_in, 0.0  # heading degrees, 0 = into the yard

    def arc(angle):
        nonlocal x, z, h
        n = int(max(4, abs(math.radians(angle)) * r / 1.2))
        for _ in range(n):
            step = abs(math.radians(angle)) * r / n
            h += angle / n / 2
            x += math.sin(math.radians(h)) * step
            z += math.cos(math.radians(h)) * step
            h += angle / n / 2
            pts.append((x, z))
    arc(60)
    arc(-300)
    arc(60)
    # Back on the axis, facing out: the arcs close by symmetry up to rounding.
    return pts


def yard_route(y, local):
    return [yard_point(y, lx, lz) for lx, lz in local]


class Leg:
    """One vehicle's drive: points and reverse flags, and its planned time."""

    def __init__(self):
        self.points = []
        self.reverse = []
        self.seconds = 0.0

    def add(self, pts, rev, speed):
        if self.points and pts and math.hypot(pts[0][0] - self.points[-1][0], pts[0][1] - self.points[-1][1]) < 0.05:
            pts = pts[1:]
        prev = self.points[-1] if self.points else None
        for p in pts:
            self.points.append(p)
            self.reverse.append(rev)
        seg = ([prev] if prev else []) + list(pts)
        self.seconds += length(seg) / speed

    def json(self):
        return [[r2(p[0]), r2(p[1]), 1 if rv else 0] for p, rv in zip(self.points, self.reverse)]


def drive(w, start_pose, start_yard, goal_yard, goal_local, radius, back_in, slot_x=0.0, loop_radius=LOOP_RADIUS, loop_in=10.0):
    """A leg from a vehicle parked in start_yard (facing out) to goal_local in goal_yard."""
    leg = Leg()
    sx, sz = start_pose[0], start_pose[1]
    path, _ = shortest(w, start_yard["gate"], goal_yard["gate"])
    # Out of the start yard straight along its axis, onto the road.
    lx = start_pose[3]
    out_pts = [(sx, sz), yard_point(start_yard, lx, 6.0), yard_point(start_yard, lx * 0.3, -ROAD_WIDTH / 2 + 1)]
    road = [w.nodes[n] for n in path[1:-1]]
    gate_in = yard_point(goal_yard, slot_x * 0.3, -ROAD_WIDTH / 2 + 1)
    inside = yard_point(goal_yard, slot_x, 8.0)
    if back_in:
        poly = out_pts + road + [gate_in, yard_point(goal_yard, 0, loop_in - 4.0), yard_point(goal_yard, 0, loop_in)]
        leg.add(fillet(poly, radius), False, ROAD_SPEED)
        loop = yard_route(goal_yard, turnaround(goal_yard, loop_radius, loop_in))
        leg.add(loop, False, LOOP_SPEED)
        # A few metres out, straight, then straight back into the bay.
        here = leg.points[-1]
        ahead = yard_point(goal_yard, 0, 3.0)
        leg.add(densify([here, ahead]), False, LOOP_SPEED)
        leg.add(densify([ahead, yard_point(goal_yard, *goal_local)]), True, REVERSE_SPEED)
    else:
        poly = out_pts + road + [gate_in, inside, yard_point(goal_yard, *goal_local)]
        leg.add(fillet(poly, radius), False, ROAD_SPEED)
    return leg


def yard_start(y, lx, lz):
    """A vehicle parked in a yard facing out: world pose (x, z, yaw) plus its lateral slot."""
    x, z = yard_point(y, lx, lz)
    return (x, z, (y["yaw"] + 180) % 360, lx)


# ---------------------------------------------------------------- levels

NARRATION = {
    "delivery": "Drive the loaded tanker out of {a} and deliver the crude to {b} before the clock runs out.",
    "handover": "Take the truck to {b}, then drive the tanker waiting there on to {c} before the clock runs out.",
    "lifter": "Bring the truck to the lift at {b}, then drive the crane onto the lift at {c}.",
    "coupling": "Drive the truck to {b}, turn it round and back it onto the tanker trailer's coupling.",
    "dumpswap": "Haul the planer to {b}, where the dump truck takes over, then drive the tanker on to {c}.",
    "refuel": "Refuel the truck at {b}, then take the tanker waiting there to the pumps at {c}.",
    "parking": "Park the tanker in the bay at {b} before the clock runs out.",
    "pickups": "Collect the coins on the way, pass the barriers and deliver the tanker to {b}.",
    "pump": "Bring the empty tanker to the pump station at {b} and pump it full.",
    "collect": "Collect the crude at the well head at {b}, then fill the tanker before the clock runs out.",
}

PLACE = {"field": "the oil field", "tanks": "the tank farm", "depot": "the depot", "fuel": "the fuel station",
         "workshop": "the workshop", "City": "the city yard", "yard": "the city yard", "quarry": "the quarry",
         "offroad": "the country yard"}


def place_name(y):
    return PLACE.get(y["kind"], "the yard")


def vehicle_kind(family, role):
    if family == "lifter":
        return "truck" if role == "A" else "crane"
    if family in ("coupling",):
        return "truck"
    if family in ("handover", "dumpswap", "refuel"):
        return "truck" if role == "A" else "tanker"
    return "tanker"


GOAL_KINDS = {"collect": ("field", "quarry"), "pump": ("tanks", "depot", "yard"), "refuel": ("fuel", "depot", "yard", "workshop")}


def pick_yards(w, rng, count, target, used, allowed, family):
    """count yards, consecutive legs near target metres each, not a set used before."""
    best = None
    goals = [y for y in allowed if y["kind"] in GOAL_KINDS.get(family, (y["kind"],))] or allowed
    for _ in range(400):
        ys = [rng.choice(allowed) for _ in range(count - 1)] + [rng.choice(goals)]
        if len({y["id"] for y in ys}) < count:
            continue
        key = tuple(y["id"] for y in ys)
        if key in used:
            continue
        legs = [shortest(w, ys[k]["gate"], ys[k + 1]["gate"])[1] for k in range(count - 1)]
        err = sum(abs(l - target) for l in legs)
        if best is None or err < best[0]:
            best = (err, ys, key)
    used.add(best[2])
    return best[1]


def level(index, w, rng, used):
    """The first layout that keeps clear of the fences and fits its clock, else the quickest clear one."""
    best = None
    for _ in range(60):
        out = try_level(index, w, rng, used)
        if not all(clear_of_fences(w, [(p[0], p[1]) for p in v["route"]]) for v in out["vehicles"]):
            continue
        if out["plannedSeconds"] <= PLAN_SHARE * out["timeLimit"] + 8:
            return out
        if best is None or out["plannedSeconds"] < best["plannedSeconds"]:
            best = out
    if best is None:
        raise SystemExit(f"level {index}: every layout tried runs into a fence")
    return best


def try_level(index, w, rng, used):
    block, step = divmod(index, 10)
    family = ORDER[(step + block) % 10]
    limit = LIMITS[step]
    share = 0.30 + 0.025 * block
    if family in ("pump", "collect", "refuel"):
        share = share + 0.06
    # From level 41 on the narration types its sentence before the controls come.
    narration_s = 8.0 if index >= 40 else 0.0
    drive_s = max(24.0, min(PLAN_SHARE, share) * limit - FAMILIES[family] - narration_s)
    back_in = (family == "coupling") or (family in ("parking", "delivery") and block >= 6)
    radius = max(7.5, 14.0 - 0.6 * block)
    two = family in ("handover", "lifter", "dumpswap", "refuel")
    loop_s = 75.0 if back_in else 0.0
    target = max(110.0, (drive_s - loop_s) * ROAD_SPEED / (2 if two else 1))
    in_world = w.yards
    if w.name == "Levels":
        district = "City" if index % 2 == 0 and family not in ("dumpswap", "collect") else "offroad"
        pool = [y for y in in_world if y["district"] == district]
    else:
        district = "NewEnv"
        pool = list(in_world)
    ys = pick_yards(w, rng, 3 if two else 2, target, used, pool, family)

    vehicles, points, pickups, props = [], [], [], []
    depth = YARD_DEPTH
    bay_w = max(3.4, 5.2 - 0.16 * block)
    a_start = yard_start(ys[0], 8.0, depth - 12)
    ka = vehicle_kind(family, "A")
    goal_slot = -9.0 if two else 0.0
    if back_in:
        # A coupling truck turns round short of the trailer parked at the back, then backs onto it.
        goal_local = (0.0, depth - 20.0) if family != "coupling" else (0.0, depth - 19.0)
        goal_yaw = (ys[1]["yaw"] + 180) % 360
    else:
        goal_local = (goal_slot, depth - 10.0)
        goal_yaw = ys[1]["yaw"]
    coupling = family == "coupling"
    leg_a = drive(w, a_start, ys[0], ys[1], goal_local, radius, back_in, goal_slot,
                  loop_radius=TRUCK_LOOP_RADIUS if coupling else LOOP_RADIUS, loop_in=6.0 if coupling else 10.0)
    gx, gz = yard_point(ys[1], *goal_local)

    a = {"id": "A", "kind": ka, "x": r2(a_start[0]), "z": r2(a_start[1]), "yaw": r2(a_start[2]), "active": True,
         "goal": "", "point": "P1", "next": "", "nextPoint": "", "isDisable": False, "route": leg_a.json()}
    p1 = {"id": "P1", "tag": "ParkPoint", "x": r2(gx), "z": r2(gz), "yaw": r2(goal_yaw),
          "arrive": "reverse" if back_in else "forward", "vehicle": "A", "active": True, "gauge": "", "bay": r2(bay_w)}
    vehicles.append(a)
    points.append(p1)
    seconds = leg_a.seconds

    if family in ("delivery", "pickups"):
        a["goal"] = "SucessPannl"
    elif family == "parking":
        a["goal"] = "OilTruckParking"
    elif family == "coupling":
        a["goal"] = "Big_Truck_Manager"
        p1["tag"] = "Connector"
        props.append({"kind": "trailer", "x": r2(gx), "z": r2(gz), "yaw": r2(goal_yaw), "length": 0})
    elif family in ("pump", "collect"):
        a["goal"] = "PakingPointfor1stVehcile11"
        a["next"] = "B"
        a["isDisable"] = True
        slide = 4.0
        # The tanker the task fills stands where the driven one stopped and rolls on under the pipe.
        vehicles.append({"id": "B", "kind": "tanker-display", "x": r2(gx), "z": r2(gz), "yaw": r2(goal_yaw), "active": False,
                         "goal": "CollectOil" if family == "collect" else "FillPumpOil", "point": "", "next": "", "nextPoint": "",
                         "isDisable": False, "route": [], "slide": slide})
        fx, fz = yard_point(ys[1], goal_slot, depth - 10.0 + slide)
        props.append({"kind": "gantry" if family == "collect" else "pumpstation", "x": r2(fx), "z": r2(fz), "yaw": r2(goal_yaw), "length": 0})
    else:
        # Two vehicles: the second waits in the first goal's yard and drives to a third.
        kb = vehicle_kind(family, "B")
        b_start = yard_start(ys[1], 9.0, depth - 12)
        if family == "lifter":
            p1["tag"] = "Hurdles"
        second_local = (0.0, depth - 10.0)
        leg_b = drive(w, b_start, ys[1], ys[2], second_local, radius, False, 0.0)
        hx, hz = yard_point(ys[2], *second_local)
        b = {"id": "B", "kind": kb, "x": r2(b_start[0]), "z": r2(b_start[1]), "yaw": r2(b_start[2]), "active": False,
             "goal": "", "point": "P2", "next": "", "nextPoint": "", "isDisable": False, "route": leg_b.json()}
        p2 = {"id": "P2", "tag": "ParkPoint", "x": r2(hx), "z": r2(hz), "yaw": r2(ys[2]["yaw"]), "arrive": "forward",
              "vehicle": "B", "active": False, "gauge": "", "bay": r2(bay_w)}
        a["next"], a["nextPoint"] = "B", "P2"
        if family == "lifter":
            a["goal"], b["goal"] = "Lifter", "LifterFinalPoint"
            props.append({"kind": "lift", "x": r2(hx), "z": r2(hz), "yaw": r2(ys[2]["yaw"]), "length": 0})
        elif family == "handover":
            a["goal"], b["goal"] = "PakingPointfor1stVehcile11", "PakingPointfor2ndVehcile"
            a["isDisable"] = True
        elif family == "dumpswap":
            a["goal"], b["goal"] = "PakingPointfor1stVehcile", "PakingPointfor2ndVehcile"
            a["isDisable"] = True
            lx, lz = yard_point(ys[1], -9.0 + 10.0, depth - 30.0)
            props.append({"kind": "lowloader", "x": r2(lx), "z": r2(lz), "yaw": r2(ys[1]["yaw"]), "length": 0})
        elif family == "refuel":
            a["goal"], b["goal"] = "ParkingCollider1st", "ParkingCollider2nd"
            p1["gauge"], p2["gauge"] = "director", "own"
            for p in (p1, p2):
                props.append({"kind": "fuelpumps", "x": p["x"], "z": p["z"], "yaw": p["yaw"], "length": 0})
        vehicles.append(b)
        points.append(p2)
        seconds += leg_b.seconds

    # Roadside pickups along the driven legs: coins, turn signals, barrier arms, checkpoints, doors.
    carries_barrier = all(v["goal"] != "Big_Truck_Manager" for v in vehicles)
    for v in vehicles:
        pts = v["route"]
        if not pts:
            continue
        coins = 2 + (step + block) % 4 + (4 if family == "pickups" else 0)
        total = length([(p[0], p[1]) for p in pts])
        gap = total / (coins + 1)
        acc, k = 0.0, 0
        for i in range(1, len(pts)):
            acc += math.hypot(pts[i][0] - pts[i - 1][0], pts[i][1] - pts[i - 1][1])
            if acc >= gap * (k + 1) and k < coins and not pts[i][2] and 20 < acc < total - 25:
                pickups.append({"kind": "money", "x": pts[i][0], "z": pts[i][1], "yaw": 0, "length": 0})
                k += 1
        # Turn signals 14 m before each corner on the road.
        poly = [(p[0], p[1]) for p in pts]
        for i in range(12, len(poly) - 12):
            h0 = heading(poly[i - 10], poly[i])
            h1 = heading(poly[i], poly[i + 10])
            d = (h1 - h0 + 540) % 360 - 180
            if abs(d) > 60 and all(math.hypot(poly[i][0] - p["x"], poly[i][1] - p["z"]) > 30 for p in pickups if p["kind"] in ("turn", "Rturn")):
                j = max(0, i - 12)
                pickups.append({"kind": "Rturn" if d > 0 else "turn", "x": r2(poly[j][0]), "z": r2(poly[j][1]), "yaw": r2(heading(poly[j], poly[j + 1])), "length": 0})
    for p in points:
        y = next(y for y in ys if yard_contains(y, p["x"], p["z"]))
        gx0, gz0 = yard_point(y, 0, 0.5)
        if (block + step) % 3 == 0 and carries_barrier and block >= 1:
            pickups.append({"kind": "door", "x": r2(gx0), "z": r2(gz0), "yaw": r2(y["yaw"]), "length": 16.0})
        elif carries_barrier and (block >= 1 or family == "pickups"):
            pickups.append({"kind": "barrier", "x": r2(gx0), "z": r2(gz0), "yaw": r2(y["yaw"]), "length": 14.0})
    if family == "pickups" or block % 2 == 1:
        pts = vehicles[0]["route"]
        mid = pts[len(pts) // 2]
        nxt = pts[min(len(pts) - 1, len(pts) // 2 + 1)]
        pickups.append({"kind": "checkpoint", "x": mid[0], "z": mid[1], "yaw": r2(heading(mid, nxt)), "length": 14.0})

    a_name, b_name = place_name(ys[0]), place_name(ys[1])
    c_name = place_name(ys[2]) if len(ys) > 2 else ""
    # Two yards of one kind read as two places.
    if b_name == a_name:
        b_name = "another yard of " + b_name
    if c_name and c_name in (b_name, a_name):
        c_name = ("a third yard of " if b_name.startswith("another") else "another yard of ") + place_name(ys[2])
    narration = NARRATION[family].format(a=a_name, b=b_name, c=c_name)
    world = "NewEnv" if w.name == "NewEnv" else ("City" if ys[1]["district"] == "City" else "offroad")
    return {"index": index, "name": f"Lvl {index + 1}", "world": world, "family": family, "timeLimit": limit,
            "plannedSeconds": round(seconds + FAMILIES[family] + narration_s, 1), "narration": narration,
            "vehicles": vehicles, "points": points, "pickups": pickups, "props": props}


def main():
    field = oil_field()
    country = city_and_country()
    used_field, used_country = set(), set()
    levels = []
    for index in range(120):
        w = field if index < 40 else country
        rng = random.Random(4099 * (index + 1))
        levels.append(level(index, w, rng, used_field if index < 40 else used_country))
    # Scenery never stands in a level's way: whatever a route passes within reach of goes.
    for w, first, last in ((field, 0, 40), (country, 40, 120)):
        cells = {}
        for l in levels[first:last]:
            for v in l["vehicles"]:
                for p in v["route"]:
                    cells.setdefault((int(p[0] // 10), int(p[1] // 10)), []).append(p)

        def blocked(prop):
            reach = 6.0 if prop["kind"] in BIG or prop["kind"] == "building" else 4.5
            cx, cz = int(prop["x"] // 10), int(prop["z"] // 10)
            for dx in (-2, -1, 0, 1, 2):
                for dz in (-2, -1, 0, 1, 2):
                    for p in cells.get((cx + dx, cz + dz), ()):
                        if math.hypot(p[0] - prop["x"], p[1] - prop["z"]) < reach:
                            return True
            return False
        w.props = [prop for prop in w.props if prop["kind"] == "fence" or not blocked(prop)]
    out = {"timeLimits": LIMITS, "worlds": {"NewEnv": field.to_json(), "Levels": country.to_json()}, "levels": levels}
    print(json.dumps(out, separators=(",", ":")))


if __name__ == "__main__":
    main()
