#!/usr/bin/env python3
"""Times the test suite: wall time, the CPU time of every process it ran, and per test assembly the
span from its first test's start to its last test's end, its summed test time and its slowest
classes and tests (read from the run's TRX files); the game's test process adds its own CPU time,
allocated bytes and garbage-collection pauses, which the machine's load moves far less.

The CPU time counts the test hosts too: the script makes itself the reaper of the processes the run
leaves behind (a test host outlives the runner that started it), so their times are added when they
end. Run it with nothing else building or testing in this work tree; the machine's load is printed
before and after, since a shared machine's load lengthens every wall time.

usage: tools/suite-time.py [--top N] [--results DIR] [-- ARGS FOR dotnet test]
       (default: dotnet test Tumbleway.slnx --no-build)
"""
import collections
import ctypes
import glob
import os
import re
import resource
import subprocess
import sys
import tempfile
import time
import xml.etree.ElementTree as ET
from datetime import datetime

NS = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
PR_SET_CHILD_SUBREAPER = 36


def seconds(text):
    h, m, s = text.split(":")
    return int(h) * 3600 + int(m) * 60 + float(s)


def stamp(text):
    # TRX times carry seven decimals, more than fromisoformat reads.
    return datetime.fromisoformat(re.sub(r"(\.\d{6})\d*", r"\1", text)).timestamp()


def load():
    with open("/proc/loadavg") as f:
        return " ".join(f.read().split()[:3])


def report(trx, top):
    root = ET.parse(trx).getroot()
    results = root.findall(".//t:UnitTestResult", NS)
    if not results:
        return
    classes = {d.get("id"): d.find("t:TestMethod", NS).get("className") for d in root.findall(".//t:UnitTest", NS)}
    storage = root.find(".//t:UnitTest", NS).get("storage")
    start = min(stamp(r.get("startTime")) for r in results)
    end = max(stamp(r.get("endTime")) for r in results)
    failed = sum(1 for r in results if r.get("outcome") == "Failed")
    summed = sum(seconds(r.get("duration")) for r in results)
    print(f"{os.path.basename(storage)}: {len(results)} tests, {failed} failed, span {end - start:.0f} s, summed test time {summed:.0f} s")
    by_class = collections.defaultdict(lambda: [0.0, 0, float("inf"), 0.0])
    for r in results:
        c = by_class[classes[r.get("testId")]]
        c[0] += seconds(r.get("duration"))
        c[1] += 1
        c[2] = min(c[2], stamp(r.get("startTime")) - start)
        c[3] = max(c[3], stamp(r.get("endTime")) - start)
    for name, (total, count, first, last) in sorted(by_class.items(), key=lambda kv: -kv[1][0])[:top]:
        print(f"  {total:7.1f} s {count:4d} tests  from {first:5.0f} s to {last:5.0f} s  {name}")
    print("  slowest tests:")
    for r in sorted(results, key=lambda r: -seconds(r.get("duration")))[:top]:
        print(f"  {seconds(r.get('duration')):7.1f} s  from {stamp(r.get('startTime')) - start:5.0f} s  {r.get('testName')[:140]}")


def main(argv):
    top, results, extra = 10, None, []
    if "--" in argv:
        extra = argv[argv.index("--") + 1:]
        argv = argv[:argv.index("--")]
    i = 0
    while i < len(argv):
        if argv[i] == "--top":
            top = int(argv[i + 1])
            i += 2
        elif argv[i] == "--results":
            results = argv[i + 1]
            i += 2
        else:
            sys.exit(__doc__)
    results = results or tempfile.mkdtemp(prefix="tw-suite-time-")
    command = ["dotnet", "test"] + (extra or ["Tumbleway.slnx", "--no-build"]) + ["--logger", "trx", "--results-directory", results]
    ctypes.CDLL(None, use_errno=True).prctl(PR_SET_CHILD_SUBREAPER, 1, 0, 0, 0)
    print(f"load before: {load()}")
    began = time.monotonic()
    # No build servers: they would outlive the run and be waited for below.
    # The game's test process adds its CPU, allocations and GC pauses there as it ends (ProcessStats).
    env = dict(os.environ, MSBUILDDISABLENODEREUSE="1", DOTNET_CLI_USE_MSBUILD_SERVER="0", TW_PROCESS_STATS=results)
    code = subprocess.call(command, stdout=subprocess.DEVNULL, env=env)
    wall = time.monotonic() - began
    # Whatever the run left running is reaped here, so its CPU time counts too (for two minutes at most).
    left = 0
    deadline = time.monotonic() + 120
    while True:
        try:
            pid, _ = os.waitpid(-1, os.WNOHANG)
        except ChildProcessError:
            break
        if pid == 0:
            if time.monotonic() > deadline:
                left = 1
                break
            time.sleep(0.2)
    if left:
        print("some processes of the run were still running two minutes after it: their CPU time is missing")
    usage = resource.getrusage(resource.RUSAGE_CHILDREN)
    print(f"load after: {load()}")
    print(f"exit {code}, wall {wall:.0f} s, CPU {usage.ru_utime + usage.ru_stime:.0f} s (user {usage.ru_utime:.0f}, system {usage.ru_stime:.0f}), results in {results}")
    stats = os.path.join(results, "process-stats.txt")
    if os.path.exists(stats):
        with open(stats) as f:
            print(f.read(), end="")
    for trx in sorted(glob.glob(os.path.join(results, "*.trx")), key=os.path.getmtime):
        report(trx, top)
    return code


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
