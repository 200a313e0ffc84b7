#!/usr/bin/env bash
# Every hero strikes or heals in every stage: fights three stages with each squad below through the
# autoplayer (a player's inputs only) and fails when a hero that stood through a whole stage dealt
# no damage and healed nothing, when a squad does not fight all its stages, or on any error.
#
# The squads cover all 54 heroes. They are mixed as a player would set them so that each hero has
# work: the melee heroes fight beside other melee heroes and a healer (who then has somebody hurt),
# the ranged heroes beside other ranged heroes, so that no squad wipes a wave before its slower
# members reach it. Stages 13 to 15 of the second difficulty bring crowds of a few hundred over
# their first seconds, so even beside the strongest heroes the slow ones find someone to hit.
#
#   tools/hero-report.sh [--keep DIR]    (DIR keeps each squad's report; a temporary folder otherwise)
set -uo pipefail

cd "$(dirname "$0")/.."

STAGE=13
STAGES=3
DIFFICULTY=2
SQUADS=(
    1001,1002,2004,2003,3001
    2006,2007,3002,6001,3009,3003
    3006,3008,3010,5001,4014,4004
    4005,4006,4010,5003,5009,4012
    4013,4015,5007,5008,5017
    1003,1004,2001,2002,2005,3004,5004,6008
    3005,3007,3011,3012,4001,4002
    4003,4007,4008,4009,4011,5002
    5005,5006,5010,5012,5016,6007
)
HEROES=54

out=""
if [[ "${1:-}" == "--keep" && -n "${2:-}" ]]; then
    out="$2"
    mkdir -p "$out"
else
    out="$(mktemp -d)"
    trap 'rm -rf "$out"' EXIT
fi

covered=$(printf '%s\n' "${SQUADS[@]}" | tr ',' '\n' | sort -u | wc -l)
if [[ "$covered" -ne "$HEROES" ]]; then
    echo "hero-report: the squads cover $covered heroes, not $HEROES" >&2
    exit 2
fi

dotnet build -c Release tools/Vantirel.Autoplay -v q -nologo >"$out/build.txt" 2>&1 || { cat "$out/build.txt" >&2; exit 2; }
dll=tools/Vantirel.Autoplay/bin/Release/net10.0/Vantirel.Autoplay.dll

# the squads fight side by side, each in its own process and data folder, each with its own seed
for i in "${!SQUADS[@]}"; do
    (
        dotnet "$dll" battle --stage "$STAGE" --stages "$STAGES" --difficulty "$DIFFICULTY" --seed "$i" \
            --report pieces --squad "${SQUADS[$i]}" >"$out/$i.txt" 2>"$out/$i.err"
        echo $? >"$out/$i.rc"
    ) &
done
wait

failed=0
for i in "${!SQUADS[@]}"; do
    echo "squad $((i + 1)): ${SQUADS[$i]}"
    verdict=$(awk -v want="$STAGES" -v squad="${SQUADS[$i]}" '
        /^stage / {
            stages++
            stage = $2; sub(":", "", stage)
            seconds = $5 + 0
            errors = $NF + 0
            if (errors > 0) { bad++; problems = problems "    stage " $2 " had " errors " errors\n" }
            if ($3 != "cleared") { bad++; problems = problems "    stage " $2 " " $3 "\n" }
            printf "  %s\n", $0
            next
        }
        /^  (piece|summon) / {
            id = $2; sub(":", "", id)
            damage = $4 + 0; healed = $6 + 0; alive = $8 + 0
            if (stages == 1) seen[id] = 1
            # alive through the stage, to the tenth of a second the report shows
            if (damage == 0 && healed == 0 && alive + 0.1 >= seconds) {
                bad++
                problems = problems "    stage " stage ": " $1 " " id " dealt 0 and healed 0 in " alive " s\n"
            }
        }
        END {
            if (stages != want) { bad++; problems = problems "    " stages + 0 " stages played, not " want "\n" }
            n = split(squad, ids, ",")
            for (k = 1; k <= n; k++)
                if (!(ids[k] in seen)) { bad++; problems = problems "    hero " ids[k] " never stood on the field\n" }
            if (bad) printf "%s  FAIL\n", problems
            else print "  ok: every hero alive through a stage dealt damage or healed"
        }' "$out/$i.txt")
    echo "$verdict"
    rc=$(cat "$out/$i.rc")
    if [[ "$rc" -ne 0 ]]; then
        echo "  FAIL: the autoplayer exited with $rc"
        sed 's/^/    /' "$out/$i.err" | head -20
        failed=1
    fi
    [[ "$verdict" == *FAIL* ]] && failed=1
done

if [[ "$failed" -ne 0 ]]; then
    echo "hero-report: FAILED"
    exit 1
fi
echo "hero-report: all ${#SQUADS[@]} squads, $HEROES heroes, $STAGES stages each: every hero struck or healed"
