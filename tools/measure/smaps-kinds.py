#!/usr/bin/env python3
"""Resident memory of one /proc/PID/smaps copy by kind of mapping.

Anonymous memory is split three ways: the managed heap (mappings in a run of address space that
holds the collector's reservation, over 1 GiB), glibc's thread arenas (64 MiB-aligned heaps of
64 MiB), and the rest. usage: smaps-kinds.py SMAPS [--largest N]"""
import re
import sys

ARENA = 64 << 20
path = sys.argv[1]
largest = int(sys.argv[sys.argv.index('--largest') + 1]) if '--largest' in sys.argv else 0

maps = []
for line in open(path):
    m = re.match(r'^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$', line)
    if m:
        maps.append({'s': int(m[1], 16), 'e': int(m[2], 16), 'perm': m[3], 'name': m[4].strip(), 'rss': 0})
    elif line.startswith('Rss:'):
        maps[-1]['rss'] = int(line.split()[1])

anon = [m for m in maps if not m['name']]
# Runs of touching anonymous mappings; a run holding a huge reservation is the collector's.
managed = set()
run = []
for m in anon + [None]:
    if m is not None and run and run[-1]['e'] == m['s']:
        run.append(m)
        continue
    if any(r['perm'] == '---p' and r['e'] - r['s'] > (1 << 30) for r in run):
        managed.update(id(r) for r in run)
    run = [m] if m is not None else []
# A thread arena: mappings filling the 64 MiB block that starts at an aligned address.
starts = {m['s'] for m in anon}
block_size = {}
for m in anon:
    block_size[m['s'] & ~(ARENA - 1)] = block_size.get(m['s'] & ~(ARENA - 1), 0) + (m['e'] - m['s'])
arenas = {b for b, size in block_size.items() if b in starts and size == ARENA}


def kind(m):
    n = m['name']
    if not n:
        if id(m) in managed:
            return 'managed heap'
        if (m['s'] & ~(ARENA - 1)) in arenas:
            return 'native heap (arenas)'
        return 'other anonymous'
    # By file name alone: a checkout's folder may hold any of these words.
    base = n.rsplit('/', 1)[-1]
    if re.search(r'llvm|LLVM', base):
        return 'GL driver: LLVM'
    if re.search(r'gallium|_dri|mesa|libGL|libEGL|glapi|swrast', base):
        return 'GL driver: mesa'
    if re.search(r'libcoreclr|libclrjit|libSystem\.|libhostfxr|libhostpolicy|System\.Private\.CoreLib', n):
        return 'runtime'
    if '.so' in n:
        return 'other shared libraries'
    if n.endswith('.dll'):
        return 'assemblies'
    if 'memfd:doublemapper' in n:
        return 'compiled code'
    if n.startswith('[heap]'):
        return 'native heap (brk)'
    if n.startswith('[stack'):
        return 'stacks'
    if n.startswith('/'):
        return 'other files'
    return 'other anonymous'


total, by_name = {}, {}
for m in maps:
    k = kind(m)
    total[k] = total.get(k, 0) + m['rss']
    key = m['name'] or k
    by_name[key] = by_name.get(key, 0) + m['rss']
for k in sorted(total):
    print(f'{k:24} {total[k] / 1024:7.1f} MiB')
print(f'{"all":24} {sum(total.values()) / 1024:7.1f} MiB')
print(f'{"thread arenas":24} {len(arenas):7d}')
if largest:
    print('largest by name:')
    for n, k in sorted(by_name.items(), key=lambda x: -x[1])[:largest]:
        print(f'{k / 1024:7.1f} MiB  {n}')
