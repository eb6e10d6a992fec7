#!/usr/bin/env python3
"""Writes the balance tables in assets/Configs and the numbers of docs/balance.md.

The tables are data a designer may also edit by hand; this script is how the shipped ones were made and how
their economy was checked. Run from the repository root: python3 tools/balance/gen_tables.py
"""
import math
import os
import random

OUT = "assets/Configs"

# ---------------------------------------------------------------- monsters
# name: (animCtrl, hp, speed, attack, attackPeriod, scale, impactRatio, kind-sounds, weak points, extra)
# Weak point: (x, y, radius, minTime, maxTime); a single one with no interval is permanent.
# x and y are body-frame units from the middle of the walk picture (the game centres the body on the
# monster's origin), so they sit on the drawn face, belly or shoulder, inside the hit box.
MONSTERS = [
    # name, anim, hp, speed, atk, period, scale, impact, snd, weak, interval(min,max), startWeak, ratios(weak, body, pelt), crit limit, special
    ("horse", "horse", 30, 1.10, 2, 1.0, 1.0, 1.0, "horse", [(0.00, 0.41, 0.28, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("rabbit", "rabbit", 20, 1.70, 1, 0.8, 0.9, 1.2, "rabbit", [(0.00, 0.03, 0.24, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("alpaca", "alpaca", 50, 0.85, 2, 1.0, 1.0, 0.9, "alpaca", [(0.00, 0.75, 0.28, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("bear", "bear", 90, 0.70, 4, 1.2, 1.1, 0.7, "bear", [(0.00, 0.15, 0.30, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("ironbear", "ironbear", 200, 0.50, 6, 1.4, 1.1, 0.4, "iron", [(0.00, 0.01, 0.30, 0, 0)], (0, 0), 0.0, (2.5, 0.4, 0.6), 0.6, 0),
    ("horsebig", "horsebig", 140, 0.90, 5, 1.2, 1.3, 0.6, "horse", [(0.00, 0.56, 0.32, 1.5, 2.5)], (1.0, 2.0), 1.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("rabbitbig", "rabbitbig", 100, 1.40, 3, 1.0, 1.25, 0.8, "rabbit", [(0.00, 0.04, 0.30, 1.5, 2.5)], (0.8, 1.6), 0.5, (2.0, 1.0, 1.0), 0.5, 0),
    ("alpacabig", "alpacabig", 200, 0.75, 5, 1.2, 1.3, 0.6, "alpaca", [(0.00, 1.02, 0.32, 1.5, 2.5), (-0.30, -0.39, 0.32, 1.5, 2.5)], (1.0, 2.0), 1.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("bearbig", "bearbig", 360, 0.60, 8, 1.4, 1.4, 0.4, "bear", [(0.00, 0.21, 0.34, 1.5, 2.5), (0.00, -0.60, 0.34, 1.5, 2.5)], (1.0, 2.0), 1.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("ironbearbig", "ironbearbig", 700, 0.45, 12, 1.6, 1.5, 0.2, "iron", [(0.00, 0.02, 0.34, 1.2, 2.0), (-0.73, -0.15, 0.34, 1.2, 2.0), (0.73, -0.15, 0.34, 1.2, 2.0)], (0.8, 1.5), 1.0, (2.5, 0.4, 0.6), 0.6, 0),
    ("e_horsebig", "horsebig", 260, 1.00, 7, 1.2, 1.4, 0.5, "horse", [(0.00, 0.56, 0.30, 1.2, 2.0), (-0.20, -0.25, 0.30, 1.2, 2.0)], (0.8, 1.5), 0.5, (2.0, 0.9, 1.0), 0.5, 0),
    ("bomber", "bomber", 25, 1.50, 0, 1.0, 1.0, 1.2, "rabbit", [(0.00, -0.41, 0.28, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), -1, 0),
    ("spitter", "spitter", 60, 0.80, 2, 1.2, 1.0, 0.9, "alpaca", [(0.00, 0.75, 0.28, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("slinger", "slinger", 45, 0.90, 1, 1.0, 0.95, 1.0, "rabbit", [(0.00, 0.03, 0.26, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 0),
    ("horserush", "horse", 30, 1.60, 2, 1.0, 1.0, 1.0, "horse", [(0.00, 0.41, 0.28, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 1),
    ("rabbitrush", "rabbit", 20, 2.20, 1, 0.8, 0.9, 1.2, "rabbit", [(0.00, 0.03, 0.24, 0, 0)], (0, 0), 0.0, (2.0, 1.0, 1.0), 0.5, 1),
]
MONSTER_COLUMNS = [
    "name", "HP", "speed", "attack", "attackPeriod", "score", "scoreCriticalExtra", "scoreMassExtra",
    "criticalKillLimit", "coin", "scale", "impactRatio",
    "remoteAttackDamage", "remoteBulletHP", "remoteAttackDMin", "remoteAttackDMax", "remoteAttackFMin",
    "remoteAttackFMax", "remoteAttackProb", "remoteAttackAnim", "remoteAttackStartSound",
    "remoteAttackFlyStartSound", "remoteAttackHitSound",
    "selfDestructDamage", "selfDestructFuse", "selfDestructFuseFlash", "selfDestructRange",
    "selfDestructFuseSound", "selfDestructFuseSoundDelay", "selfDestructHitSound",
    "stayHurtTime", "stayDeadTime", "hurtFlashTime", "spurtingDeadStay", "spurtingAnim", "spurtingDeadAnim",
    "animCtrl", "animWalk", "animAttack", "animHurt", "animDead", "hurtSound", "deadSound", "attackSound",
    "showWeakUI", "weakPoints", "startWeak", "weakPointIntervalMin", "weakPointIntervalMax",
    "weakPointDamageRatio", "nonWeakPointDamageRatio", "peltDamageRatio", "specialSpawnPoint",
]
RANGED = {
    "spitter": dict(remoteAttackDamage=3, remoteBulletHP=10, remoteAttackDMin=2.5, remoteAttackDMax=8.5,
                    remoteAttackFMin=2.0, remoteAttackFMax=4.0, remoteAttackProb=0.6, remoteAttackAnim="spit",
                    remoteAttackStartSound="spit_start", remoteAttackFlyStartSound="spit_fly",
                    remoteAttackHitSound="spit_hit"),
    "slinger": dict(remoteAttackDamage=4, remoteBulletHP=15, remoteAttackDMin=3.0, remoteAttackDMax=9.5,
                    remoteAttackFMin=2.5, remoteAttackFMax=4.5, remoteAttackProb=0.5, remoteAttackAnim="rock",
                    remoteAttackStartSound="rock_start", remoteAttackFlyStartSound="rock_fly",
                    remoteAttackHitSound="rock_hit"),
}
BOMBER = dict(selfDestructDamage=10, selfDestructFuse=1.5, selfDestructFuseFlash=0.15, selfDestructRange=1.5,
              selfDestructFuseSound="bomber_fuse", selfDestructFuseSoundDelay=0.1, selfDestructHitSound="bomber_blast")


def fmt(v):
    if isinstance(v, float):
        s = ("%.3f" % v).rstrip("0").rstrip(".")
        return s if s else "0"
    return str(v)


# Coins a kill pays: a quarter of the hit points up to COIN_FULL_HP, then growing with the square root of the
# hit points. The late stages' hit points are mostly big monsters (35 % to 75 % of a group), and at a quarter
# of 700 hit points an iron bear king paid 175, so the income of stage 60 had grown as fast as its hit points
# and a player who had bought everything by stage 45 sat on 100,000 coins.
COIN_PER_HP = 0.25
COIN_FULL_HP = 200
COIN_BIG_EXPONENT = 0.5


def kill_coin(hp):
    if hp <= COIN_FULL_HP:
        return max(5, round(hp * COIN_PER_HP))
    return round(COIN_FULL_HP * COIN_PER_HP * (hp / COIN_FULL_HP) ** COIN_BIG_EXPONENT)


def monster_rows():
    rows = {}
    for (name, anim, hp, speed, atk, period, scale, impact, snd, weak, interval, start, ratios, crit, special) in MONSTERS:
        score = max(5, round(hp / 2 / 5) * 5)
        coin = kill_coin(hp)
        r = dict((c, "") for c in MONSTER_COLUMNS)
        r.update(name=name, HP=hp, speed=speed, attack=atk, attackPeriod=period, score=score,
                 scoreCriticalExtra=max(5, score // 2) if crit >= 0 else 0, scoreMassExtra=max(2, score // 10),
                 criticalKillLimit=float(crit), coin=coin, scale=scale, impactRatio=impact,
                 remoteAttackDamage=0, selfDestructDamage=0,
                 stayHurtTime=0.3, stayDeadTime=1.0, hurtFlashTime=0.1, spurtingDeadStay=0.6,
                 spurtingAnim="blood", spurtingDeadAnim="dead", animCtrl=anim, animWalk="walk",
                 animAttack="attack", animHurt="hurt", animDead="dead", hurtSound=snd + "_hurt",
                 deadSound=snd + "_dead", attackSound="monster_attack", showWeakUI=1,
                 weakPoints=";".join("_".join(fmt(float(x)) for x in w) for w in weak),
                 startWeak=start, weakPointIntervalMin=float(interval[0]), weakPointIntervalMax=float(interval[1]),
                 weakPointDamageRatio=ratios[0], nonWeakPointDamageRatio=ratios[1], peltDamageRatio=ratios[2],
                 specialSpawnPoint=special)
        if name in RANGED:
            r.update(RANGED[name])
        if name == "bomber":
            r.update(BOMBER)
            r["attackSound"] = ""
        rows[name] = r
    return rows


# ---------------------------------------------------------------- weapons
WEAPON_COLUMNS = ["name", "type", "ability", "attack", "periodtime", "radius", "stiff", "fuseTime",
                  "constraintTime", "blowoutHurtTime", "blowoutEndTime", "impactvalue", "impactspeed",
                  "debuffRadius", "debuffAttackTick", "debuffAttackPerSec", "loadedmax", "carrymax",
                  "orgcarrymax", "initbullet", "launchsound", "changesound", "reloadsound", "fusesound",
                  "constraintsound"]
WEAPONS = [
    dict(name="pistol", type="shot", ability="attack;cd;loadedmax", attack=10.0, periodtime=0.22, radius=0.0, stiff=1.2,
         impactvalue=0.1, impactspeed=5.0, loadedmax=8, carrymax=-1, orgcarrymax=-1, initbullet=0,
         launchsound="pistol_shot", changesound="weapon_switch", reloadsound="pistol_reload"),
    dict(name="shotgun", type="shot", ability="attack;cd;loadedmax", attack=28.0, periodtime=0.6, radius=0.3, stiff=1.6,
         impactvalue=0.6, impactspeed=6.0, loadedmax=6, carrymax=60, orgcarrymax=60, initbullet=30,
         launchsound="shotgun_shot", changesound="weapon_switch", reloadsound="shotgun_reload"),
    dict(name="machinegun", type="hold", ability="attack;cd;loadedmax", attack=6.0, periodtime=0.1, radius=0.0, stiff=1.8,
         impactvalue=0.05, impactspeed=5.0, loadedmax=40, carrymax=400, orgcarrymax=400, initbullet=200,
         launchsound="machinegun_loop", changesound="weapon_switch", reloadsound="machinegun_reload"),
    dict(name="minigun", type="hold", ability="attack;cd;loadedmax", attack=9.0, periodtime=0.06, radius=0.0, stiff=2.6,
         impactvalue=0.05, impactspeed=5.0, loadedmax=120, carrymax=900, orgcarrymax=900, initbullet=450,
         launchsound="minigun_loop", changesound="weapon_switch", reloadsound="minigun_reload"),
    dict(name="grenade", type="pelt", ability="peltattack;stiff;carrymax", attack=120.0, periodtime=0.0, radius=1.6, stiff=3.0,
         fuseTime=1.0, constraintTime=0.0, blowoutHurtTime=0.1, blowoutEndTime=0.6, impactvalue=0.0, impactspeed=1.0,
         loadedmax=-1, carrymax=5, orgcarrymax=5, initbullet=3, launchsound="throw", fusesound="grenade_fuse"),
    dict(name="nuke", type="pelt", ability="peltattack;stiff;carrymax;debuffattackpersec", attack=400.0, periodtime=0.0,
         radius=3.5, stiff=8.0, fuseTime=1.5, constraintTime=0.6, blowoutHurtTime=0.2, blowoutEndTime=1.2,
         impactvalue=0.0, impactspeed=1.0, debuffRadius=3.0, debuffAttackTick=5, debuffAttackPerSec=20,
         loadedmax=-1, carrymax=2, orgcarrymax=2, initbullet=1, launchsound="throw", fusesound="nuke_fuse"),
    dict(name="tacticalmine", type="pelt", ability="peltattack;stiff;carrymax", attack=150.0, periodtime=0.0, radius=1.8,
         stiff=5.0, fuseTime=0.8, constraintTime=2.0, blowoutHurtTime=0.1, blowoutEndTime=0.6, impactvalue=0.0,
         impactspeed=2.5, loadedmax=-1, carrymax=4, orgcarrymax=4, initbullet=2, launchsound="throw",
         constraintsound="mine_constraint"),
]
# The shotgun's spread also widens every weak point it is fired at (a shell counts as a weak-point hit when the
# weak point lies within its radius): at 0.8 any shell on the body hit one, so aiming paid nothing. At 0.3 a
# shell on the middle of the body misses the weak points of the face, and 28 attack keeps its damage on a group.
WEAPON_DEFAULTS = dict(fuseTime=1.0, constraintTime=1.0, blowoutHurtTime=1.0, blowoutEndTime=1.0, debuffRadius=0.0,
                       debuffAttackTick=1, debuffAttackPerSec=0, launchsound="", changesound="", reloadsound="",
                       fusesound="", constraintsound="")

# ---------------------------------------------------------------- upgrades
# (target, ability, text key, display, values per level, coin prices per level, token prices per level)
LEVELS = 6


def price_ladder(base):
    # level 1 is free (the starting value); each next level costs about 1.8 times the previous.
    return [0] + [int(round(base * 1.6 ** k / 10.0) * 10) for k in range(LEVELS - 1)]


TOKENS = [0, 0, 0, 1, 2, 3]


def upgrades():
    ups = []
    tier = {"pistol": 100, "machinegun": 220, "grenade": 200, "shotgun": 260, "minigun": 400,
            "tacticalmine": 300, "nuke": 500}
    for w in WEAPONS:
        base = tier[w["name"]]
        for ab in w["ability"].split(";"):
            if ab in ("attack", "peltattack"):
                vals = [w["attack"] * (1 + 0.25 * k) for k in range(LEVELS)]
                disp = "absolute"
            elif ab in ("cd", "stiff"):
                vals = [w["stiff"] * (1 - 0.1 * k) for k in range(LEVELS)]
                disp = "percent"
            elif ab == "loadedmax":
                vals = [round(w["loadedmax"] * (1 + 0.25 * k)) for k in range(LEVELS)]
                disp = "absolute"
            elif ab == "carrymax":
                vals = [w["carrymax"] + k for k in range(LEVELS)]
                disp = "absolute"
            elif ab == "debuffattackpersec":
                vals = [w["debuffAttackPerSec"] * (1 + 0.25 * k) for k in range(LEVELS)]
                disp = "absolute"
            ups.append((w["name"], ab, "ability_" + ab, disp, vals, price_ladder(base), TOKENS))
    ups.append(("gatehp", "gatehp", "ability_gatehp", "absolute", [100, 130, 170, 220, 280, 350], price_ladder(200), TOKENS))
    ups.append(("gatehp", "ammocarrymax", "ability_ammocarrymax", "absolute", [0, 10, 20, 35, 50, 70], price_ladder(250), TOKENS))
    return ups


# ---------------------------------------------------------------- stages
# The new thing each stage brings: a weapon (unlocked by the stage itself) or a monster kind.
WEAPON_UNLOCK = {2: "machinegun", 3: "grenade", 4: "shotgun", 5: "minigun", 6: "tacticalmine", 7: "nuke"}
INTRO = {1: "horse", 8: "rabbit", 10: "alpaca", 12: "bomber", 14: "horsebig", 16: "bear", 18: "spitter",
         20: "rabbitbig", 22: "alpacabig", 24: "horserush", 26: "ironbear", 28: "slinger", 30: "bearbig",
         33: "rabbitrush", 36: "ironbearbig", 40: "e_horsebig"}
SMALL = ["horse", "rabbit", "alpaca", "bear", "spitter", "slinger", "bomber", "ironbear"]
RUSH = ["horserush", "rabbitrush"]
STAGES = 60


HP_GROWTH_EARLY = 1.068   # stages 1 to 7: the weapons arrive, a new player learns them with the pistol
HP_GROWTH = 1.092         # from stage 8: steeper, because every skill that upgrades won all 60 at 1.068 untouched
# From DENSE_FROM on the monsters come closer together: the lines of a pop group follow each other sooner and
# from WIDE_FROM a line holds three monsters instead of two. More hit points alone only made the late stages
# longer (the lines came at the same pace), not harder, for a player whose guns are bought out.
DENSE_FROM = 31
LINE_GAP = (1.2, 2.2)     # seconds between the lines of a pop group, min and max, up to DENSE_FROM
LINE_GAP_FLOOR = (0.7, 1.4)
LINE_GAP_STEP = 0.03      # seconds less a stage from DENSE_FROM
WIDE_FROM = 51
HP_GROWTH_LATE = 1.24     # from WIDE_FROM: the players who upgrade have bought their guns out by then
# From WIDE_FROM big monsters take a growing share of each pop group's hit points: a late crowd of small ones
# fell to the grenades that a player with the late stages' coins throws without end, whatever their number.
HP_GROWTH_LATE_LAST = 1.12
BIG_SHARE_START = 0.35
BIG_SHARE_STEP = 0.05
BIG_SHARE_MAX = 0.75


# Survival draws its waves from its own random stream: drawn after the campaign from the campaign's, every
# change to a stage redrew every survival wave, and one redraw put nine bombers (90 gate damage) into the
# warning wave 6, where a gate of 100 fell to them on one seed whatever the player did.
SURVIVAL_SEED = 20240745
# Bombers a survival wave holds at most: 2, one more every sixth wave, so a wave's blasts stay below the gate.
SURVIVAL_BOMBERS = 2
SURVIVAL_BOMBERS_EVERY = 6


def survival_bombers(z):
    return SURVIVAL_BOMBERS + z // SURVIVAL_BOMBERS_EVERY


# The coin bonus after a win (base, stars and accuracy, each a factor of the kill coins) shrinks from
# BONUS_TAPER_FROM to BONUS_TAPER_LAST of its value at the last stage: by then the upgrades are bought, and the
# bonus of a stage with 15 % more hit points than the one before only piled coins up for grenades bought
# automatically in the middle of a battle.
BONUS_TAPER_FROM = 41
BONUS_TAPER_LAST = 0.3
BASE_COIN_BONUS = 0.3
STAR_COIN_BONUS = (0.1, 0.2, 0.4)
ACCURACY_COIN_BONUS = 0.01


def bonus_scale(s):
    if s < BONUS_TAPER_FROM:
        return 1.0
    return 1.0 - (1.0 - BONUS_TAPER_LAST) * (s - BONUS_TAPER_FROM) / (STAGES - BONUS_TAPER_FROM)


def hp_budget(s):
    # total monster hit points of normal stage s (1-based)
    early = min(s, 7) - 1
    late = max(0, s - WIDE_FROM + 1)
    middle = s - 1 - early - late
    growth = 1.0
    for k in range(late):
        growth *= late_growth(WIDE_FROM + k)
    return int(round(260 * HP_GROWTH_EARLY ** early * HP_GROWTH ** middle * growth / 10.0) * 10)


def late_growth(s):
    """The growth of the hit points into stage s of the last stretch: HP_GROWTH_LATE at its first stage,
    falling evenly to HP_GROWTH_LATE_LAST at the last."""
    return HP_GROWTH_LATE + (HP_GROWTH_LATE_LAST - HP_GROWTH_LATE) * (s - WIDE_FROM) / max(1, STAGES - WIDE_FROM)


def big_share(s):
    """The share of a pop group's hit points in big monsters on late stages (0 before WIDE_FROM)."""
    return 0.0 if s < WIDE_FROM else min(BIG_SHARE_MAX, BIG_SHARE_START + BIG_SHARE_STEP * (s - WIDE_FROM))


def line_gap(s):
    """Seconds between the lines of a pop group of normal stage s, min and max."""
    cut = LINE_GAP_STEP * max(0, s - DENSE_FROM)
    return tuple(max(floor, gap - cut) for gap, floor in zip(LINE_GAP, LINE_GAP_FLOOR))


def kinds_until(s):
    return [k for st, k in sorted(INTRO.items()) if st <= s]


def compose(rng, budget, kinds, featured, hp, width=2, big_share=0.0, bomber_cap=None):
    """A list of pop groups, each a list of (count, [names]) main lines, for about `budget` hit points.

    With `bomber_cap`, at most that many bombers in all its groups: a draw past it takes another small kind.
    """
    small = [k for k in kinds if k in SMALL] or ["horse"]
    bombers = 0
    big = [k for k in kinds if k not in SMALL and k not in RUSH]
    rush = [k for k in kinds if k in RUSH]
    groups = []
    spent = 0
    n_groups = 3 + min(5, budget // 1500)
    per_group = budget / n_groups
    for g in range(n_groups):
        lines = []
        used = 0
        # the featured kind opens the middle group of its first stage
        if featured and g == n_groups // 2:
            n = 2 if hp[featured] >= 100 else 4
            lines.append((n, [featured]))
            used += n * hp[featured]
        if big and g >= 1 and rng.random() < 0.6 and used + hp[big[-1]] <= per_group * 1.3:
            b = rng.choice(big)
            lines.append((1, [b]))
            used += hp[b]
        # late stages: big monsters take this share of the group's hit points
        while big and g >= 1 and used < per_group * big_share:
            b = rng.choice(big)
            lines.append((1, [b]))
            used += hp[b]
        if rush and g == n_groups - 1:
            r = rng.choice(rush)
            lines.append((1, [r, r, r]))
            used += 3 * hp[r]
        while used < per_group:
            names = [rng.choice(small) for _ in range(width)]
            if bomber_cap is not None:
                others = [k for k in small if k != "bomber"] or ["horse"]
                for i, n in enumerate(names):
                    if n == "bomber":
                        if bombers >= bomber_cap:
                            names[i] = rng.choice(others)
                        else:
                            bombers += 1
            lines.append((1, names))
            used += sum(hp[n] for n in names)
        groups.append(lines)
        spent += used
    return groups, spent


def popgroup_block(name, lines, fmin, fmax):
    out = [["groupname", name], ["frequencymin", fmt(fmin)], ["frequencymax", fmt(fmax)],
           ["accelerateval", "0.3"], ["popmin", "0.6"], ["tick"]]
    # neighbouring lines of one kind become one main line of several sections
    merged = []
    for n, names in lines:
        if merged and merged[-1][1] == names:
            merged[-1] = (merged[-1][0] + n, names)
        else:
            merged.append((n, names))
    for n, names in merged:
        out.append([str(n)] + names)
    return out


def main():
    os.makedirs(OUT, exist_ok=True)
    mrows = monster_rows()
    hp = {n: int(r["HP"]) for n, r in mrows.items()}
    coin = {n: int(r["coin"]) for n, r in mrows.items()}
    score = {n: int(r["score"]) for n, r in mrows.items()}
    crit_extra = {n: int(r["scoreCriticalExtra"]) for n, r in mrows.items()}

    write("monster", [MONSTER_COLUMNS] + [[fmt(r[c]) for c in MONSTER_COLUMNS] for r in mrows.values()])
    wrows = [WEAPON_COLUMNS]
    for w in WEAPONS:
        full = dict(WEAPON_DEFAULTS)
        full.update(w)
        wrows.append([fmt(full[c]) for c in WEAPON_COLUMNS])
    write("weapon", wrows)

    ups = upgrades()
    header = ["target", "ability", "abilitytext", "displaytype", "description"]
    for n in range(1, LEVELS + 1):
        header += ["lv%d" % n, "lv%dcost" % n]
    urows = [header]
    for (t, ab, text, disp, vals, coins, tokens) in ups:
        row = [t, ab, text, disp, "upgrade_des_" + ab]
        for n in range(LEVELS):
            row += [fmt(float(vals[n])), "%d;%d" % (coins[n], tokens[n]) if tokens[n] else str(coins[n])]
        urows.append(row)
    write("upgrade", urows)

    rng = random.Random(20240601)
    waves = []      # (name, fmin, fmax, delay, enddelay, warning, [groups])
    pop_rows = []
    stage_rows = [["normal", "script", "bonus", "scorestar1", "scorestar2", "scorestar3", "criticaln",
                   "basecoinbonus", "star1coinbonus", "star2coinbonus", "star3coinbonus"]]
    stage_stats = []
    for s in range(1, STAGES + 1):
        kinds = kinds_until(s)
        featured = INTRO.get(s) if s > 1 else None
        budget = hp_budget(s)
        if s == 1:
            groups = [[(3, ["horse"])], [(3, ["horse"])], [(2, ["horse"])]]
        else:
            groups, _ = compose(rng, budget, kinds, featured, hp, 3 if s >= WIDE_FROM else 2, big_share(s))
        names = []
        monsters = []
        for g, lines in enumerate(groups):
            pname = "n%d_%d" % (s, g + 1)
            names.append(pname)
            gap = line_gap(s) if s > 1 else (2.0, 3.0)
            pop_rows += popgroup_block(pname, lines, gap[0], gap[1])
            for n, ns in lines:
                monsters += ns * n
        wave = "n%d" % s
        fmin = max(3.0, 7.0 - s * 0.06)
        waves.append((wave, fmin, fmin + 2.0, 2.0, 2.0, 0, names))
        bonus = "none" if s < 3 else ("bonus1" if s < 20 else ("bonus2" if s < 40 else "bonus3"))
        star3 = 1.3 + 0.3 * (s - 1) / (STAGES - 1)
        k = bonus_scale(s)
        stage_rows.append([str(s), wave, bonus, "0.6", "1", fmt(round(star3, 2)), fmt(round(ACCURACY_COIN_BONUS * k, 4)),
                           fmt(round(BASE_COIN_BONUS * k, 3))] + [fmt(round(f * k, 3)) for f in STAR_COIN_BONUS])
        stage_stats.append(dict(stage=s, monsters=monsters, hp=sum(hp[m] for m in monsters),
                                coins=sum(coin[m] for m in monsters if m != "bomber"),
                                score=sum(score[m] for m in monsters),
                                extra=sum(crit_extra[m] for m in monsters),
                                groups=len(groups), fmin=fmin, fmax=fmin + 2.0,
                                width=3 if s >= WIDE_FROM else 2, gap=sum(line_gap(s)) / 2, new=INTRO.get(s) or WEAPON_UNLOCK.get(s, "")))
    write("stage_normal", stage_rows)

    # survival: rounds of three waves, the third a warning (rush) wave
    zrows = [["wave", "script", "bonus", "bonuscoin"]]
    all_kinds = kinds_until(STAGES)
    zrng = random.Random(SURVIVAL_SEED)
    for z in range(1, 46):
        warning = 1 if z % 3 == 0 else 0
        budget = int(300 * 1.07 ** (z - 1)) * (2 if warning else 1)
        groups, _ = compose(zrng, budget, all_kinds[: min(len(all_kinds), 3 + z // 3)], None, hp,
                            bomber_cap=survival_bombers(z))
        names = []
        for g, lines in enumerate(groups):
            pname = "z%d_%d" % (z, g + 1)
            names.append(pname)
            pop_rows += popgroup_block(pname, lines, 0.9 if warning else 1.2, 1.6 if warning else 2.2)
        wave = "z%d" % z
        waves.append((wave, 2.5 if warning else 4.0, 3.5 if warning else 6.0, 2.0, 2.5, warning, names))
        zrows.append([str(z), wave, "bonus2" if warning else "bonus1", fmt(round(0.5 + 0.05 * z, 2))])
    write("stage_zombie", zrows)
    write("popgroup", pop_rows)

    most = max(len(w[6]) for w in waves)
    wrows = [["wave"] + [w[0] for w in waves],
             ["frequencymin"] + [fmt(w[1]) for w in waves],
             ["frequencymax"] + [fmt(w[2]) for w in waves],
             ["accelerateval"] + ["0.3" for w in waves],
             ["popmin"] + ["2" for w in waves],
             ["wavedelay"] + [fmt(w[3]) for w in waves],
             ["waveenddelay"] + [fmt(w[4]) for w in waves],
             ["wavewarning"] + [str(w[5]) for w in waves]]
    # the pop-group names stand in the rows below the "popgroup" label
    wrows.append(["popgroup"])
    for k in range(most):
        wrows.append([""] + [w[6][k] if k < len(w[6]) else "" for w in waves])
    write("wave", wrows)

    write_bonus()
    write_drop()
    write_shop()
    write_achievements()
    write_sound()
    report(stage_stats, ups, mrows)


BONUS = [
    ("none", 0.0, 5, 10, 8, 0.8, []),
    ("bonus1", 0.35, 8, 20, 12, 1.6, [("repair", "GateHP", 0.3, 10, "gate_repair"), ("machinegun ammo", "MachinegunBullet", 0.3, 40, "grab"),
                                   ("grenade", "GrenadeBullet", 0.15, 1, "grab")]),
    ("bonus2", 0.5, 6, 18, 13, 1.6, [("repair", "GateHP", 0.3, 20, "gate_repair"), ("shotgun ammo", "ShotgunBullet", 0.2, 8, "grab"),
                                   ("minigun ammo", "MinigunBullet", 0.2, 90, "grab"), ("mine", "TacticalmineBullet", 0.1, 1, "grab")]),
    ("bonus3", 0.7, 6, 15, 12, 1.8, [("repair", "GateHP", 0.3, 30, "gate_repair"), ("minigun ammo", "MinigunBullet", 0.25, 120, "grab"),
                                   ("grenade", "GrenadeBullet", 0.15, 1, "grab"), ("nuke", "NukeBullet", 0.05, 1, "grab")]),
]


def write_bonus():
    rows = []
    for (name, prob, t1, t2, stay, speed, drops) in BONUS:
        rows += [["bonusname", name], ["prob", fmt(prob)], ["showUpT1", str(t1)], ["showUpT2", str(t2)],
                 ["stayTime", str(stay)], ["speed", fmt(speed)], ["drop", "itemtype", "prob", "val", "sound"]]
        for (remark, t, p, v, snd) in drops:
            rows.append([remark, t, fmt(p), str(v), snd])
        rows.append([])
    write("bonus", rows)


DROP = [("GateHP", 0.05, 8, "gate_repair"), ("ShotgunBullet", 0.03, 6, "grab"), ("MachinegunBullet", 0.04, 40, "grab"),
        ("MinigunBullet", 0.03, 90, "grab"), ("GrenadeBullet", 0.02, 1, "grab"), ("TacticalmineBullet", 0.012, 1, "grab"),
        ("NukeBullet", 0.005, 1, "grab")]


def write_drop():
    write("drop", [["itemtype", "prob", "val", "sound"]] + [[t, fmt(p), str(v), s] for (t, p, v, s) in DROP])


AMMO = [("ammo_shotgun", "shotgun", 12, 60), ("ammo_machinegun", "machinegun", 80, 60), ("ammo_minigun", "minigun", 200, 90),
        ("ammo_grenade", "grenade", 1, 80), ("ammo_tacticalmine", "tacticalmine", 1, 120), ("ammo_nuke", "nuke", 1, 300)]
UNLOCK = [("machinegun", 600), ("grenade", 800), ("shotgun", 1000), ("minigun", 1600), ("tacticalmine", 1800), ("nuke", 2500)]


def write_shop():
    write("shop_ammo", [["item", "weapon", "rounds", "price"]] + [[a, w, str(n), str(p)] for (a, w, n, p) in AMMO])
    write("shop_unlock", [["item", "price"]] + [[w, str(p)] for (w, p) in UNLOCK])


# (type name as the table writes it, condition values, reward per level)
ACH = [
    ("Stars Collector", [15, 45, 90, 135, 180], ["c"] * 5),
    ("Killing Machine", [100, 500, 1500, 4000, 8000], ["c", "t", "DropCoin", "c", "t"]),
    ("Big Spender", [5, 20, 60, 150, 300], ["c", "AmmoDiscount", "t", "AmmoDiscount", "t"]),
    ("Fire In The Hole", [10, 50, 150], ["c", "t", "c"]),
    ("Nuke Launch Detected", [3, 15, 40], ["c", "t", "t"]),
    ("Mine Crafter", [5, 30, 100], ["c", "t", "c"]),
    ("Terminator", [50, 300, 1000, 3000], ["c", "DropCoin", "t", "DropCoin"]),
    ("Horse Hunter", [10, 50, 150], ["c", "t", "c"]),
    ("Alpaca Hunter", [10, 50, 150], ["c", "t", "c"]),
    ("Bloody Bear Hunter", [10, 40, 120], ["c", "t", "c"]),
    ("Psycho Rabbit Hunter", [10, 50, 150], ["c", "t", "c"]),
    ("Iron Breaker", [5, 25, 80], ["c", "t", "t"]),
    ("Veteran", [10, 30, 60, 100], ["c", "t", "c", "t"]),
    ("Survivor", [3, 6, 9, 12, 15], ["c", "t", "c", "t", "t"]),
    ("Thankyou", [1, 3, 5], ["t", "t", "t"]),
    ("Rise Up", [5, 20, 50], ["c", "c", "t"]),
    ("Pistol Master", [3, 8, 15], ["c", "c", "t"]),
    ("Shotgun Master", [3, 8, 15], ["c", "c", "t"]),
    ("Machinegun Master", [3, 8, 15], ["c", "c", "t"]),
    ("Minigun Master", [3, 8, 15], ["c", "c", "t"]),
    ("Grenade Master", [3, 8, 15], ["c", "c", "t"]),
    ("Nuke Master", [3, 8, 20], ["c", "c", "t"]),
    ("Tacticalmine Master", [3, 8, 15], ["c", "c", "t"]),
    ("Unbreakable", [2, 5, 10], ["c", "t", "t"]),
    ("Shootthemup", [2, 4, 6], ["c", "c", "t"]),
]


def write_achievements():
    rows = []
    for (title, conds, rewards) in ACH:
        key = title.replace(" ", "").lower()
        rows += [["title", "achieve_title_" + key, title], ["description", "achieve_des_" + key],
                 ["level", "condition", "coin", "token", "special", "spval"]]
        for i, (c, r) in enumerate(zip(conds, rewards)):
            lv = str(i + 1)
            if r == "c":
                rows.append([lv, str(c), str(200 * (i + 1) * (i + 1)), "0", "", "0"])
            elif r == "t":
                rows.append([lv, str(c), "0", str(2 + i), "", "0"])
            elif r == "DropCoin":
                rows.append([lv, str(c), "0", "0", "Drop Coin", "0.05"])
            else:
                rows.append([lv, str(c), "0", "0", "Ammo Discount", "0.05"])
        rows.append([])
    write("achievement", rows)


SOUNDS_FX = """pistol_shot pistol_reload shotgun_shot shotgun_reload machinegun_loop machinegun_reload minigun_loop
minigun_reload weapon_switch throw grenade_fuse grenade_blast nuke_fuse nuke_blast mine_constraint mine_blast noammo
horse_hurt horse_dead alpaca_hurt alpaca_dead bear_hurt bear_dead rabbit_hurt rabbit_dead iron_hurt iron_dead
monster_attack bomber_fuse bomber_blast spit_start spit_fly spit_hit rock_start rock_fly rock_hit cri_punch-high1_cuthigh
click coins star bar_counter new_record achievement win lose rush_warning wave_clear purchase upgrade unlock gate_hurt
gate_repair grab comic_latch buy_error page_snap bullet_hit bullet_break supporter_hurt""".split()
SOUNDS_MUSIC = "bgm_title bgm_battle1 bgm_battle2 bgm_battle3 bgm_story bgm_comic".split()
LOUD = {"minigun_loop": 0.6, "machinegun_loop": 0.7, "nuke_blast": 1.0, "click": 0.6, "bar_counter": 0.5, "monster_attack": 0.7}


def write_sound():
    rows = [[n, fmt(LOUD.get(n, 0.8))] for n in SOUNDS_FX] + [[n, "0.6"] for n in SOUNDS_MUSIC]
    write("sound", rows)


def write(name, rows):
    with open(os.path.join(OUT, name + ".csv"), "w", newline="\n") as f:
        for r in rows:
            f.write(",".join(str(c) for c in r) + "\n")


# ---------------------------------------------------------------- the economy model
ALL_PAID_BY = 56     # the model's player has earned every upgrade's price by this stage
ACCURACY = 40.0      # per cent of hits on open weak points
STARS = 2


def gun_dps(w, lv, ups_by_key):
    """Sustained damage per second of a gun at the player's levels, one target, a steady tapper."""
    def val(ab, default):
        u = ups_by_key.get(w["name"] + ab)
        return u[4][lv.get(w["name"] + ab, 1) - 1] if u else default
    attack = val("attack", w["attack"])
    stiff = val("cd", w["stiff"])
    mag = val("loadedmax", w["loadedmax"])
    period = max(w["periodtime"], 0.3 if w["type"] == "shot" else 0)
    targets = 2.0 if w["name"] == "shotgun" else 1.0
    crit = 1 + ACCURACY / 100.0 * (2.0 - 1.0)
    return attack * mag / (mag * period + stiff) * targets * crit


def report(stats, ups, mrows):
    ups_by_key = {t + ab: u for u in ups for (t, ab) in [(u[0], u[1])]}
    levels = {}
    coins = 0
    tokens = 0
    cum = 0
    unlocked = ["pistol"]
    for st in stats:
        if st["new"] in WEAPON_UNLOCK.values():
            unlocked.append(st["new"])
        guns = [w for w in WEAPONS if w["name"] in unlocked and w["type"] != "pelt"]
        best = max(guns, key=lambda w: gun_dps(w, levels, ups_by_key))
        dps = gun_dps(best, levels, ups_by_key)
        # the arrival time of the last pop group plus its sections and the walk to the gate
        sections = max(1, len(st["monsters"]) // (st["width"] * st["groups"]))
        t = 2.0 + (st["groups"] - 1) * (st["fmin"] + st["fmax"]) / 2 + sections * st["gap"] + 13.0
        pressure = st["hp"] / t
        earned = st["coins"]
        bonus = ceil10((STAR_COIN_BONUS[STARS - 1] + BASE_COIN_BONUS + ACCURACY * ACCURACY_COIN_BONUS) * bonus_scale(st["stage"]) * earned)
        if bonus > 5000:
            bonus = (bonus + 5000) // 2
        income = earned + bonus
        coins += income
        cum += income
        tokens += STARS
        # buy the cheapest next level of the best gun and the gate while the coins last
        while True:
            keys = [best["name"] + ab for ab in best["ability"].split(";")] + ["gatehpgatehp"]
            options = []
            for k in keys:
                u = ups_by_key[k]
                l = levels.get(k, 1)
                if l < LEVELS and u[5][l] <= coins and u[6][l] <= tokens:
                    options.append((u[5][l], k))
            if not options:
                break
            price, k = min(options)
            coins -= price
            tokens -= ups_by_key[k][6][levels.get(k, 1)]
            levels[k] = levels.get(k, 1) + 1
        gate = ups_by_key["gatehpgatehp"][4][levels.get("gatehpgatehp", 1) - 1]
        st.update(income=income, cum=cum, time=max(t, st["hp"] / dps), gun=best["name"], dps=dps, margin=dps / pressure, gate=gate)
    upgrade_total = sum(sum(c) for (_, _, _, _, _, c, _) in ups)
    token_total = sum(sum(t) for (_, _, _, _, _, _, t) in ups)
    # every upgrade must be paid for in time for the last stretch's steepest stages
    paid = next((st["stage"] for st in stats if st["cum"] >= upgrade_total), None)
    if paid is None or paid > ALL_PAID_BY:
        raise SystemExit("economy: all upgrades (%d coins) are paid only at stage %s, later than %d"
                         % (upgrade_total, paid, ALL_PAID_BY))
    print("economy: all upgrades paid by stage %d; stage 45 income %d, stage 60 income %d, campaign %d"
          % (paid, stats[44]["income"], stats[-1]["income"], stats[-1]["cum"]))
    with open("docs/balance-numbers.md", "w") as f:
        f.write("| stage | new | monsters | total HP | kill coins | income | campaign coins | best gun | its DPS | DPS / pressure | gate HP after | minutes |\n")
        f.write("|---|---|---|---|---|---|---|---|---|---|---|---|\n")
        for st in stats:
            f.write("| %d | %s | %d | %d | %d | %d | %d | %s | %.0f | %.2f | %d | %.1f |\n" % (
                st["stage"], st["new"], len(st["monsters"]), st["hp"], st["coins"], st["income"], st["cum"],
                st["gun"], st["dps"], st["margin"], st["gate"], st["time"] / 60))
        f.write("\nAll upgrades together: %d coins and %d tokens. Campaign income at %d stars and %d %% accuracy: %d coins.\n"
                % (upgrade_total, token_total, STARS, ACCURACY, stats[-1]["cum"]))
        f.write("Campaign play time at one try per stage: %.0f minutes.\n" % (sum(s["time"] for s in stats) / 60))


def ceil10(f):
    a = round(f)
    r = a % 10
    return a - r + 10 if r > 0 else a


if __name__ == "__main__":
    main()
