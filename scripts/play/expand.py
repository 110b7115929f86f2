#!/usr/bin/env python3
# Expands the play scripts' shorthands for one language (see scripts/play/shoot.sh):
#   expand.py SCRIPT LANGUAGE OUTDIR > expanded.play
import json, sys, unicodedata
script, lang, out = sys.argv[1:]
riddles = json.load(open(f"content/riddles/{lang}.json", encoding="utf-8"))
school = any(l.split()[:2] == ["@mode", "school"] for l in open(script, encoding="utf-8"))
if school:
    # School mode plays the list in blocks of ten from its end, a riddle's hint as its question
    # (unless the riddle keeps its own text, or names another riddle to serve whole).
    n = len(riddles)
    def served(i):
        j = i % 10 + 10 * (n // 10 - (i // 10 + 1))
        r = riddles[j]
        if r.get("replace_to", 0) > 0: return dict(riddles[r["replace_to"]])
        own = dict(r)
        if r.get("replace_to", 0) == 0: own["riddle_text"] = r["hint"]
        return own
    riddles = [served(i) for i in range(10 * (n // 10))]
picture = next(i for i, r in enumerate(riddles) if r["image_name"])
star = next(i for i, r in enumerate(riddles) if r["other_answers"])
OPTIONS = "QuestionPanel/ContentContainer/OptionsPanel"
def plain(word):
    """The word as a quick typist types it: without accents (c for ç, e for é, е for ё), й kept."""
    kept = "".join(c for c in unicodedata.normalize("NFD", word) if unicodedata.category(c) != "Mn" or c == "\u0306")
    return unicodedata.normalize("NFC", kept)
def num(s): return picture + int(s[8:] or 0) if s.startswith("@picture") else int(s)
lines = []
for raw in open(script, encoding="utf-8"):
    line = raw.rstrip("\n").replace("%OUT%", out)
    words = line.split()
    if not words or not words[0].startswith("@"):
        lines.append(line); continue
    cmd = words[0]
    if cmd == "@only":
        if lang not in words[1:]: sys.exit(0)
    elif cmd == "@mode":
        pass
    elif cmd == "@type":
        lines.append("type " + riddles[num(words[1])]["answer"])
    elif cmd == "@wrong":
        # A wrong word of the right length from the board's own letters: the answer turned round.
        answer = riddles[num(words[1])]["answer"]
        wrong = answer[::-1] if answer[::-1] != answer else answer[1:] + answer[0]
        lines.append("type " + wrong)
    elif cmd == "@plain":
        lines.append("type " + plain(riddles[num(words[1])]["answer"]))
    elif cmd == "@keysolve":
        # As @solve with the keyboard alone: Enter answers every card and Continue, Escape closes an advert.
        first = num(words[1])
        for i in range(first, num(words[2]) + 1):
            if i > first: lines.append(f"wait {max(1.5, len(riddles[i]['riddle_text']) / 40):.1f}")
            if i == star or i == 9:
                lines += ["wait 4" if i == 9 else "wait 2", "expect-active PiePanel", "key enter", "wait 1"]
            lines += ["type " + plain(riddles[i]["answer"]), "wait 2.5"]
            # A poem under a typed letter is found on the way: Enter reads it and Enter closes it.
            lines += ["key-if-shown PopupPanel enter", "wait 1.5", "key-if-shown PiePanel enter", "wait 1.2"]
            if len(words) > 3: lines.append(f"screenshot {out}/{words[3]}-{i:02d}.png")
            lines += ["expect-active RewardPanel", "key enter", "wait 1.5"]
            if i == 4 and not school: lines += ["wait 2", "expect-active JumpPanel", "key enter", "wait 1"]
            if i == 9: lines += ["wait 2", "expect-active LevelUpPanel", "wait 4", "key enter", "wait 3"]
            lines.append("wait 1.5")
            if i + 1 >= 8 and (i + 1) % 10 != 0:
                lines += ["wait 3", "key-if-shown Adverts/AdvertPanel back", "wait 0.5"]
    elif cmd == "@tap":
        for ch in riddles[num(words[1])]["answer"].upper():
            lines += [f"tap {OPTIONS}/Letter_{ch}", "wait 0.7"]
    elif cmd == "@solve":
        first = num(words[1])
        for i in range(first, num(words[2]) + 1):
            # The riddle types itself in at 40 characters a second; the answer waits for it.
            if i > first: lines.append(f"wait {max(1.5, len(riddles[i]['riddle_text']) / 40):.1f}")
            # Once typed in, the first riddle with a star and the first boss riddle explain themselves in a card.
            if i == star or i == 9:
                lines += ["wait 4" if i == 9 else "wait 2", "expect-active PiePanel", "tap PiePanel/PieContainer/OkButton", "wait 1"]
            lines += ["type " + riddles[i]["answer"], "wait 2.5"]
            # A poem under a typed letter is found on the way: read it, then the reward panel comes.
            lines += ["tap-if-shown PopupPanel/PopupContainer/OkButton", "wait 1.5", "tap-if-shown PiePanel/PieContainer/OkButton", "wait 1.2"]
            if len(words) > 3: lines.append(f"screenshot {out}/{words[3]}-{i:02d}.png")
            lines += ["expect-active RewardPanel",
                      "tap RewardPanel/RewardVignette/ContinueButton", "wait 1.5"]
            # Only the adult riddles offer harder ones.
            if i == 4 and not school: lines += ["wait 2", "expect-active JumpPanel", "tap JumpPanel/JumpVignette/StayButton", "wait 1"]
            if i == 9: lines += ["wait 2", "expect-active LevelUpPanel", "wait 4", "tap LevelUpPanel/PopupContainer/OkButton", "wait 3"]
            lines.append("wait 1.5")
            # From riddle 8 on (not on a level's first) an advert may come between riddles: close it once it may be.
            if i + 1 >= 8 and (i + 1) % 10 != 0:
                lines += ["wait 3", "tap-if-shown Adverts/AdvertPanel/CloseButton", "wait 0.5"]
    else:
        sys.exit(f"{script}: unknown shorthand {cmd}")
print("\n".join(lines))
