#!/usr/bin/env python3
"""Kills a SQLite event writer at random moments and checks that every batch it had acknowledged is stored whole.

Each run writes numbered batches of 100 records from 16 tasks and prints each batch's number once the store has
acknowledged it; the run is killed with SIGKILL after a random time and the next run continues on the same file.
After the last kill the file is opened with Python's sqlite3 and each acknowledged batch's log ids are looked up.

Run by hand from the repository root (about a minute for 10 kills):
    bench/backend/sqlite-kill.py [kills] [seed]
"""
import os
import random
import signal
import sqlite3
import subprocess
import sys
import tempfile
import time

RECORDS_PER_BATCH = 100


def build(root):
    project = os.path.join(root, "bench", "Stompa.BackendLoad")
    subprocess.run(["dotnet", "build", project, "-c", "Release", "-v", "quiet", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(project, "bin", "Release", "net10.0", "Stompa.BackendLoad.dll")


def run_and_kill(dll, db, first, seconds):
    with tempfile.TemporaryFile(mode="w+") as out:
        child = subprocess.Popen(["dotnet", dll, "acked-writer", "--db", db, "--first", str(first)],
                                 stdout=out, stderr=subprocess.DEVNULL, start_new_session=True)
        time.sleep(seconds)
        os.killpg(child.pid, signal.SIGKILL)
        child.wait()
        out.seek(0)
        return [int(line.split()[1]) for line in out if line.startswith("acked ")]


def log_id(batch, index):
    return f"{batch:012x}{index:04x}"


def main():
    kills = int(sys.argv[1]) if len(sys.argv) > 1 else 10
    rng = random.Random(int(sys.argv[2]) if len(sys.argv) > 2 else 1)
    root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    dll = build(root)
    folder = tempfile.mkdtemp(prefix="stompa-sqlite-kill-")
    db = os.path.join(folder, "kill.db")
    acked, first = [], 1
    for kill in range(kills):
        got = run_and_kill(dll, db, first, rng.uniform(2.0, 6.0))
        acked += got
        first += 1_000_000
        print(f"run {kill + 1}: {len(got)} batches acknowledged before the kill")
    connection = sqlite3.connect(db)
    stored = {row[0] for row in connection.execute("SELECT log_id FROM events")}
    missing = [b for b in acked if any(log_id(b, i) not in stored for i in range(RECORDS_PER_BATCH))]
    print(f"{len(acked)} acknowledged batches, {len(stored)} records stored, {len(missing)} acknowledged batches incomplete")
    connection.close()
    for name in os.listdir(folder):
        os.remove(os.path.join(folder, name))
    os.rmdir(folder)
    sys.exit(1 if missing or not acked else 0)


if __name__ == "__main__":
    main()
