#!/usr/bin/env python3
"""Writes the cosmetic part files of content/parts from the table below and lists them in the
asset library (master lists and the newest library version) and in both term tables.
Run from the repository root (python3 tools/make-parts.py); running it again gives the same files."""
import json, os, collections

N = collections.OrderedDict
ROOT = "content"

def sub(mesh=None, colours=(), **pattern):
    d = N()
    d["mesh"] = ("mesh/" + mesh) if mesh else None
    d["colours"] = list(colours)
    for k in ("pattern", "patternA", "patternR", "patternG", "patternB"):
        if k in pattern:
            d[k] = ("pattern/" + pattern[k]) if k == "pattern" else pattern[k]
    return d

def node(name, position=(0, 0, 0), rotation=None, scale=None, enabled=True):
    d = N(name=name, enabled=enabled, position=list(position))
    if rotation: d["rotation"] = list(rotation)
    if scale: d["scale"] = list(scale)
    return d

# Costume colours: main, second, skin, trim, limbs.
TORSO_NODES = {
    "torso-round": ((0, 0.32, -0.16), (0, 0.6, 0.17)),
    "torso-tall": ((0, 0.3, -0.14), (0, 0.62, 0.155)),
    "torso-boxy": ((0, 0.32, -0.16), (0, 0.56, 0.175)),
    "torso-puffy": ((0, 0.3, -0.2), (0, 0.62, 0.165)),
}

def costume(key, en, he, torso, colours, eyes, nose, tail, acc, unlocked, visible, order, pattern=None):
    tail_at, badge_at = TORSO_NODES[torso]
    main = sub(torso, colours, **(pattern or {}))
    return dict(kind="Costume", key=key, en=en, he=he, unlocked=unlocked, visible=visible, order=order,
        fields=N(main=main, eyes=sub(eyes[0], eyes[1]), nose=sub(nose[0], nose[1]), tail=sub(tail[0], tail[1]), accessory=sub(acc[0], acc[1])),
        nodes=[node("TailMount", tail_at), node("BadgeMount", badge_at)])

EYES = ("eyes-dots", ["#FFFFFF", "#1C2033"])
BIG = ("eyes-big", ["#FFFFFF", "#1C2033"])
NONE = (None, [])
PARTS = [
    costume("default", "Runner", "רץ", "torso-round", ["#F2732A", "#B84C1A", "#FFD1A8", "#FFF4E0", "#B84C1A"], EYES, NONE, NONE, NONE, True, True, 0),
    costume("fox", "Fox", "שועל", "torso-round", ["#E8692E", "#A8461B", "#FFE2C6", "#FFF6EC", "#6B3419"], BIG, ("nose-snout", ["#FFF6EC", "#3A2420"]),
            ("tail-fox", ["#E8692E", "#FFF6EC"]), ("acc-scarf", ["#3FA7D6", "#2B7FA8"]), True, True, 1,
            dict(pattern="belly", patternR="#FFF6ECFF")),
    costume("robot", "Robot", "רובוט", "torso-boxy", ["#9AA5B8", "#5E6B80", "#C9D2E0", "#5CE1E6", "#6F7B8F"], ("eyes-visor", ["#B8FFF9", "#283246"]), NONE,
            NONE, ("acc-backpack", ["#5E6B80", "#FF6B6B"]), True, True, 2, dict(pattern="band", patternG="#5CE1E6FF", patternB="#FFD23FFF")),
    costume("penguin", "Penguin", "פינגווין", "torso-puffy", ["#262B45", "#1D2138", "#F7F7F2", "#F7F7F2", "#262B45"], BIG, ("nose-beak", ["#FFB627"]),
            NONE, NONE, True, True, 3),
    costume("dragon", "Dragon", "דרקון", "torso-tall", ["#3DBE6A", "#2A8A4C", "#B8F0A0", "#FFE066", "#2A8A4C"], BIG, ("nose-snout", ["#5FD68A", "#1E5C35"]),
            ("tail-spikes", ["#3DBE6A", "#FFE066"]), ("acc-wings", ["#8E5BD9", "#FFE066"]), False, True, 4,
            dict(pattern="spots", patternB="#2A8A4CFF")),
    costume("bee", "Bumblebee", "דבורה", "torso-puffy", ["#FFC93C", "#2E2A26", "#FFE9A8", "#2E2A26", "#2E2A26"], BIG, NONE,
            NONE, ("acc-wings", ["#DFF3FF", "#FFFFFF"]), False, True, 5, dict(pattern="stripes", patternR="#2E2A26FF")),
    costume("hero", "Super Hero", "גיבור־על", "torso-tall", ["#2F5BD9", "#D93B3B", "#FFD1A8", "#FFD23F", "#2F5BD9"], EYES, ("nose-button", ["#F0A080"]),
            NONE, ("acc-cape", ["#D93B3B", "#FFD23F"]), False, True, 6),
    costume("cat", "Alley Cat", "חתול רחוב", "torso-round", ["#8C8FA3", "#5F6275", "#E6E1DA", "#F2EEE8", "#5F6275"], ("eyes-sleepy", ["#FFFFFF", "#23263A"]),
            ("nose-button", ["#F28DA6"]), ("tail-curl", ["#8C8FA3", "#F2EEE8"]), NONE, False, False, 7,
            dict(pattern="stripes", patternR="#5F6275FF")),
]

def helmet(key, en, he, main, colours, front, top, unlocked, visible, order, pattern=None, scale=(1, 1, 1), at=(0, 0, 0)):
    return dict(kind="Helmet", key=key, en=en, he=he, unlocked=unlocked, visible=visible, order=order,
        fields=N(main=sub(main, colours, **(pattern or {})), front=sub(front[0], front[1]), top=sub(top[0], top[1])),
        nodes=[node("HelmetMount", at, scale=scale)])

PARTS += [
    helmet("default", "Race Helmet", "קסדת מרוץ", "helmet-dome", ["#FAF5EB", "#2A9FDB"], ("front-visor", ["#29385C"]), NONE, True, True, 0),
    helmet("propeller", "Propeller Cap", "כובע מדחף", "helmet-cap", ["#E84855", "#FFD23F"], NONE, ("top-propeller", ["#3FA7D6", "#FFD23F"]), True, True, 1,
           dict(pattern="split", patternR="#3FA7D6FF")),
    helmet("tophat", "Top Hat", "מגבעת", "helmet-tophat", ["#2B2D42", "#D93B3B"], NONE, NONE, True, True, 2),
    helmet("beanie", "Bobble Beanie", "כובע גרב", "helmet-beanie", ["#3DBE6A", "#F7F7F2"], NONE, ("top-pompom", ["#F7F7F2"]), True, True, 3,
           dict(pattern="stripes", patternR="#F7F7F2FF")),
    helmet("knight", "Knight's Helm", "קסדת אביר", "helmet-knight", ["#B8C0CC", "#2B2D42"], ("front-plume", ["#D93B3B"]), ("top-fin", ["#D93B3B"]), False, True, 4),
    helmet("crown", "Crown", "כתר", "helmet-crown", ["#FFC93C", "#E84855"], NONE, NONE, False, True, 5),
    helmet("alien", "Space Cadet", "צוער חלל", "helmet-dome", ["#7BE0AD", "#2E8A63"], ("front-goggles", ["#2B2D42", "#9FD8FF"]), ("top-antenna", ["#2B2D42", "#FF6BD6"]), False, True, 6,
           dict(pattern="dots", patternG="#2E8A63FF")),
    helmet("bear", "Bear Hood", "ברדס דובי", "helmet-bear", ["#A0673A", "#E8C39E"], NONE, NONE, False, False, 7, scale=(1.04, 1.04, 1.04)),
]

def simple(kind, key, en, he, main, colours, unlocked, visible, order, pattern=None, acc=None):
    fields = N(main=sub(main, colours, **(pattern or {})))
    if acc is not None: fields["accessory"] = sub(acc[0], acc[1])
    return dict(kind=kind, key=key, en=en, he=he, unlocked=unlocked, visible=visible, order=order, fields=fields, nodes=[])

PARTS += [
    simple("Badge", "default", "Gold Medal", "מדליית זהב", "badge-round", ["#FFD23F", "#FFFFFF"], True, True, 0),
    simple("Badge", "star", "Star", "כוכב", "badge-star", ["#FFC93C", "#FFF4C2"], True, True, 1),
    simple("Badge", "heart", "Heart", "לב", "badge-heart", ["#E84855"], True, True, 2),
    simple("Badge", "bolt", "Lightning", "ברק", "badge-bolt", ["#2F5BD9", "#FFD23F"], False, True, 3),
    simple("Badge", "shield", "Shield", "מגן", "badge-shield", ["#B8C0CC", "#D93B3B"], False, True, 4),
    simple("Badge", "checker", "Finish Flag", "דגל סיום", "badge-square", ["#F7F7F2", "#2B2D42"], False, False, 5,
           dict(pattern="checker", patternR="#2B2D42FF")),

    simple("Kicks", "default", "Sneakers", "נעלי ספורט", "kicks-sneaker", ["#2E334D", "#F5F5F5"], True, True, 0, acc=("laces", ["#FFFFFF"])),
    simple("Kicks", "boots", "Hiking Boots", "נעלי הליכה", "kicks-boot", ["#8A5A36", "#3B2A20"], True, True, 1, acc=("laces", ["#E8C39E"])),
    simple("Kicks", "clogs", "Garden Clogs", "קבקבים", "kicks-clog", ["#3DBE6A", "#2A8A4C"], True, True, 2, acc=("toe-cap", ["#FFD23F"])),
    simple("Kicks", "hightops", "High-Tops", "נעליים גבוהות", "kicks-high", ["#E84855", "#F7F7F2"], False, True, 3,
           dict(pattern="stripes", patternR="#F7F7F2FF"), acc=("laces", ["#F7F7F2"])),
    simple("Kicks", "winged", "Winged Shoes", "נעלי כנף", "kicks-sneaker", ["#FFC93C", "#F7F7F2"], False, True, 4, acc=("wings", ["#F7F7F2"])),
    simple("Kicks", "slippers", "Fluffy Slippers", "נעלי בית", "kicks-clog", ["#F28DA6", "#F7F7F2"], False, False, 5,
           dict(pattern="dots", patternG="#F7F7F2FF"), acc=NONE),

    # Kart colours: paint, dark, metal, seat.
    simple("Kart", "default", "Go-Kart", "קארטינג", "kart-classic", ["#299EDB", "#1A6199", "#B3B8C7", "#26262E"], True, True, 0),
    simple("Kart", "racer", "Racer", "מכונית מרוץ", "kart-racer", ["#E84855", "#F7F7F2", "#B3B8C7", "#2B2D42"], True, True, 1,
           dict(pattern="stripes", patternR="#F7F7F2FF")),
    simple("Kart", "buggy", "Dune Buggy", "באגי", "kart-buggy", ["#F28C28", "#7A4A1E", "#C9CED8", "#2B2D42"], True, True, 2),
    simple("Kart", "tub", "Bathtub", "אמבטיה", "kart-tub", ["#F7F7F2", "#9FD8FF", "#D9DEE6", "#9FD8FF"], False, True, 3,
           dict(pattern="dots", patternG="#9FD8FFFF")),
    simple("Kart", "rocket", "Rocket Cart", "עגלת טיל", "kart-rocket", ["#8E5BD9", "#FFD23F", "#B3B8C7", "#2B2D42"], False, True, 4),
    simple("Kart", "hotrod", "Hot Rod", "הוט רוד", "kart-hotrod", ["#D93B3B", "#FFB627", "#D9DEE6", "#2B2D42"], False, False, 5,
           dict(pattern="zigzag", patternB="#FFB627FF")),

    # Plane colours: body, wings, dark, nose.
    simple("Plane", "default", "Prop Plane", "מטוס מדחף", "plane-prop", ["#F5D63D", "#299EDB", "#1A6199", "#D19E24"], True, True, 0),
    simple("Plane", "jet", "Jet", "סילון", "plane-jet", ["#C9D2E0", "#5E6B80", "#2F5BD9", "#E84855"], True, True, 1),
    simple("Plane", "biplane", "Biplane", "דו־כנפי", "plane-biplane", ["#D93B3B", "#F7F7F2", "#7A4A1E", "#FFD23F"], False, True, 2),
    simple("Plane", "glider", "Glider", "דאון", "plane-glider", ["#F7F7F2", "#3FA7D6", "#2B2D42", "#E84855"], False, True, 3),
]

LISTS = {"Costume": "costumes", "Helmet": "helmets", "Badge": "badges", "Kicks": "kicks", "Kart": "karts", "Plane": "planes"}

def dumps(value, indent=0):
    """Indented JSON with lists of plain values on one line, as the content files are written."""
    pad = "  " * indent
    if isinstance(value, dict):
        if not value: return "{}"
        items = [f'{pad}  {json.dumps(k)}: {dumps(v, indent + 1)}' for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    if isinstance(value, list):
        if all(not isinstance(v, (dict, list)) for v in value):
            return "[" + ", ".join(json.dumps(v, ensure_ascii=False) for v in value) + "]"
        return "[\n" + ",\n".join(pad + "  " + dumps(v, indent + 1) for v in value) + "\n" + pad + "]"
    return json.dumps(value, ensure_ascii=False)

def set_list(text, section_start, name, values):
    """Rewrites the one-line list "name": [...] found after section_start, leaving the rest of the file as it is."""
    at = text.index(section_start)
    key = f'"{name}": ['
    i = text.index(key, at)
    j = text.index("]", i)
    return text[:i] + key + ", ".join(values) + text[j:]

def main():
    lib_path = os.path.join(ROOT, "config", "asset-library.json")
    text = open(lib_path).read()
    lib = json.loads(text)
    newest_at = text.rindex('"musicTracks": [', 0, text.index('"tileMigrationRules"'))
    for p in PARTS:
        cls = p["kind"].lower()
        uid = f"{cls}-{p['key']}"
        d = N()
        d["class"] = "PlayerPart_" + p["kind"]
        d["uniqueId"] = uid
        d["displayName"] = "part/" + uid
        d["group"] = "default"
        d["groupOrder"] = p["order"]
        d["visible"] = p["visible"]
        d["startUnlocked"] = p["unlocked"]
        d["nodes"] = p["nodes"]
        d.update(p["fields"])
        with open(os.path.join(ROOT, "parts", uid + ".json"), "w") as f:
            f.write(dumps(d) + "\n")
        name = LISTS[p["kind"]]
        master = lib["masterLibrary"][name]
        address = "parts/" + uid
        if address not in master: master.append(address)
        newest = lib["data"][-1][name]
        if master.index(address) not in newest: newest.append(master.index(address))
    for name in LISTS.values():
        text = set_list(text, '"masterLibrary"', name, [json.dumps(a) for a in lib["masterLibrary"][name]])
        newest_at = text.rindex('"musicTracks": [', 0, text.index('"tileMigrationRules"'))
        text = text[:newest_at] + set_list(text[newest_at:], '"musicTracks"', name, [str(i) for i in lib["data"][-1][name]])
    open(lib_path, "w").write(text)
    for lang in ("en", "he"):
        path = os.path.join(ROOT, "localisation", lang + ".json")
        text = open(path).read()
        terms = json.loads(text)["terms"]
        lines = [f'    {json.dumps("part/" + k)}: {json.dumps(v, ensure_ascii=False)}'
                 for k, v in ((f"{p['kind'].lower()}-{p['key']}", p[lang]) for p in PARTS) if "part/" + k not in terms]
        if lines:
            end = text.rindex("}", 0, text.rindex("}"))
            body = text[:end].rstrip()
            text = body + ",\n" + ",\n".join(lines) + "\n  " + text[end:]
        open(path, "w").write(text)

if __name__ == "__main__":
    main()
