#!/usr/bin/env python3
"""Writes the big data tables under assets/data/ from a few design rules.

Designers edit the JSON files afterwards; run this again only to rebuild the tables from the rules:
    python3 tests/Stompa.Tests/data/generate_tables.py
The output is the same on every run (fixed seeds).
"""
import json
import math
import os
import random

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "..", "assets", "data")
LEVELS = range(1, 11)
HERD_LEVELS = range(1, 12)  # one above the highest creature, so a table never runs dry at a cap-11 victory
CELL_SIZE = 30.0
CELL_TO_WORLD = 250.0 / CELL_SIZE
PLACEMENT_SCALE = round(1 / CELL_TO_WORLD, 4)


def dino_scale(level):
    # 0.7 at level 1: a smaller herd gets lost in the wide view the camera formula gives it.
    return round(0.7 * 1.25 ** (level - 1), 2)


def camera_distance(level):
    return 20 * dino_scale(level) + 16


def visible_width(level):
    return 1.8 * camera_distance(level)


# ---------------------------------------------------------------- creatures

F1_SHAPES = ["Raptor", "Crested", "Raptor", "Horned", "Plated", "Armoured", "Horned", "Tyrant", "Sauropod", "Tyrant"]
F2_SHAPES = ["Crested", "Raptor", "Armoured", "Plated", "Horned", "Raptor", "Sauropod", "Armoured", "Tyrant", "Horned"]
SH_SHAPES = ["Raptor", "Crested", "Horned", "Raptor", "Plated", "Armoured", "Crested", "Horned", "Sauropod", "Tyrant"]

# Faction 1: jungle greens with warm accents; faction 2: volcanic reds and oranges with dark accents.
F1_COLOURS = [("#9BD770", "#F2D64B"), ("#7CC45A", "#E8B23A"), ("#5FAF4E", "#F08A3C"), ("#3E9A55", "#F3E27A"),
              ("#2F8A6B", "#E06A3A"), ("#2C7A4B", "#D9C35A"), ("#1F6B5A", "#F2994A"), ("#245C3A", "#E84A3A"),
              ("#1B4D3E", "#C9E265"), ("#14382C", "#FFB020")]
F2_COLOURS = [("#F6B36B", "#7A3B1E"), ("#F29A4A", "#5A2A14"), ("#EE7F3A", "#3B2A20"), ("#E5653A", "#2E2E2E"),
              ("#D8503A", "#F4D35E"), ("#C7403A", "#1F1F1F"), ("#B0323A", "#F29A4A"), ("#93283A", "#E8D8B0"),
              ("#741F36", "#FF7A3A"), ("#4F1A2E", "#FFC23A")]
# The default set: one clear hue per level, so a player reads a creature's level at a glance.
SH_COLOURS = [("#FFF07A", "#C9A227"), ("#C6F36B", "#6E9E2A"), ("#6BDB7A", "#2E7D46"), ("#5ED6C6", "#20756C"),
              ("#62B6F2", "#1F5F9E"), ("#5C7CF0", "#F2F2F2"), ("#9B6BF0", "#FFD6F6"), ("#E065D6", "#5A1F5A"),
              ("#F0544F", "#FFE27A"), ("#2B2B36", "#FFC93A")]


def horns(shape, level):
    return {"Horned": 2 + level // 4, "Tyrant": 0, "Crested": 0}.get(shape, 1 if level >= 6 else 0)


def spikes(shape, level):
    return {"Plated": 5 + level // 2, "Armoured": 6 + level // 2, "Sauropod": 4, "Tyrant": 3 + level // 3}.get(shape, level // 3)


def dino_set(prefix, shapes, colours):
    table = {}
    for level in LEVELS:
        shape = shapes[level - 1]
        body, accent = colours[level - 1]
        table[str(level)] = {"name": f"{prefix}_L{level}", "look": {
            "bodyColor": body, "accentColor": accent, "shape": shape,
            "hornCount": horns(shape, level), "spikeCount": spikes(shape, level)}}
    return table


def dino_table():
    return {
        "DinoScaleDict": {str(level): dino_scale(level) for level in LEVELS},
        "DinoDictSHMS": dino_set("Dino_SH", SH_SHAPES, SH_COLOURS),
        "factions1": dino_set("Dino_F1", F1_SHAPES, F1_COLOURS),
        "factions2": dino_set("Dino_F2", F2_SHAPES, F2_COLOURS),
    }


# ---------------------------------------------------------------- spawning

def wave(herd, prey_total, threats):
    """Prey at and below the herd's level first (served first when spawn points run short), then the threats."""
    herd = min(herd, 10)
    shares = [(herd, 4), (herd - 1, 5), (herd - 2, 4), (herd - 3, 3)]
    present = [(level, share) for level, share in shares if level >= 1]
    weight = sum(share for _, share in present)
    counts = []
    for level, share in present:
        counts.append({"level": level, "count": max(1, round(prey_total * share / weight))})
    for offset, count in threats:
        if herd + offset <= 10 and count > 0:
            counts.append({"level": herd + offset, "count": count})
    return counts


# A wave is spawned outside the view and whatever has not walked in by the next refresh is recycled, so only part of
# it ever reaches the herd: these sizes keep some 50 to 80 creatures about and several of them on screen.
NORMAL_PREY = 29
HARD_PREY = 25


def normal_threats(cap):
    threats = [(1, 3), (2, 1)]
    if cap >= 8:
        threats = [(1, 3), (2, 2)]
    if cap >= 10:
        threats.append((3, 1))
    return threats


def normal_spawning(cap):
    return {"models": [{"level": herd, "fishCounts": wave(herd, NORMAL_PREY, normal_threats(cap))} for herd in range(1, cap + 1)]}


def stage_spawning(kind, target):
    if kind == "Coin":
        return {"models": []}
    if kind == "Hard":
        models = [{"level": h, "fishCounts": wave(h, HARD_PREY, [(1, 4), (2, 2), (3, 1)])} for h in range(1, target + 1)]
    else:
        models = [{"level": h, "fishCounts": wave(h, NORMAL_PREY, [(1, 3), (2, 1)])} for h in range(1, target + 1)]
    return {"models": models}


# ---------------------------------------------------------------- buildings

# name prefix, type, width and height per creature scale, colour, accent, storeys rule
KINDS = {
    "Stone": ("Stone", 3.0, 3.4, ["#B8B2A7", "#C9A58C", "#9FA8B0", "#D6CBB8"], "#7A4E3A"),
    "Grass": ("Grass", 3.2, 0.9, ["#5E9E48", "#6FAF52", "#4F8C3F"], "#3B6B2E"),
    "Tree": ("Tree", 2.4, 4.0, ["#6B4A2B"], "#3F8F3A"),
    "Coin": ("Coin", 2.2, 1.3, ["#F5C542"], "#FFE9A0"),
    "Stone_Desert": ("Stone", 3.4, 2.6, ["#E0C08A", "#D9A86C", "#CDB487", "#E8D2A6"], "#A0663A"),
    "Grass_Desert": ("Grass", 2.6, 1.1, ["#A7B25A", "#B8A55E", "#8FA04F"], "#6E7A38"),
    "Tree_Desert": ("Tree", 1.9, 4.6, ["#8A6A40"], "#5C9A3C"),
}


def building(prefix, level):
    kind, width_k, height_k, colours, accent = KINDS[prefix]
    s = dino_scale(level)
    width = round(width_k * s, 2)
    height = round(height_k * s * (1 + 0.12 * (level - 1)) if kind == "Stone" else height_k * s, 2)
    grid = 1 + (level >= 4) + (level >= 8) if kind == "Stone" else 1
    floors = {"Stone": 1 + level // 2, "Tree": 2 + level // 4, "Grass": 1, "Coin": 1 + level // 3}[kind]
    return {"name": f"{prefix}_L{level}", "buildingType": kind, "level": level,
            "width": width, "depth": round(width * (0.85 if kind == "Stone" else 1.0), 2), "height": height,
            "blocksX": grid, "blocksZ": grid, "floors": floors,
            "color": colours[(level - 1) % len(colours)], "accentColor": accent}


def building_table():
    return {"buildings": [building(prefix, level) for prefix in KINDS for level in LEVELS]}


BUILDINGS = {b["name"]: b for b in building_table()["buildings"]}


def footprint_radius(name):
    b = BUILDINGS[name]
    return math.hypot(b["width"], b["depth"]) / 2


def yaw(degrees):
    half = math.radians(degrees) / 2
    return [0, round(math.sin(half), 4), 0, round(math.cos(half), 4)]


def pack(rng, names, half_w, half_d, unit=1.0, gap=1.15, tries=60, placed=None):
    """Places buildings without overlap inside a centred rectangle; `unit` converts world sizes to local units."""
    placed = [] if placed is None else placed
    result = []
    for name in names:
        r = footprint_radius(name) * unit
        for _ in range(tries):
            x = rng.uniform(-half_w + r, half_w - r) if half_w > r else 0.0
            z = rng.uniform(-half_d + r, half_d - r) if half_d > r else 0.0
            if all(math.hypot(x - px, z - pz) >= (r + pr) * gap for px, pz, pr in placed):
                placed.append((x, z, r))
                result.append((name, x, z))
                break
    return result


def placement(name, x, z, rng, scale, cx=0.0, cz=0.0):
    return {"name": name, "position": [round(cx + x, 3), 0, round(cz + z, 3)],
            "rotation": yaw(rng.choice([0, 90, 180, 270]) + rng.uniform(-12, 12)),
            "scale": [scale, scale, scale]}


# The endless map's grid reaches (1.8 - 1) x 0.9 = 0.72 camera distances beyond the view and keeps one spacing clear
# on each side, so a spacing must stay under 0.36 camera distances or no group is ever placed after a round's first fill.
def spacing(level):
    return round(0.25 * camera_distance(level), 1), round(0.33 * camera_distance(level), 1)


def clamp_level(level):
    return max(1, min(10, level))


def skin_names(skin):
    suffix = "" if skin == "Forest" else "_Desert"
    return "Stone" + suffix, "Grass" + suffix, "Tree" + suffix


def small_group(rng, skin, tier, variant):
    stone, grass, tree = skin_names(skin)
    side = spacing(tier)[0]
    mixes = [
        [tree, tree, grass, stone, tree],          # grove with a hut
        [stone, stone, grass, stone, grass],       # hamlet
        [grass, tree, grass, tree, grass, stone],  # meadow
    ]
    names = []
    for i, kind in enumerate(mixes[variant]):
        level = clamp_level(tier - rng.choice([0, 0, 1, 1, 2]))
        if i == 0 and rng.random() < 0.35:
            level = clamp_level(tier + 1)  # now and then one that blocks the herd
        names.append(f"{kind}_L{level}")
    names.sort(key=footprint_radius, reverse=True)
    spots = pack(rng, names, side / 2, side / 2)
    return {"name": f"Group_{skin}_S_L{tier}_{'abc'[variant]}", "width": round(side, 2), "depth": round(side, 2),
            "buildings": [placement(n, x, z, rng, 1) for n, x, z in spots]}


def big_group(rng, skin, tier, variant):
    stone, grass, tree = skin_names(skin)
    side = spacing(tier)[1]
    landmark = f"{stone}_L{clamp_level(tier + 2 + variant)}"
    ring_kinds = [stone, stone, tree, grass, stone, tree, grass, stone, tree, tree]
    names = [landmark] + [f"{k}_L{clamp_level(tier + rng.choice([-1, 0, 0, 1]))}" for k in ring_kinds]
    names = [names[0]] + sorted(names[1:], key=footprint_radius, reverse=True)
    spots = pack(rng, names, side / 2, side / 2)
    return {"name": f"Group_{skin}_B_L{tier}_{'ab'[variant]}", "width": round(side, 2), "depth": round(side, 2),
            "buildings": [placement(n, x, z, rng, 1) for n, x, z in spots]}


def groups_and_styles():
    rng = random.Random(7)
    groups = []
    styles = {}
    looks = {
        "Forest": {"color": "#6FA04E", "patternColor": "#5E8F42", "pattern": "speckle", "tiling": 12},
        "Desert": {"color": "#E2C48E", "patternColor": "#D3B07A", "pattern": "speckle", "tiling": 12},
    }
    for skin in ("Forest", "Desert"):
        small = {t: [small_group(rng, skin, t, v) for v in range(3)] for t in LEVELS}
        big = {t: [big_group(rng, skin, t, v) for v in range(2)] for t in LEVELS}
        for tier in LEVELS:
            groups.extend(small[tier] + big[tier])
        table = {}
        for herd in HERD_LEVELS:
            tier = min(herd, 10)
            smalls = small[tier] + (small[tier - 1][:1] if tier > 1 else [])
            small_spacing, big_spacing = spacing(tier)
            table[str(herd)] = {"smallSpacing": small_spacing, "bigSpacing": big_spacing,
                                "smallBuildingGroups": [g["name"] for g in smalls],
                                "bigBuildingGroups": [g["name"] for g in big[tier]]}
        styles[skin] = {"groundMat": looks[skin], "genBuildingSO": {"dict": table}}
    return groups, styles


# ---------------------------------------------------------------- ground cells

# A cell's streets form a square grid; the road on its +15 edge is the next tile's -15 road. Blocks shrink with the
# herd's level so that the view always spans a few of them, and the streets and pavements keep to a share of a block.
LOT_KINDS = ["housing", "housing", "park", "housing", "plaza", "park", "landmark", "mixed",
             "housing", "mixed", "park", "housing", "landmark", "housing", "mixed", "park"]
STREET_SHARE = 0.08
PAVEMENT_SHARE = 0.035


def blocks_per_side(herd):
    """About 2.5 blocks across the view: the block pitch in world units near 0.4 of the visible width."""
    pitch = 0.4 * visible_width(herd) / CELL_TO_WORLD
    return max(3, min(12, round(CELL_SIZE / pitch)))


def grid(blocks):
    pitch = CELL_SIZE / blocks
    roads = [round(-15 + pitch * i, 3) for i in range(blocks)]
    centres = [round(-15 + pitch * (i + 0.5), 3) for i in range(blocks)]
    return pitch, roads, centres


def safe_points(pitch, roads, plazas):
    points = set()
    step = pitch / 2
    for road in roads:
        for i in range(int(CELL_SIZE / step)):
            t = round(-15 + step / 2 + i * step, 2)
            points.add((road, t))
            points.add((t, road))
    for cx, cz in plazas:
        for dx in (-0.2, 0, 0.2):
            for dz in (-0.2, 0, 0.2):
                points.add((round(cx + dx * pitch, 2), round(cz + dz * pitch, 2)))
    return [list(p) for p in sorted(points)]


def lot_names(rng, lot, herd):
    stone, grass, tree = "Stone", "Grass", "Tree"
    around = lambda spread: clamp_level(herd + rng.choice(spread))
    if lot == "housing":
        return [f"{stone}_L{around([-2, -1, -1, 0, 0, 1])}" for _ in range(12)]
    if lot == "park":
        return [f"{rng.choice([tree, tree, grass])}_L{around([-2, -1, 0, 0, 1])}" for _ in range(7)]
    if lot == "plaza":
        return [f"{grass}_L{around([-2, -1])}" for _ in range(4)]
    if lot == "landmark":
        return [f"{stone}_L{clamp_level(herd + 3)}"] + [f"{tree}_L{around([-1, 0])}" for _ in range(6)]
    return [f"{rng.choice([stone, stone, grass, tree])}_L{around([-2, -1, 0, 1])}" for _ in range(10)]


def lot_half(pitch):
    return pitch / 2 - (STREET_SHARE + PAVEMENT_SHARE) * pitch - 0.02 * pitch


def city_cell(rng, herd, variant):
    blocks = blocks_per_side(herd)
    pitch, roads, centres = grid(blocks)
    infos = []
    plazas = []
    half = lot_half(pitch)
    for cz in centres:
        for cx in centres:
            lot = rng.choice(LOT_KINDS)
            names = sorted(lot_names(rng, lot, herd), key=footprint_radius, reverse=True)
            reserve = []
            if lot == "plaza":
                plazas.append((cx, cz))
                reserve = [(0.0, 0.0, 0.3 * pitch)]
            for name, x, z in pack(rng, names, half, half, unit=1 / CELL_TO_WORLD, gap=1.15, placed=reserve):
                infos.append(placement(name, x, z, rng, PLACEMENT_SCALE, cx, cz))
    colours = [("#86B05E", "#6B6E74"), ("#93B86A", "#72757B")][variant]
    return {"name": f"Cell_L{herd}_{'ab'[variant]}", "groundColor": colours[0], "roadColor": colours[1],
            "roads": roads, "streetHalfWidth": round(STREET_SHARE * pitch, 3), "pavementWidth": round(PAVEMENT_SHARE * pitch, 3),
            "safePoints": safe_points(pitch, roads, plazas), "buildingInfos": infos}


def coin_cell(rng, top):
    """Every lot full of coin buildings the herd can collect, with a few walls it must walk around."""
    infos = []
    pitch, roads, centres = grid(6)
    half = lot_half(pitch)
    for index, (cz, cx) in enumerate((cz, cx) for cz in centres for cx in centres):
        names = [f"Stone_L{clamp_level(top + 2)}"] if index % 7 == 2 else []
        names += [f"Coin_L{rng.randint(1, top)}" for _ in range(12)]
        for name, x, z in pack(rng, names, half, half, unit=1 / CELL_TO_WORLD, gap=1.4):
            infos.append(placement(name, x, z, rng, PLACEMENT_SCALE, cx, cz))
    return {"name": f"Cell_Coin_L{top}", "groundColor": "#D2BC82", "roadColor": "#8C7A52",
            "roads": roads, "streetHalfWidth": round(STREET_SHARE * pitch, 3), "pavementWidth": round(PAVEMENT_SHARE * pitch, 3),
            "safePoints": safe_points(pitch, roads, []), "buildingInfos": infos}


COIN_CELL_LEVELS = [2, 4, 6]


def cells_and_ground():
    rng = random.Random(11)
    cells = [city_cell(rng, herd, variant) for herd in LEVELS for variant in range(2)]
    cells += [coin_cell(rng, top) for top in COIN_CELL_LEVELS]
    ground = {"dict": {str(herd): {"grounds": [f"Cell_L{min(herd, 10)}_a", f"Cell_L{min(herd, 10)}_b"]} for herd in HERD_LEVELS},
              "transparentMat": {"color": "#FFFFFF59", "patternColor": "#FFFFFF", "pattern": "plain", "tiling": 1}}
    return cells, ground


# ---------------------------------------------------------------- stages

# type, map style, skin, faction 1, start level, target level (start level of a coin stage picks its cell)
STAGES = [
    ("Normal", "Cell", "Forest", True, 1, 3), ("Normal", "Normal", "Forest", False, 1, 3),
    ("Normal", "Normal", "Desert", True, 1, 4), ("Coin", "Cell", "Forest", False, 2, 0),
    ("Normal", "Cell", "Forest", False, 1, 4), ("Hard", "Normal", "Forest", True, 2, 4),
    ("Normal", "Normal", "Desert", False, 2, 5), ("Normal", "Cell", "Desert", True, 2, 5),
    ("Coin", "Cell", "Forest", True, 3, 0), ("Hard", "Cell", "Forest", False, 3, 5),
    ("Normal", "Normal", "Forest", True, 3, 6), ("Normal", "Normal", "Desert", False, 3, 6),
    ("Hard", "Normal", "Desert", True, 4, 6), ("Coin", "Cell", "Forest", False, 4, 0),
    ("Normal", "Cell", "Forest", True, 4, 7), ("Normal", "Normal", "Forest", False, 4, 7),
    ("Hard", "Cell", "Desert", True, 5, 7), ("Normal", "Normal", "Desert", False, 5, 8),
    ("Coin", "Cell", "Forest", True, 5, 0), ("Hard", "Normal", "Forest", False, 5, 8),
    ("Normal", "Cell", "Forest", True, 6, 8), ("Normal", "Normal", "Desert", True, 6, 9),
    ("Hard", "Normal", "Desert", False, 6, 9), ("Coin", "Cell", "Forest", False, 6, 0),
    ("Normal", "Cell", "Desert", False, 7, 9), ("Hard", "Cell", "Forest", True, 7, 9),
    ("Normal", "Normal", "Forest", True, 7, 10), ("Hard", "Normal", "Desert", False, 7, 10),
    ("Coin", "Cell", "Forest", True, 7, 0), ("Normal", "Cell", "Forest", False, 8, 10),
    ("Hard", "Normal", "Forest", True, 8, 10), ("Normal", "Normal", "Desert", False, 8, 10),
    ("Hard", "Cell", "Desert", False, 8, 10), ("Coin", "Cell", "Forest", False, 7, 0),
    ("Hard", "Normal", "Forest", True, 9, 10), ("Hard", "Normal", "Desert", False, 9, 10),
]


def coin_cell_for(start):
    return f"Cell_Coin_L{max(l for l in COIN_CELL_LEVELS if l <= max(start, COIN_CELL_LEVELS[0]))}"


def stage(index, row):
    kind, style, skin, f1, start, target = row
    rank = min(60, 5 + round(index * 1.6))
    model = {"type": kind, "mapStyle": style, "mapSkinType": skin, "rank": rank, "isFactions1": f1, "startLevel": start}
    if kind == "Coin":
        model.update({"groundCell": coin_cell_for(start), "coin": 0, "targetLevel": start,
                      "timeLimit": 30 + 2 * (index // 5), "genFishSO": stage_spawning(kind, 0)})
        return model
    climb = target - start
    per_level = 26 if kind == "Normal" else 22
    reward = 40 + 25 * target + 10 * climb
    model.update({"groundCell": None, "coin": round(reward * (1.6 if kind == "Hard" else 1)), "targetLevel": target,
                  "timeLimit": 30 + per_level * climb + 4 * target, "genFishSO": stage_spawning(kind, target)})
    return model


# ---------------------------------------------------------------- rivals

COUNTRIES = {
    "DE": ({"stripes": ["#000000", "#DD0000", "#FFCE00"]},
           ["Donnerfuss", "Kiesel88", "Farnkoenig", "Schuppe_7", "Moorlaeufer", "Knochenknacker", "Felsbeisser", "Sumpfhuepfer", "Wurzelzahn"]),
    "FR": ({"stripes": ["#0055A4", "#FFFFFF", "#EF4135"], "vertical": True},
           ["Grondeur", "PetitCroc", "Fougere_Fou", "Caillou42", "LeDinoBleu", "Marmotte_X", "Crocbrise", "Ronchon", "Volcanette"]),
    "IT": ({"stripes": ["#009246", "#FFFFFF", "#CE2B37"], "vertical": True},
           ["Zampone", "Fulmine_88", "Sassolino", "DenteDuro", "Rugito", "PiccoloRex", "Felce_Verde", "Tuono77", "Coda_Lunga"]),
    "NL": ({"stripes": ["#AE1C28", "#FFFFFF", "#21468B"]},
           ["Stampvoet", "Kleikop", "Dijkdraak", "Molenstamper", "Tulpvreter", "Zandhaas", "Klompreus", "Polderpoot", "Grachtgrom"]),
    "JP": ({"stripes": ["#FFFFFF"], "emblem": "Disc", "emblemColor": "#BC002D"},
           ["Kaminari", "Chibi_Rex", "Yama_Fumi", "Tsuchi99", "Kyouryuu_K", "Hoshi_Kiba", "Mori_no_Ou", "Kabuto_X", "Sakura_Tail"]),
    "IE": ({"stripes": ["#169B62", "#FFFFFF", "#FF883E"], "vertical": True},
           ["BogStomper", "CloverClaw", "MistyMoss", "Peatfoot", "CliffRoar", "GreenGrowl", "HedgeHopper", "StoneyBrook", "RainTail"]),
    "PL": ({"stripes": ["#FFFFFF", "#DC143C"]},
           ["Tupot", "Kamyczek", "Pazur_PL", "Borsuk77", "Grzmot", "Zielony_Kiel", "Mamucik", "Szyszka", "Wilczy_Ryk"]),
    "HU": ({"stripes": ["#CE2939", "#FFFFFF", "#477050"]},
           ["Dobbanto", "Kavics_K", "Mennydorges", "Pikkely", "Sarkanyfu", "Karom99", "Nadas_Rex", "Zivatar", "Tuskes"]),
    "BE": ({"stripes": ["#000000", "#FDDA24", "#EF3340"], "vertical": True},
           ["Frietreus", "Pralinepoot", "Kasseidraak", "Wafelkauw", "Beiaardbrul", "Mosselmuil", "Kanaalklauw", "Duinstap", "Kantklos_K"]),
    "SE": ({"stripes": ["#006AA7"], "emblem": "Cross", "emblemColor": "#FECC00"},
           ["Tramparen", "Mossa", "Granitklo", "Fjallvral", "Algfot", "Snokrok", "Bjorkbit", "Askvigg", "Stenstamp"]),
    "CN": ({"stripes": ["#DE2910"], "emblem": "Star", "emblemColor": "#FFDE00"},
           ["XiaoLong", "TieZhua", "ShanHu99", "LeiMing", "BaoLong_Z", "QingYa", "FengWei", "JuJiao", "HuoYan88"]),
}


def country_table():
    table = {}
    for code, (flag, names) in COUNTRIES.items():
        full = {"stripes": flag["stripes"], "vertical": flag.get("vertical", False),
                "emblem": flag.get("emblem", "None"), "emblemColor": flag.get("emblemColor", "#FFFFFF")}
        table[code] = {"flag": full, "nameListSO": {"nameList": names}}
    return {"Dict": table}


# ---------------------------------------------------------------- output

def is_leaf(value):
    if isinstance(value, list):
        return all(isinstance(v, (int, float)) for v in value)
    if isinstance(value, dict):
        return all(not isinstance(v, (dict, list)) or (isinstance(v, list) and is_leaf(v)) for v in value.values()) \
            and len(value) <= 12
    return True


def dump(value, indent=0):
    """JSON with small records on one line each, so long tables stay readable and diff well."""
    pad = "  " * (indent + 1)
    if is_leaf(value):
        return json.dumps(value, ensure_ascii=False)
    if isinstance(value, list):
        if not value:
            return "[]"
        if all(isinstance(v, list) and is_leaf(v) for v in value):
            rows = [", ".join(json.dumps(v) for v in value[i:i + 8]) for i in range(0, len(value), 8)]
            return "[\n" + ",\n".join(pad + row for row in rows) + "\n" + "  " * indent + "]"
        return "[\n" + ",\n".join(pad + dump(v, indent + 1) for v in value) + "\n" + "  " * indent + "]"
    items = [pad + json.dumps(k) + ": " + dump(v, indent + 1) for k, v in value.items()]
    return "{\n" + ",\n".join(items) + "\n" + "  " * indent + "}"


def write(name, value):
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
        f.write(dump(value) + "\n")


def main():
    os.makedirs(OUT, exist_ok=True)
    write("DinoSO", dino_table())
    write("SOCenter", {f"GenFishSO_{cap}": normal_spawning(cap) for cap in range(5, 12)})
    write("CityBuildingSO", building_table())
    groups, styles = groups_and_styles()
    write("BuildingGroups", groups)
    write("Styles", styles)
    cells, ground = cells_and_ground()
    write("GroundCells", cells)
    write("GroundSO", ground)
    write("StageSOCenter", {"stageModels": [stage(i, row) for i, row in enumerate(STAGES)]})
    write("CountrySO", country_table())


if __name__ == "__main__":
    main()
