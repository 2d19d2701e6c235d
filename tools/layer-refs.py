#!/usr/bin/env python3
"""Counts which subsystem folder of src/Tumbleway names which.

A file's folder is its first folder under src/Tumbleway.
It names a folder through `using Tumbleway.X;` (also `using static` and aliases), fully
qualified `Tumbleway.X.` names in code, and bare names of the top-level types of an enclosing
namespace (Tumbleway's own types, seen from every Tumbleway.X without a using), as
tests/Tumbleway.Desktop.Tests/LayeringCheck.cs counts them; with --types it also counts the type
names it uses that another folder declares, which shows what a reference is for. Global usings of
game namespaces are listed apart: the test allows none.

usage: tools/layer-refs.py [--types] [--order core,data,...]
"""
import collections
import os
import re
import sys

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Tumbleway")
# Folders that count apart from their parent (none now: every subsystem has a top folder of its own).
SPLIT = {}


def folder_of(path):
    rel = os.path.relpath(path, ROOT).replace(os.sep, "/")
    for prefix, name in SPLIT.items():
        if rel.startswith(prefix + "/"):
            return name
    return rel.split("/")[0]


def strip(code):
    """Blanks comments and string and character literals, keeping line breaks."""
    out, i, n = [], 0, len(code)
    while i < n:
        c = code[i]
        if code.startswith("//", i):
            j = code.find("\n", i)
            i = n if j < 0 else j
        elif code.startswith("/*", i):
            j = code.find("*/", i + 2)
            j = n if j < 0 else j + 2
            out.append("\n" * code.count("\n", i, j))
            i = j
        elif c == '"' or (c in "@$" and code[i + 1:i + 2] in ('"', "@", "$")):
            m = re.match(r'[@$]*("""+|")', code[i:])
            prefix = code[i:i + m.start(1)]
            quote = m.group(1)
            j = i + m.end()
            verbatim = "@" in prefix
            while j < n:
                if quote == '"' and not verbatim and code[j] == "\\":
                    j += 2
                    continue
                if code.startswith(quote, j):
                    if verbatim and quote == '"' and code.startswith('""', j):
                        j += 2
                        continue
                    j += len(quote)
                    break
                j += 1
            out.append('""' + "\n" * code.count("\n", i, j))
            i = j
        elif c == "'":
            m = re.match(r"'(\\.[^']*|[^\\'])'", code[i:])
            if m:
                out.append("' '")
                i += m.end()
            else:
                out.append(c)
                i += 1
        else:
            out.append(c)
            i += 1
    return "".join(out)


DECLARATION = r"\b(?:record\s+(?:struct|class)|class|struct|interface|enum|record)\s+(\w+)"


def top_level_types(code):
    """The types declared at the namespace's level, not nested in another type."""
    m = re.search(r"^\s*namespace\s+[\w.]+\s*([;{])", code, re.M)
    top = 1 if m and m.group(1) == "{" else 0
    depth = 0
    for tok in re.finditer(r"[{}]|" + DECLARATION + r"|\bdelegate\s+[\w<>\[\]?,. ]+?\s+(\w+)\s*[<(]", code):
        if tok.group(0) == "{":
            depth += 1
        elif tok.group(0) == "}":
            depth -= 1
        elif depth == top:
            yield tok.group(1) or tok.group(2)


# A member declared with a type before its name, which shadows a type of that name.
MEMBER = r"(?<!\breturn)(?<!\bnew)(?<!\bthrow)(?<!\bcase)(?<!\bawait)(?<!\byield)(?<!\bis)(?<!\bas)(?<!\bin)(?<!\bout)(?<!\bref)(?<!\belse)[\w>\]?]\s+([A-Z]\w*)\s*(?:=>|[{;=(])"


def sources():
    for d, dirs, files in os.walk(ROOT):
        dirs[:] = [x for x in dirs if x not in ("bin", "obj")]
        for f in files:
            if f.endswith(".cs"):
                yield os.path.join(d, f)


def best_order(file_pairs):
    """The order (lowest first) with the fewest files naming a folder above their own, found
    exactly over every subset; startup, the composition root, stays on top."""
    nodes = sorted({f for p in file_pairs for f in p} - {"startup"})
    index = {f: i for i, f in enumerate(nodes)}
    w = [[0] * len(nodes) for _ in nodes]
    for (a, b), n in file_pairs.items():
        if a in index and b in index:
            w[index[a]][index[b]] = n
    full = (1 << len(nodes)) - 1
    cost = {0: (0, 0)}
    prev = {}
    for mask in range(full + 1):
        if mask not in cost:
            continue
        for v in range(len(nodes)):
            if mask & (1 << v):
                continue
            # Putting v above everything in mask: every file there that names v points up.
            up = [w[u][v] for u in range(len(nodes)) if mask & (1 << u)]
            c = (cost[mask][0] + sum(up), cost[mask][1] + sum(1 for x in up if x))
            nxt = mask | (1 << v)
            if nxt not in cost or c < cost[nxt]:
                cost[nxt] = c
                prev[nxt] = (mask, v)
    order, mask = [], full
    while mask:
        mask, v = prev[mask]
        order.append(nodes[v])
    order.reverse()
    print(f"\nbest order: {','.join(order)},startup  ({cost[full][0]} files, {cost[full][1]} pairs upward)")


def main():
    args = sys.argv[1:]
    with_types = "--types" in args
    order = None
    if "--order" in args:
        order = args[args.index("--order") + 1].split(",")
    files = {p: strip(open(p, encoding="utf-8").read()) for p in sources()}
    ns_folder = collections.defaultdict(collections.Counter)
    declared = {}
    ns_types = collections.defaultdict(set)
    ns_top = collections.defaultdict(set)
    own_ns = {}
    global_usings = []
    for p, code in files.items():
        for g in re.findall(r"^[ \t]*global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Tumbleway\b[^\n]*", code, re.M):
            global_usings.append(f"{os.path.relpath(p, ROOT)}: {g.strip()}")
        m = re.search(r"^\s*namespace\s+([\w.]+)", code, re.M)
        if m:
            own_ns[p] = m.group(1)
            ns_folder[m.group(1)][folder_of(p)] += 1
            ns_types[m.group(1)].update(re.findall(DECLARATION, code))
            ns_top[m.group(1)].update(top_level_types(code))
        for t in re.findall(r"^\s*(?:public|internal)\s+(?:[a-z]+\s+)*(?:class|struct|interface|enum|record|delegate\s+\S+)\s+(\w+)", code, re.M):
            declared.setdefault(t, folder_of(p))
    ns_to_folder = {ns: c.most_common(1)[0][0] for ns, c in ns_folder.items()}
    ns_re = re.compile(r"\bTumbleway\.(\w+)\b")
    root_using = re.compile(r"\busing\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Tumbleway\s*;")
    pairs = collections.Counter()
    file_pairs = collections.Counter()
    type_pairs = collections.defaultdict(collections.Counter)
    for p, code in files.items():
        src = folder_of(p)
        named = set()
        # Inside the game's namespaces "Courses.Course" names Tumbleway.Courses too.
        partial = ["Tumbleway." + ns for ns, t in re.findall(r"(?<![\w.])(\w+)\.(\w+)", code) if t in ns_types.get("Tumbleway." + ns, ())]
        qualified = []
        for x in ns_re.findall(code):
            qualified.append("Tumbleway." + x)
            if x in ns_top.get("Tumbleway", ()):
                qualified.append("Tumbleway")
        qualified += ["Tumbleway"] * len(root_using.findall(code))
        # Bare names of an enclosing namespace's own types, unless this namespace or file declares the name.
        bare = []
        ns = own_ns.get(p)
        enclosing = [ns[:i] for i in range(len(ns) - 1, 0, -1) if ns[i] == "."] if ns else []
        if any(e in ns_top for e in enclosing):
            local = set(re.findall(DECLARATION, code)) | set(re.findall(MEMBER, code)) | ns_top.get(ns, set())
            for ident in re.findall(r"(?<![\w.@])[A-Z]\w*", code):
                if ident in local:
                    continue
                hit = next((e for e in enclosing if ident in ns_top.get(e, ())), None)
                if hit:
                    bare.append(hit)
        for ns in qualified + partial + bare:
            dst = ns_to_folder.get(ns)
            if dst and dst != src:
                pairs[(src, dst)] += 1
                named.add(dst)
        for dst in named:
            file_pairs[(src, dst)] += 1
        if with_types:
            for ident in re.findall(r"\b[A-Z]\w*\b", code):
                dst = declared.get(ident)
                if dst and dst != src:
                    type_pairs[(src, dst)][ident] += 1
    print("namespaces:", ", ".join(f"{ns}={f}" for ns, f in sorted(ns_to_folder.items())))
    if global_usings:
        print("global usings of game namespaces (the layering test allows none):")
        for g in sorted(global_usings):
            print("  " + g)
    for (src, dst), n in sorted(pairs.items()):
        up = ""
        if order and src in order and dst in order and order.index(dst) > order.index(src):
            up = "  UP"
        line = f"{src:>13} -> {dst:<13} {n:5} in {file_pairs[(src, dst)]:3} files{up}"
        if with_types:
            names = type_pairs.get((src, dst), collections.Counter())
            line += "  " + " ".join(f"{t}:{c}" for t, c in names.most_common(8))
        print(line)
    if order:
        ups = [(p, n) for p, n in file_pairs.items() if p[0] in order and p[1] in order and order.index(p[1]) > order.index(p[0])]
        total = sum(n for p, n in file_pairs.items() if p[0] in order and p[1] in order)
        print(f"\nupward: {sum(n for _, n in ups)} of {total} files' references, {len(ups)} pairs")
    if "--best" in args:
        best_order(file_pairs)
    if with_types:
        print("\ntype uses with no namespace name (same namespace, other folder):")
        for (src, dst), names in sorted(type_pairs.items()):
            if (src, dst) not in pairs:
                print(f"{src:>13} -> {dst:<13} {sum(names.values()):5}  " + " ".join(f"{t}:{c}" for t, c in names.most_common(8)))


if __name__ == "__main__":
    main()
