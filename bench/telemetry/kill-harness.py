#!/usr/bin/env python3
"""Kills a headless autoplay with the embedded backend at random moments and checks that no event record is lost
or stored twice.

Each run plays with --verbose, which prints the log id of every record the moment it is queued (after it is
stored). The run is killed with SIGKILL after a random time and started again on the same data folder. A last
run ends normally, so what is still waiting is sent. Then the records the game queued are compared with those the
backend stored, counted by log id, and with what is still waiting in the stored copy.

Run by hand from the repository root (about 6 to 8 minutes for 20 kills):
    bench/telemetry/kill-harness.py [kills] [seed]
"""
import collections
import json
import os
import random
import re
import signal
import sqlite3
import subprocess
import sys
import tempfile
import time

QUEUED = re.compile(r"ServerLogManager\.(?:Log|ForceLog) \| currentQueueCount = \d+ \| log_id = ([0-9a-f]{32})")


def build(root):
    subprocess.run(["dotnet", "build", os.path.join(root, "src", "Stompa.Desktop"), "-c", "Release", "-v", "quiet", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    return os.path.join(root, "src", "Stompa.Desktop", "bin", "Release", "net10.0", "Stompa.Desktop.dll")


def run(dll, data, seed, seconds, kill_after=None):
    args = ["dotnet", dll, "--headless", "--autoplay", "--verbose", "--seed", str(seed), "--seconds", str(seconds), "--data-dir", data]
    with tempfile.TemporaryFile(mode="w+") as out:
        child = subprocess.Popen(args, stdout=out, stderr=subprocess.DEVNULL, start_new_session=True)
        if kill_after is None:
            child.wait()
        else:
            time.sleep(kill_after)
            os.killpg(child.pid, signal.SIGKILL)
            child.wait()
        out.seek(0)
        return QUEUED.findall(out.read())


def stored_ids(data):
    with sqlite3.connect(os.path.join(data, "backend.db")) as db:
        return [row[0] for row in db.execute("select log_id from events")]


def sessions_stored_twice(data):
    # Each record has its own session id; one stored under two log ids would mean a record was queued again.
    with sqlite3.connect(os.path.join(data, "backend.db")) as db:
        return db.execute("select count(*) from (select session_id from events where session_id is not null"
                          " group by session_id having count(*) > 1)").fetchone()[0]


def waiting_ids(data):
    with sqlite3.connect(os.path.join(data, "prefs.db")) as db:
        row = db.execute("select value from prefs where key = 'KEY_MAIN_QUEUE'").fetchone()
    return {record["log_id"] for record in json.loads(row[0])} if row and row[0] else set()


def main():
    kills = int(sys.argv[1]) if len(sys.argv) > 1 else 20
    rng = random.Random(int(sys.argv[2]) if len(sys.argv) > 2 else 1)
    root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
    dll = build(root)
    data = tempfile.mkdtemp(prefix="stompa-kill-")
    queued = []
    for i in range(kills):
        after = rng.uniform(3.0, 30.0)
        ids = run(dll, data, seed=i + 1, seconds=100000, kill_after=after)
        queued += ids
        print(f"run {i + 1:2}: killed after {after:4.1f} s, {len(ids)} records queued")
    ids = run(dll, data, seed=kills + 1, seconds=30)
    queued += ids
    print(f"last run: ended normally, {len(ids)} records queued")

    stored = collections.Counter(stored_ids(data))
    waiting = waiting_ids(data)
    unique = set(queued)
    lost = unique - stored.keys() - waiting
    report = {
        "queued": len(queued),
        "queuedTwice": len(queued) - len(unique),
        "stored": sum(stored[i] for i in unique),
        "storedTwice": sum(1 for i in unique if stored[i] > 1),
        "sessionsStoredTwice": sessions_stored_twice(data),
        "stillWaiting": len(unique & waiting),
        "lost": len(lost),
        "dataFolder": data,
    }
    print(json.dumps(report, indent=2))
    sys.exit(0 if not lost and report["storedTwice"] == 0 and report["sessionsStoredTwice"] == 0 and report["queuedTwice"] == 0 else 1)


if __name__ == "__main__":
    main()
