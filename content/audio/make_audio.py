#!/usr/bin/env python3
"""Synthesises every PackIce sound clip from nothing but the standard library.

    python3 content/audio/make_audio.py            # write all clips next to this script
    python3 content/audio/make_audio.py --report   # print length, peak and loudness of each clip

Effects are 16-bit mono WAV at 22050 Hz. The two music loops are rendered at 44100 Hz and, when sox
is on the PATH, encoded to Ogg Vorbis (sox -R keeps the encoding repeatable); without sox they are
written as WAV. Every random choice comes from a fixed seed, so two runs give identical files.
"""
import array
import math
import os
import random
import shutil
import subprocess
import sys
import tempfile
import wave

SR = 22050
MUSIC_SR = 44100
TAU = 2.0 * math.pi
HERE = os.path.dirname(os.path.abspath(__file__))


# ---------------------------------------------------------------- building blocks

def samples(seconds, sr=SR):
    return int(round(seconds * sr))


def param(p, n, sr):
    """A parameter as n per-sample values: a constant, a function of time in seconds, or a list."""
    if callable(p):
        return [p(i / sr) for i in range(n)]
    if isinstance(p, list):
        return p
    return [float(p)] * n


def glide(f0, f1, dur):
    """Exponential glide from f0 to f1 over dur seconds, then holds f1."""
    ratio = f1 / f0
    return lambda t: f0 * ratio ** min(t / dur, 1.0)


def perc(attack, tau):
    """Linear rise over attack seconds, then exponential decay with time constant tau."""
    def env(t):
        if t < attack:
            return t / attack
        return math.exp(-(t - attack) / tau)
    return env


def hump(dur, power=2.0):
    """A smooth rise and fall lasting dur seconds."""
    return lambda t: math.sin(math.pi * t / dur) ** power if 0.0 <= t < dur else 0.0


def adsr(attack, decay, sustain, hold, release):
    """Attack, decay to the sustain level, hold it for hold seconds after the attack, then release."""
    def env(t):
        if t < attack:
            return 0.5 - 0.5 * math.cos(math.pi * t / attack)
        if t < attack + decay:
            return 1.0 - (1.0 - sustain) * (t - attack) / decay
        if t < hold:
            return sustain
        return sustain * math.exp(-(t - hold) / release) if release > 0 else 0.0
    return env


def shaped(sig, env, sr=SR):
    """Applies an envelope, and always closes the last few milliseconds to silence so no part clicks off."""
    e = param(env, len(sig), sr)
    out = [s * g for s, g in zip(sig, e)]
    close = min(samples(0.015, sr), len(out) // 3)
    for i in range(close):
        out[-1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / close)
    return out


def sine(n, freq, sr=SR, phase=0.0):
    f = param(freq, n, sr)
    out = [0.0] * n
    k = TAU / sr
    for i in range(n):
        out[i] = math.sin(phase)
        phase += k * f[i]
    return out


def partials(n, freq, amps, sr=SR, phase=0.0):
    """Additive tone: partial k+1 has amplitude amps[k]; partials fade out between 0.35 and 0.45 sr."""
    f = param(freq, n, sr)
    out = [0.0] * n
    k = TAU / sr
    knee = 0.35 * sr
    limit = 0.45 * sr
    for i in range(n):
        fi = f[i]
        v = 0.0
        for h, a in enumerate(amps, 1):
            fh = h * fi
            if fh >= limit:
                break
            if fh > knee:
                a *= (limit - fh) / (limit - knee)
            v += a * math.sin(h * phase)
        out[i] = v
        phase += k * fi
    return out


def fm(n, freq, ratio, index, sr=SR):
    """Two-operator FM: carrier at freq, modulator at ratio * freq, index a number or function of time."""
    f = param(freq, n, sr)
    ix = param(index, n, sr)
    out = [0.0] * n
    k = TAU / sr
    pc = pm = 0.0
    for i in range(n):
        out[i] = math.sin(pc + ix[i] * math.sin(pm))
        pc += k * f[i]
        pm += k * f[i] * ratio
    return out


def noise(n, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(n)]


def svf(sig, cutoff, q, mode="band", sr=SR):
    """Zero-delay state-variable filter; cutoff may vary per sample. Band output has unit peak gain."""
    n = len(sig)
    fc = param(cutoff, n, sr)
    k = 1.0 / q
    ic1 = ic2 = 0.0
    out = [0.0] * n
    for i in range(n):
        g = math.tan(math.pi * min(fc[i], 0.45 * sr) / sr)
        a1 = 1.0 / (1.0 + g * (g + k))
        a2 = g * a1
        a3 = g * a2
        v0 = sig[i]
        v3 = v0 - ic2
        v1 = a1 * ic1 + a2 * v3
        v2 = ic2 + a2 * ic1 + a3 * v3
        ic1 = 2.0 * v1 - ic1
        ic2 = 2.0 * v2 - ic2
        if mode == "band":
            out[i] = k * v1
        elif mode == "low":
            out[i] = v2
        else:
            out[i] = v0 - k * v1 - v2
    return out


def lowpass(sig, fc, sr=SR):
    a = 1.0 - math.exp(-TAU * fc / sr)
    y = 0.0
    out = [0.0] * len(sig)
    for i, x in enumerate(sig):
        y += a * (x - y)
        out[i] = y
    return out


def highpass(sig, fc, sr=SR):
    low = lowpass(sig, fc, sr)
    return [x - l for x, l in zip(sig, low)]


def pluck(freq, dur, rng, sr, t60=1.5, tone=0.35):
    """Karplus-Strong string, tuned with an all-pass fractional delay; tone in (0, 1] brightens it."""
    period = sr / freq
    delay = int(period - 0.5)
    frac = period - delay - 0.5
    if frac < 0.1:
        delay -= 1
        frac += 1.0
    c = (1.0 - frac) / (1.0 + frac)
    loss = 10.0 ** (-3.0 / (t60 * freq))
    line = lowpass(noise(delay, rng), tone * sr * 0.25, sr)
    mean = sum(line) / delay
    line = [v - mean for v in line]
    n = samples(dur, sr)
    out = [0.0] * n
    prev = x1 = y1 = 0.0
    idx = 0
    for i in range(n):
        x = line[idx]
        out[i] = x
        y = loss * 0.5 * (x + prev)
        prev = x
        ap = c * y + x1 - c * y1
        x1, y1 = y, ap
        line[idx] = ap
        idx += 1
        if idx == delay:
            idx = 0
    return out


def reverb(sig, sr, size=1.0, feedback=0.8, damp=0.3, tail=1.5):
    """Wet signal of a small Schroeder/Freeverb-style room, with tail seconds of decay appended."""
    scale = sr / 44100.0 * size
    src = list(sig) + [0.0] * samples(tail, sr)
    n = len(src)
    wet = [0.0] * n
    for d in (1116, 1188, 1277, 1356, 1422, 1557):
        d = max(1, int(d * scale))
        buf = [0.0] * d
        idx = 0
        store = 0.0
        for i in range(n):
            y = buf[idx]
            store = y * (1.0 - damp) + store * damp
            buf[idx] = src[i] + store * feedback
            wet[i] += y
            idx += 1
            if idx == d:
                idx = 0
    for d in (556, 441, 341, 225):
        d = max(1, int(d * scale))
        buf = [0.0] * d
        idx = 0
        for i in range(n):
            b = buf[idx]
            x = wet[i]
            wet[i] = b - x
            buf[idx] = x + b * 0.5
            idx += 1
            if idx == d:
                idx = 0
    return [v / 6.0 for v in wet]


def mix(dest, sig, at, gain=1.0, sr=SR, wrap=False):
    """Adds sig into dest starting at time at; with wrap the overflow folds back to the start."""
    start = samples(at, sr)
    n = len(dest)
    for i, v in enumerate(sig):
        j = start + i
        if j >= n:
            if not wrap:
                break
            j %= n
        dest[j] += gain * v


def blank(seconds, sr=SR):
    return [0.0] * samples(seconds, sr)


def fade(sig, fade_in=0.004, fade_out=0.02, sr=SR):
    out = list(sig)
    a = samples(fade_in, sr)
    b = samples(fade_out, sr)
    for i in range(min(a, len(out))):
        out[i] *= 0.5 - 0.5 * math.cos(math.pi * i / a)
    for i in range(min(b, len(out))):
        out[-1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / b)
    return out


NOTE_INDEX = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def hz(name):
    """Equal-tempered frequency of a note name such as "C5", "F#4" or "Bb3"."""
    pitch = NOTE_INDEX[name[0]]
    rest = name[1:]
    if rest[0] == "#":
        pitch, rest = pitch + 1, rest[1:]
    elif rest[0] == "b":
        pitch, rest = pitch - 1, rest[1:]
    midi = 12 * (int(rest) + 1) + pitch
    return 440.0 * 2.0 ** ((midi - 69) / 12.0)


# ---------------------------------------------------------------- reusable sound pieces

def splash(rng, size=1.0, bright=1.0, sr=SR):
    """Water splash: a burst of falling-band noise, a low plop and a sprinkle of droplets."""
    dur = 0.3 + 0.6 * size
    n = samples(dur, sr)
    body = svf(noise(n, rng), glide(4200 * bright, 700, 0.35 * size + 0.1), 0.9, "band", sr)
    out = shaped(body, perc(0.006, 0.07 + 0.12 * size), sr)
    plop_n = samples(0.16, sr)
    plop = shaped(sine(plop_n, glide(260 + 80 * size, 85, 0.12), sr), perc(0.003, 0.05), sr)
    mix(out, plop, 0.0, 0.6 * size, sr)
    for _ in range(int(3 + 6 * size)):
        f0 = rng.uniform(900, 2200) * bright
        drop = shaped(sine(samples(0.05, sr), glide(f0, f0 * 1.8, 0.04), sr), perc(0.002, 0.012), sr)
        mix(out, drop, rng.uniform(0.03, dur * 0.6), rng.uniform(0.08, 0.22), sr)
    return out


def whoosh(rng, dur, f_low, f_high, q=1.6, sr=SR):
    """Air rushing past: noise through a band that sweeps up to f_high and back down."""
    n = samples(dur, sr)
    sweep = lambda t: f_low * (f_high / f_low) ** math.sin(math.pi * min(t / dur, 1.0))
    return shaped(svf(noise(n, rng), sweep, q, "band", sr), hump(dur, 1.5), sr)


def bell(freq, dur, sr=SR, ratio=2.0, index=1.4, tau=0.35):
    """Soft FM bell whose brightness fades faster than its loudness."""
    n = samples(dur, sr)
    tone = fm(n, freq, ratio, lambda t: index * math.exp(-t / (tau * 0.5)), sr)
    return shaped(tone, perc(0.003, tau), sr)


def voiced(rng, dur, pitch, formants, breath=0.25, sr=SR):
    """Animal call: a harmonic source with a falling spectrum shaped by (freq, q, gain) formants."""
    n = samples(dur, sr)
    jitter = lowpass(noise(n, rng), 40, sr)
    f = param(pitch, n, sr)
    f = [v * (1.0 + 0.6 * j) for v, j in zip(f, jitter)]
    src = partials(n, f, [1.0 / h for h in range(1, 30)], sr)
    hiss = noise(n, rng)
    src = [s + breath * h for s, h in zip(src, hiss)]
    out = [0.0] * n
    for fc, q, gain in formants:
        mix(out, svf(src, fc, q, "band", sr), 0.0, gain, sr)
    return out


# ---------------------------------------------------------------- the bear's effects

def make_paddling(rng):
    """Two soft paw strokes in the water, left then right."""
    out = blank(0.8)
    for at, pitch in ((0.0, 1.0), (0.27, 0.85)):
        n = samples(0.42)
        swish = svf(noise(n, rng), glide(700 * pitch, 2200 * pitch, 0.1), 1.1, "band")
        swish = shaped(swish, adsr(0.035, 0.05, 0.45, 0.09, 0.07))
        mix(out, lowpass(swish, 3500), at, 0.9)
        mix(out, splash(rng, 0.25, 0.7), at + 0.04, 0.55)
    return out


def make_drop(rng):
    """The bear plops into the sea: a deep falling plop, a splash and rising bubbles."""
    out = blank(1.05)
    n = samples(0.3)
    plop = partials(n, glide(520, 110, 0.2), [1.0, 0.25, 0.08])
    mix(out, shaped(plop, perc(0.004, 0.09)), 0.0, 1.0)
    mix(out, splash(rng, 1.1, 0.8), 0.01, 0.8)
    for _ in range(9):
        f0 = rng.uniform(350, 900)
        bub = shaped(sine(samples(0.09), glide(f0, f0 * 2.2, 0.08)), perc(0.004, 0.025))
        mix(out, bub, rng.uniform(0.2, 0.85), rng.uniform(0.12, 0.3))
    return out


def make_win(rng):
    """A bright rising arpeggio that lands on a ringing major chord."""
    out = blank(1.9)
    for i, note in enumerate(("G4", "C5", "E5", "G5")):
        f = hz(note)
        mix(out, bell(f, 0.45, ratio=2.0, index=1.2, tau=0.18), i * 0.1, 0.55)
        mix(out, pluck(f, 0.45, rng, SR, t60=0.6, tone=0.5), i * 0.1, 0.35)
    for note in ("C5", "E5", "G5", "C6"):
        f = hz(note)
        mix(out, bell(f, 1.4, ratio=2.0, index=1.0, tau=0.45), 0.42, 0.3)
        mix(out, shaped(partials(samples(1.4), f, [1.0, 0.3, 0.1]), adsr(0.02, 0.2, 0.5, 0.5, 0.3)), 0.42, 0.12)
    for i in range(6):
        f = hz("C7") * rng.choice((1.0, 1.26, 1.5))
        mix(out, bell(f, 0.3, ratio=3.0, index=0.5, tau=0.06), 0.48 + i * 0.07, 0.08)
    wet = reverb(out, SR, size=0.8, feedback=0.75, tail=0.0)
    return [d + 0.35 * w for d, w in zip(out, wet)]


def make_jump(rng):
    """A short whoosh as the bear leaps from floe to floe (also the fox's hop)."""
    out = whoosh(rng, 0.32, 450, 2600, 1.8)
    thump = shaped(sine(samples(0.08), glide(180, 90, 0.06)), perc(0.003, 0.02))
    mix(out, thump, 0.0, 0.25)
    return out


def make_swirl(rng):
    """A whirlpool drags the bear down: circling band noise, a sinking whistle and a final gulp."""
    dur = 1.7
    n = samples(dur)
    lfo = sine(n, lambda t: 2.5 + 5.0 * t / dur)  # the water circles faster as it closes in
    centre = glide(1500, 450, dur)
    cut = [centre(i / SR) * (1.0 + 0.45 * lfo[i]) for i in range(n)]
    out = shaped(svf(noise(n, rng), cut, 5.0, "band"), adsr(0.35, 0.1, 0.85, 1.1, 0.18))
    whistle_f = [0.6 * c for c in cut]
    whistle = shaped(sine(n, whistle_f), adsr(0.4, 0.2, 0.7, 1.0, 0.2))
    mix(out, whistle, 0.0, 0.18)
    rumble = shaped(svf(noise(n, rng), 160, 0.8, "low"), adsr(0.5, 0.2, 0.8, 1.1, 0.2))
    mix(out, rumble, 0.0, 0.6)
    gulp = shaped(sine(samples(0.2), glide(420, 140, 0.12)), perc(0.004, 0.05))
    mix(out, gulp, 1.45, 0.5)
    return out


# ---------------------------------------------------------------- neighbours on the shore

def make_seal_jump(rng):
    """A seal's hoarse "ork!" and the splash as it dives in."""
    out = blank(1.3)
    pitch = lambda t: 210 * (1.0 + 0.25 * math.sin(math.pi * min(t / 0.18, 1.0))) * (1.0 - 0.4 * t)
    bark = voiced(rng, 0.2, pitch, ((550, 4, 1.0), (1050, 5, 0.6), (2300, 6, 0.25)), breath=0.5)
    mix(out, shaped(bark, adsr(0.012, 0.05, 0.7, 0.12, 0.03)), 0.0, 1.0)
    mix(out, whoosh(rng, 0.18, 500, 1800), 0.2, 0.3)
    mix(out, splash(rng, 0.9), 0.36, 0.9)
    return out


def make_puffin(rng):
    """A puffin's two quick chirps and a falling whistle."""
    out = blank(0.62)
    calls = ((0.0, 0.08, 2300, 3400), (0.13, 0.08, 2400, 3500), (0.28, 0.3, 3300, 2100))
    for at, dur, f0, f1 in calls:
        n = samples(dur)
        curve = lambda t, d=dur, a=f0, b=f1: a * (b / a) ** math.sin(0.5 * math.pi * min(t / d, 1.0))
        trill = lambda t, c=curve: c(t) + 90 * math.sin(TAU * 32 * t)
        tone = partials(n, trill, [1.0, 0.15, 0.05])
        mix(out, shaped(tone, hump(dur, 1.0)), at, 1.0 if dur < 0.1 else 0.8)
    return out


def make_fishing(rng):
    """A line cast with a swish and a plunk, then the reel's ratchet clicking it in."""
    out = blank(1.4)
    mix(out, whoosh(rng, 0.22, 900, 3500, 2.5), 0.0, 0.35)
    mix(out, splash(rng, 0.35, 1.2), 0.26, 0.7)
    t = 0.55
    step = 0.024
    while t < 1.3:
        n = samples(0.012)
        tick = svf(noise(n, rng), 3600, 6.0, "band")
        ping = sine(n, 4800 + rng.uniform(-150, 150))
        click = shaped([a + 0.6 * b for a, b in zip(tick, ping)], perc(0.0005, 0.0025))
        mix(out, click, t, rng.uniform(0.55, 0.8))
        t += step
        step *= 1.03
    return out


def make_dog(rng):
    """A dog's two short barks, the second a little lower."""
    out = blank(0.45)
    for at, top in ((0.0, 560), (0.24, 500)):
        pitch = lambda t, p=top: p * (0.85 + 0.15 * math.sin(math.pi * min(t / 0.03, 1.0))) * (1.0 - 1.8 * t)
        bark = voiced(rng, 0.16, pitch, ((620, 3, 1.0), (1450, 4, 0.55), (2700, 5, 0.25)), breath=0.35)
        mix(out, shaped(bark, adsr(0.004, 0.03, 0.6, 0.06, 0.035)), at, 1.0)
        thump = shaped(sine(samples(0.06), glide(260, 140, 0.05)), perc(0.002, 0.02))
        mix(out, thump, at, 0.3)
    return out


# ---------------------------------------------------------------- interface sounds

def make_button_click(rng):
    """A soft wooden tick."""
    n = samples(0.07)
    out = shaped(sine(n, 1450), perc(0.0008, 0.012))
    mix(out, shaped(sine(n, 3150), perc(0.0005, 0.005)), 0.0, 0.35)
    mix(out, shaped(svf(noise(n, rng), 5000, 1.0, "band"), perc(0.0003, 0.0015)), 0.0, 0.4)
    return out


def menu_blip(rng, notes, sweep):
    out = blank(0.36)
    for i, note in enumerate(notes):
        mix(out, bell(hz(note), 0.28, ratio=2.0, index=0.8, tau=0.08), i * 0.07, 0.7)
    mix(out, whoosh(rng, 0.2, *sweep, 1.2), 0.0, 0.25)
    return out


def make_menu_open(rng):
    """Two rising glassy notes over a short upward breath."""
    return menu_blip(rng, ("E5", "B5"), (700, 2400))


def make_menu_close(rng):
    """The same two notes falling back."""
    return menu_blip(rng, ("B5", "E5"), (2400, 700))


def make_area_unlock(rng):
    """A small brass fanfare on a major chord with a soft drum and a sparkle rising over it."""
    out = blank(2.5)
    brass_amps = [1.0 / h ** 1.1 for h in range(1, 16)]

    def brass(note, dur, hold):
        n = samples(dur)
        vib = lambda t, f=hz(note): f * (1.0 + 0.004 * math.sin(TAU * 5.5 * t) * min(t / 0.3, 1.0))
        tone = partials(n, vib, brass_amps)
        bright = lambda t: 900 + 2600 * math.exp(-t / 0.25)
        tone = svf(tone, bright, 0.8, "low")
        return shaped(tone, adsr(0.03, 0.08, 0.75, hold, 0.12))

    for i, note in enumerate(("G4", "C5", "E5")):
        mix(out, brass(note, 0.25, 0.1), i * 0.13, 0.5)
    for note, gain in (("C4", 0.35), ("E4", 0.3), ("G4", 0.3), ("G5", 0.5)):
        mix(out, brass(note, 1.9, 1.3), 0.39, gain)
    drum = svf(noise(samples(0.5), rng), glide(400, 90, 0.2), 2.0, "low")
    mix(out, shaped(drum, perc(0.003, 0.12)), 0.39, 0.9)
    mix(out, shaped(sine(samples(0.5), glide(110, 70, 0.3)), perc(0.003, 0.15)), 0.39, 0.6)
    for i, note in enumerate(("C6", "E6", "G6", "C7", "E7")):
        mix(out, bell(hz(note), 0.6, ratio=3.0, index=0.6, tau=0.2), 0.5 + i * 0.08, 0.12)
    wet = reverb(out, SR, size=1.0, feedback=0.8, tail=0.0)
    return [d + 0.4 * w for d, w in zip(out, wet)]


def make_star_earned(rng):
    """A clear bell ding with a fifth above and a few sparkles drifting upwards."""
    out = blank(1.1)
    mix(out, bell(hz("E6"), 1.0, ratio=2.0, index=1.1, tau=0.3), 0.0, 0.7)
    mix(out, bell(hz("B6"), 0.9, ratio=2.0, index=0.8, tau=0.22), 0.05, 0.4)
    for i in range(7):
        f = rng.uniform(3200, 6000) * (1.0 + 0.06 * i)
        mix(out, bell(f, 0.15, ratio=1.5, index=0.4, tau=0.03), 0.06 + i * 0.06 + rng.uniform(0, 0.02), 0.12)
    wet = reverb(out, SR, size=0.6, feedback=0.7, tail=0.0)
    return [d + 0.3 * w for d, w in zip(out, wet)]


def make_blocked(rng):
    """A dull two-step bump: that way is closed."""
    out = blank(0.32)
    for at, f0 in ((0.0, 230), (0.11, 180)):
        n = samples(0.18)
        tone = partials(n, glide(f0, f0 * 0.65, 0.08), [1.0, 0.0, 0.25, 0.0, 0.08])
        mix(out, shaped(lowpass(tone, 1200), perc(0.003, 0.045)), at, 1.0)
    return out


# ---------------------------------------------------------------- music

def parse_line(text):
    """Melody text "E5:1.5 D5:0.5 r:1" as (beat offset, beats, frequency or None) triples."""
    beat = 0.0
    notes = []
    for item in text.split():
        name, beats = item.split(":")
        notes.append((beat, float(beats), None if name == "r" else hz(name)))
        beat += float(beats)
    return notes, beat


class Loop:
    """A seamless loop of whole bars; sounds that ring past the end fold back onto the start."""

    def __init__(self, bpm, beats, sr=MUSIC_SR):
        self.sr = sr
        self.beat = 60.0 / bpm
        self.length = samples(beats * self.beat, sr)
        self.dry = [0.0] * self.length
        self.wet_send = [0.0] * self.length

    def add(self, sig, beat, gain, send=0.0):
        at = beat * self.beat
        mix(self.dry, sig, at, gain, self.sr, wrap=True)
        if send:
            mix(self.wet_send, sig, at, gain * send, self.sr, wrap=True)

    def render(self, size=1.2, feedback=0.84, wet_gain=1.0):
        """Dry mix plus the room's steady-state answer, so the reverb tail also loops."""
        wet = reverb(self.wet_send, self.sr, size=size, feedback=feedback, damp=0.35, tail=4.0)
        out = list(self.dry)
        mix(out, wet, 0.0, wet_gain, self.sr, wrap=True)
        return out


def pad_voice(freq, seconds, rng, sr, brightness=0.15):
    """Two slightly detuned soft tones with a slow swell, for a warm held chord."""
    n = samples(seconds + 1.2, sr)
    amps = [1.0, brightness, brightness * 0.4]
    drift = rng.uniform(0.6, 1.2)
    a = partials(n, lambda t: freq * (1.0 + 0.0025 * math.sin(TAU * 0.3 * t)), amps, sr)
    b = partials(n, freq * (1.0 + 0.0035 * drift), amps, sr, phase=rng.uniform(0, TAU))
    tone = [x + y for x, y in zip(a, b)]
    return shaped(tone, adsr(min(0.9, seconds * 0.4), 0.3, 0.8, seconds, 0.45), sr)


def soft_lead(freq, seconds, sr):
    """An ocarina-like lead: nearly pure, breathy onset, vibrato that grows in."""
    n = samples(seconds + 0.25, sr)
    vib = lambda t: freq * (1.0 + 0.005 * math.sin(TAU * 5.2 * t) * min(t / 0.35, 1.0))
    tone = partials(n, vib, [1.0, 0.12, 0.06, 0.02], sr)
    return shaped(tone, adsr(0.04, 0.1, 0.8, max(seconds - 0.05, 0.06), 0.09), sr)


def soft_bass(freq, seconds, sr):
    n = samples(seconds + 0.3, sr)
    tone = partials(n, freq, [1.0, 0.35, 0.1], sr)
    return shaped(tone, adsr(0.01, 0.25, 0.55, seconds, 0.12), sr)


def shaker(rng, sr):
    n = samples(0.07, sr)
    hiss = highpass(svf(noise(n, rng), 7000, 0.9, "band", sr), 3000, sr)
    return shaped(hiss, perc(0.008, 0.018), sr)


def chord_tones(root, kind):
    steps = {"maj": (0, 4, 7), "min": (0, 3, 7), "maj7": (0, 4, 7, 11), "min7": (0, 3, 7, 10),
             "sus": (0, 5, 7)}[kind]
    base = hz(root)
    return [base * 2.0 ** (s / 12.0) for s in steps]


def make_background_music(rng):
    """In-level tune, 96 BPM in C major, 16 bars: ocarina melody over pads, harp arpeggios and bass."""
    loop = Loop(96, 64)
    sr = loop.sr
    chords = (("C3", "maj"), ("A2", "min"), ("F2", "maj"), ("G2", "maj"),
              ("C3", "maj"), ("E2", "min"), ("F2", "maj"), ("G2", "maj"))
    melody = (
        "E5:1.5 D5:0.5 C5:1 E5:1 G5:3 r:1",
        "A5:1.5 G5:0.5 E5:1 C5:1 D5:1 E5:1 r:2",
        "F5:1 A5:1 C6:1.5 A5:0.5 G5:1 F5:1 E5:2",
        "D5:1 E5:1 G5:1 B5:1 A5:1.5 G5:0.5 r:2",
        "G5:1.5 E5:0.5 C5:1 E5:1 G5:1 C6:1 B5:1 G5:1",
        "E5:2 G5:1 B5:1 A5:1 G5:1 E5:2",
        "A5:1.5 G5:0.5 F5:1 A5:1 C6:2 A5:1 F5:1",
        "G5:1 F5:1 E5:1 D5:1 B4:1 D5:1 r:2",
    )
    arp = (0, 1, 2, 3, 4, 3, 2, 1)
    for c, ((root, kind), line) in enumerate(zip(chords, melody)):
        start = c * 8.0
        tones = chord_tones(root, kind)
        for f in tones:
            loop.add(pad_voice(f * 2.0, 8 * loop.beat, rng, sr), start, 0.05, send=0.5)
        ladder = [f * 2.0 for f in tones] + [f * 4.0 for f in tones]
        for e in range(16):
            f = ladder[arp[e % 8] % len(ladder)]
            loop.add(pluck(f, 1.1, rng, sr, t60=0.9, tone=0.3), start + e * 0.5, 0.16, send=0.6)
        for b, f in ((0, tones[0]), (3, tones[0]), (4, tones[0]), (6, tones[2] / 2.0), (7, tones[0])):
            loop.add(soft_bass(f, 0.7 * loop.beat if b in (3, 7) else 1.4 * loop.beat, sr), start + b, 0.22)
        notes, beats = parse_line(line)
        assert beats == 8.0, line
        for at, length, f in notes:
            if f is not None:
                loop.add(soft_lead(f, length * loop.beat * 0.92, sr), start + at, 0.2, send=0.7)
        for e in range(8):
            loop.add(shaker(rng, sr), start + e + 0.5, 0.05 if e % 2 else 0.035)
    return loop.render()


def make_menu_music(rng):
    """Calm river and menu loop, 72 BPM in F major, 16 bars: celesta over pads, slow harp and water."""
    loop = Loop(72, 64)
    sr = loop.sr
    chords = (("F2", "maj7"), ("D2", "min7"), ("Bb1", "maj7"), ("C2", "sus"),
              ("F2", "maj7"), ("A1", "min7"), ("Bb1", "maj7"), ("C2", "maj"))
    melody = (
        "A5:3 G5:1 F5:2 C5:2",
        "D5:3 E5:1 F5:2 A5:2",
        "G5:3 F5:1 D5:2 F5:2",
        "E5:3 D5:1 C5:4",
        "A5:3 C6:1 A5:2 G5:2",
        "E5:3 G5:1 A5:2 C6:2",
        "D6:3 C6:1 A5:2 F5:2",
        "G5:3 A5:1 G5:4",
    )
    arp = (0, 1, 2, 3, 2, 1)
    for c, ((root, kind), line) in enumerate(zip(chords, melody)):
        start = c * 8.0
        tones = chord_tones(root, kind)
        for f in tones:
            loop.add(pad_voice(f * 4.0, 8 * loop.beat, rng, sr, brightness=0.08), start, 0.045, send=0.6)
        loop.add(soft_bass(tones[0] * 2.0, 3.5 * loop.beat, sr), start, 0.2)
        loop.add(soft_bass(tones[0] * 2.0, 3.5 * loop.beat, sr), start + 4, 0.15)
        ladder = [f * 4.0 for f in tones] + [f * 8.0 for f in tones]
        for e in range(12):
            f = ladder[arp[e % 6] + (e // 6)]
            loop.add(pluck(f, 1.8, rng, sr, t60=1.6, tone=0.25), start + e * (8.0 / 12.0), 0.13, send=0.7)
        notes, beats = parse_line(line)
        assert beats == 8.0, line
        for at, length, f in notes:
            if f is not None:
                loop.add(bell(f, min(length * loop.beat + 0.8, 3.0), sr, ratio=4.0, index=0.9, tau=0.9),
                         start + at, 0.16, send=0.9)
    # water noise runs past the loop's end and that overrun is cross-faded into its start, so it loops
    edge = samples(2.0, sr)
    period = loop.length / sr
    water = svf(noise(loop.length + edge, rng), lambda t: 600 + 250 * math.sin(TAU * t / period), 0.7,
                "low", sr)
    for i in range(edge):
        w = 0.5 - 0.5 * math.cos(math.pi * i / edge)
        water[i] = w * water[i] + (1.0 - w) * water[loop.length + i]
    for i in range(loop.length):
        swell = 0.6 + 0.4 * math.sin(3.0 * TAU * i / loop.length) ** 2
        loop.dry[i] += 0.05 * swell * water[i]
    return loop.render(size=1.4, feedback=0.86)


def quiet_start(sig, sr):
    """Rotates a loop to start on its quietest sample of the last 30 ms, so a cold start does not click."""
    n = len(sig)
    j = min(range(n - samples(0.03, sr), n), key=lambda i: abs(sig[i]))
    return sig[j:] + sig[:j]


# ---------------------------------------------------------------- output

DB_PEAK = -1.0
WINDOW = 0.2


def short_term_rms(sig, sr):
    """Loudest RMS over 200 ms windows (50 ms hop): a fair loudness figure for short clips."""
    w = max(1, min(len(sig), samples(WINDOW, sr)))
    hop = max(1, samples(0.05, sr))
    best = 0.0
    sq = [v * v for v in sig]
    for s in range(0, max(1, len(sig) - w + 1), hop):
        best = max(best, sum(sq[s:s + w]) / w)
    return math.sqrt(best)


def db(x):
    return 20.0 * math.log10(x) if x > 0 else float("-inf")


def levelled(sig, sr, loudness_db):
    """Scales to the target short-term loudness, but never past -1 dBFS peak."""
    peak = max(abs(v) for v in sig)
    loud = short_term_rms(sig, sr)
    gain = min(10.0 ** (DB_PEAK / 20.0) / peak, 10.0 ** (loudness_db / 20.0) / loud)
    return [v * gain for v in sig]


def write_wav(path, sig, sr):
    pcm = array.array("h", (max(-32767, min(32767, int(round(v * 32767.0)))) for v in sig))
    if sys.byteorder != "little":
        pcm.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(pcm.tobytes())


def read_pcm(path):
    """Samples in [-1, 1] and the rate of a WAV, or of an OGG decoded through sox."""
    if path.endswith(".ogg"):
        with tempfile.TemporaryDirectory() as tmp:
            wav = os.path.join(tmp, "decoded.wav")
            subprocess.run(["sox", path, "-b", "16", wav], check=True)
            return read_pcm(wav)
    with wave.open(path, "rb") as w:
        sr = w.getframerate()
        pcm = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder != "little":
        pcm.byteswap()
    return [v / 32768.0 for v in pcm], sr


# name, maker, seed, short-term loudness target in dBFS. Jump is loud because the game plays it at
# 0.2 of the effects volume; the shore animals sit a little back as ambience.
EFFECTS = (
    ("Paddling", make_paddling, 11, -17.0),
    ("Drop", make_drop, 12, -14.0),
    ("Win", make_win, 13, -15.0),
    ("Jump", make_jump, 14, -9.0),
    ("Swirl", make_swirl, 15, -15.0),
    ("SealJump", make_seal_jump, 21, -17.0),
    ("Puffin", make_puffin, 22, -19.0),
    ("Fishing", make_fishing, 23, -18.0),
    ("Dog", make_dog, 24, -17.0),
    ("ButtonClick", make_button_click, 31, -18.0),
    ("MenuOpen", make_menu_open, 32, -19.0),
    ("MenuClose", make_menu_close, 33, -19.0),
    ("AreaUnlock", make_area_unlock, 34, -14.0),
    ("StarEarned", make_star_earned, 35, -16.0),
    ("Blocked", make_blocked, 36, -17.0),
)

MUSIC = (
    ("BackgroundMusic", make_background_music, 41, -19.0),
    ("MenuMusic", make_menu_music, 42, -21.0),
)


def generate(out_dir):
    for name, maker, seed, loud in EFFECTS:
        sig = fade(maker(random.Random(seed)))
        write_wav(os.path.join(out_dir, name + ".wav"), levelled(sig, SR, loud), SR)
        print("wrote", name + ".wav", flush=True)
    sox = shutil.which("sox")
    for name, maker, seed, loud in MUSIC:
        # no fades here: the loop is periodic, its last sample leads straight into its first
        sig = levelled(quiet_start(maker(random.Random(seed)), MUSIC_SR), MUSIC_SR, loud)
        if sox:
            with tempfile.TemporaryDirectory() as tmp:
                wav = os.path.join(tmp, name + ".wav")
                write_wav(wav, sig, MUSIC_SR)
                subprocess.run([sox, "-R", "-D", wav, "-C", "4", os.path.join(out_dir, name + ".ogg")],
                               check=True)
            print("wrote", name + ".ogg", flush=True)
        else:
            write_wav(os.path.join(out_dir, name + ".wav"), sig, MUSIC_SR)
            print("wrote", name + ".wav (sox not found, so no Ogg Vorbis)", flush=True)


def report(out_dir):
    print("%-18s %8s %7s %9s %9s %9s %9s" % ("clip", "seconds", "rate", "peak dB", "rms dB", "loud dB", "bytes"))
    for name in sorted(os.listdir(out_dir)):
        if not name.endswith((".wav", ".ogg")):
            continue
        path = os.path.join(out_dir, name)
        sig, sr = read_pcm(path)
        peak = max(abs(v) for v in sig)
        rms = math.sqrt(sum(v * v for v in sig) / len(sig))
        print("%-18s %8.3f %7d %9.2f %9.2f %9.2f %9d" % (
            name, len(sig) / sr, sr, db(peak), db(rms), db(short_term_rms(sig, sr)), os.path.getsize(path)))


if __name__ == "__main__":
    if "--report" in sys.argv[1:]:
        report(HERE)
    else:
        generate(HERE)
