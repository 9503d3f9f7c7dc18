#!/usr/bin/env python3
"""Timing of the sound the game sends to the sound server, for tools/record-window.sh.

  audio-timing.py record RAW STAMPS    records the null sink's monitor into RAW (s16le stereo 44.1 kHz) and
                                       writes beside it when each piece arrived (bytes so far, wall clock)
  audio-timing.py dropouts DIR         each dropout in the recording (recording.raw) on the wall clock, beside
                                       the stretches the game's device log (audio.log) says it fell behind
  audio-timing.py latency DIR          tap to sound, end to end: the taps xdotool sent (taps.txt), the sounds
                                       the game started and when its device took them up (audio.log), and
                                       where each sound begins in the recording, placed on the wall clock
"""
import os, signal, struct, subprocess, sys, time

RATE, FRAME = 44100, 4  # 16-bit stereo
TAP_SOUNDS = {"SuccessfulClick", "FailedClick"}  # what a tap on the live bar sounds at once, hit or miss


def record(raw, stamps):
    parec = subprocess.Popen(["parec", "-d", "record.monitor", "--format=s16le", "--rate=44100", "--channels=2",
                              "--raw", "--latency-msec=5"], stdout=subprocess.PIPE)
    stop = []
    signal.signal(signal.SIGTERM, lambda *_: stop.append(1))
    total = 0
    with open(raw, "wb") as out, open(stamps, "w") as log:
        fd = parec.stdout.fileno()
        while not stop:
            try:
                chunk = os.read(fd, 4096)
            except InterruptedError:
                continue
            if not chunk:
                break
            now = time.time()
            out.write(chunk)
            total += len(chunk)
            log.write(f"{total} {now:.6f}\n")
    parec.terminate()
    parec.wait()


def rms(samples):
    return (sum(s * s for s in samples) / len(samples)) ** 0.5


def recording_start(folder):
    # The monitor hands each sample on as the sink renders it, never before: the earliest arrival, less the
    # samples before it, is when the recording's first sample was rendered.
    return min(float(wall) - int(count) / FRAME / RATE
               for count, wall in (line.split() for line in open(os.path.join(folder, "stamps.txt"))))


def dropouts(folder):
    first = recording_start(folder)
    data = open(os.path.join(folder, "recording.raw"), "rb").read()
    frames = struct.unpack(f"<{len(data) // FRAME}i", data[: len(data) // FRAME * FRAME])  # both speakers at once
    behind = [(float(part[4]), float(part[1])) for part in (line.split() for line in open(os.path.join(folder, "audio.log")))
              if part[0] == "behind"]
    sounding = [i for i, f in enumerate(frames) if f != 0]
    if not sounding:
        return
    run, shortest = 0, RATE * 5 // 1000
    for i in range(sounding[0], sounding[-1] + 1):
        if frames[i] == 0:
            run += 1
            continue
        if run >= shortest:
            at = first + (i - run) / RATE
            near = [f"{worst:.1f} ms behind from {start - at:+.3f} s" for start, worst in behind if abs(start - at) < 0.2]
            print(f"dropout of {run * 1000 / RATE:.1f} ms at {at:.3f}; the device then: {', '.join(near) or 'never over 10 ms behind'}")
        run = 0


def percentile(values, share):
    ordered = sorted(values)
    return ordered[min(len(ordered) - 1, int(share * len(ordered)))]


def latency(folder):
    first = recording_start(folder)  # a sound card would play it the sink's latency later
    data = open(os.path.join(folder, "recording.raw"), "rb").read()
    left = struct.unpack(f"<{len(data) // 2}h", data[: len(data) // 2 * 2])[::2]
    taps = [tuple(map(float, line.split())) for line in open(os.path.join(folder, "taps.txt"))]
    plays = []
    for line in open(os.path.join(folder, "audio.log")):
        part = line.split()
        if part[0] == "play" and part[1] in TAP_SOUNDS:
            plays.append((float(part[3]), float(part[5]), int(part[8])))
    sink = 0.0
    for line in open(os.path.join(folder, "latency.txt")):
        if "Sink Latency" in line:
            sink = int(line.split()[2]) / 1e6
    sounded = []
    for before, after in taps:
        sound = next((p for p in plays if before <= p[0] <= after + 0.1), None)
        if sound is not None:  # else a tap off the live bar (a button sounds as it is let go)
            sounded.append((before, after) + sound)
    # Without a dropout the recording is the device's stream a fixed number of samples later. That offset is
    # the median, over the taps, of where each tap's sound begins in the recording less the device frame it
    # began at; the median passes over a sound the onset search misreads under loud music.
    window = RATE // 1000  # a millisecond
    offsets = []
    for before, after, asked, taken, frame in sounded:
        start = int((taken - first) * RATE) - 10 * window
        if start < 30 * window or start + 300 * window > len(left):
            continue
        # The sound begins at the first 2 ms twice as loud as the bed under it (music, the hum) before it.
        bed = rms(left[start - 30 * window:start])
        onset = next((start + w * window for w in range(300)
                      if rms(left[start + w * window:start + (w + 2) * window]) > max(2 * bed, 300)), None)
        if onset is not None:
            offsets.append(onset - frame)
    if not offsets:
        print("tap to sound: no tap on the live bar found in the recording")
        return
    offset = percentile(offsets, 0.5)
    agree = sum(abs(o - offset) <= 2 * window for o in offsets)
    rows = []
    for before, after, asked, taken, frame in sounded:
        heard = first + (frame + offset) / RATE + sink
        rows.append((asked - before, taken - asked, heard - taken, heard - before, heard - after))
    print(f"tap to sound, {len(rows)} taps on the live bar ({agree} of {len(offsets)} onsets found within 2 ms of "
          "the stream's offset; ms: median / 95th percentile / largest):")
    labels = ["tap sent to the game's frame asking for the sound", "asked to taken up by the device",
              f"taken up to heard (the recording, plus the sink's own latency {sink * 1000:.1f} ms)",
              "end to end, from before xdotool ran", "end to end, from after xdotool returned"]
    for i, label in enumerate(labels):
        values = [r[i] * 1000 for r in rows]
        print(f"  {label}: {percentile(values, 0.5):.1f} / {percentile(values, 0.95):.1f} / {max(values):.1f}")


if __name__ == "__main__":
    if sys.argv[1] == "record":
        record(sys.argv[2], sys.argv[3])
    elif sys.argv[1] == "dropouts":
        dropouts(sys.argv[2])
    else:
        latency(sys.argv[2])
