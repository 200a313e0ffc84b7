#!/usr/bin/env bash
# Faults the game has to live through while the autoplayer plays it through a player's inputs.
#
#   tools/faults.sh [--long] [server] [ads] [writes] [kills]     (all four when none is named)
#
#   server  the stand-in game server is stopped in the middle of a session: the game goes on
#           offline, the requests after it fail with a log line each, nothing crashes
#   ads     the videos are never ready: no reward is paid, no screen waits for ever
#   writes  the data folder starts refusing writes mid-run (a game test with a failing folder):
#           each failure logged, the last good save kept, the game goes on
#   kills   the game is killed at random moments of its runs and started again on the same
#           folder: the profile always loads, the run resumes from its autosave or starts fresh,
#           the end of a run is never paid twice
#
# The short form (the default) takes about a minute; --long plays more runs and kills 50 times.
# Every loop is bounded in count and time; the server listens on 127.0.0.1 only.
set -euo pipefail
cd "$(dirname "$0")/.."

long=0
what=()
for a in "$@"; do
  case "$a" in
    --long) long=1 ;;
    server|ads|writes|kills) what+=("$a") ;;
    *) echo "faults: unknown argument '$a'" >&2; exit 2 ;;
  esac
done
[ ${#what[@]} -gt 0 ] || what=(server ads writes kills)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work="$(mktemp -d -t vantirel-faults-XXXXXX)"
server_pid=""
cleanup() {
  if [ -n "$server_pid" ]; then kill "$server_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build -c Release tools/Vantirel.Autoplay/Vantirel.Autoplay.csproj -v q -nologo >/dev/null
dotnet build -c Release src/Vantirel.Server/Vantirel.Server.csproj -v q -nologo >/dev/null
AP=(dotnet tools/Vantirel.Autoplay/bin/Release/net10.0/Vantirel.Autoplay.dll)
SERVER=(dotnet src/Vantirel.Server/bin/Release/net10.0/Vantirel.Server.dll)

failed=0
fail() { echo "faults: $*" >&2; failed=1; }
last_line() { tail -n 1 "$1"; }

# ---- the server stopped mid-session ----
fault_server() {
  local dir="$work/server" port key out
  mkdir -p "$dir/game" "$dir/server"
  port="$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')"
  key="$(python3 -c 'import secrets; print(secrets.token_hex(16))')"
  "${SERVER[@]}" --urls "http://127.0.0.1:$port" --data-dir "$dir/server" --Server:SigningKey="$key" >"$dir/server.log" 2>&1 &
  server_pid=$!
  for _ in $(seq 1 100); do
    python3 -c "import urllib.request,sys
try: urllib.request.urlopen('http://127.0.0.1:$port/', timeout=1)
except urllib.error.HTTPError: sys.exit(0)
except Exception: sys.exit(1)" && break
    sleep 0.2
  done
  local runs=2; [ $long = 1 ] && runs=6
  out="$dir/out.txt"
  timeout 300 "${AP[@]}" runs --from-launch --server-url "http://127.0.0.1:$port" --count $runs --seed 3 --difficulty 1 \
    --data-dir "$dir/game" --Server:SigningKey="$key" >"$out" 2>&1 &
  local player=$!
  # the server goes once the first wave of the session is under way
  for _ in $(seq 1 600); do
    grep -q "当前波次为" "$dir/game/autoplay.log" 2>/dev/null && break
    sleep 0.1
  done
  kill "$server_pid"; wait "$server_pid" 2>/dev/null || true
  server_pid=""
  wait "$player" || true
  local summary; summary="$(last_line "$out")"
  echo "server stopped: $summary"
  [[ "$summary" == "runs $runs,"* ]] || fail "server: the session did not play its $runs runs: $summary"
  grep -q "unhandled" "$out" && fail "server: an unhandled exception"
  grep -Eq "(stuck|gave up)," "$out" && fail "server: a run did not end as a run ends"
  # what went wrong is only the requests the stopped server could not answer
  local others; others="$(grep '^error: ' "$out" | grep -v 'no reply from the game server' || true)"
  [ -z "$others" ] || fail "server: errors besides the unanswered requests: $others"
  local unanswered; unanswered="$(grep -c '^error: .*no reply from the game server' "$out" || true)"
  [ "$unanswered" -ge 1 ] || fail "server: no request was made after the server stopped"
  echo "server stopped: $unanswered requests failed cleanly, the game went on offline"
}

# ---- videos never ready ----
fault_ads() {
  local dir="$work/ads" out runs=2; [ $long = 1 ] && runs=8
  mkdir -p "$dir"
  out="$dir/out.txt"
  timeout 300 "${AP[@]}" runs --count $runs --seed 4 --difficulty 1 --data-dir "$dir" --Ads:Mode=never-ready >"$out" 2>&1 || true
  local summary; summary="$(last_line "$out")"
  echo "ads never ready: $summary"
  [[ "$summary" == "runs $runs,"*", errors 0" ]] || fail "ads: $summary"
  grep -q "onReward" "$dir/autoplay.log" && fail "ads: a reward was paid without a video"
  grep -q "GameManager.food:" "$dir/autoplay.log" && fail "ads: the end panel paid its reward without a video"
  return 0
}

# ---- writes refused mid-run ----
fault_writes() {
  if dotnet test tests/Vantirel.Game.Tests --filter "FullyQualifiedName~FailingWritesTests" -v q -nologo >"$work/writes.txt" 2>&1; then
    echo "failing writes: $(grep -E '^(Passed|Failed)!' "$work/writes.txt" | tail -n 1)"
  else
    cat "$work/writes.txt" >&2
    fail "writes: the failing-folder test failed"
  fi
}

# ---- killed and started again ----
fault_kills() {
  local dir="$work/kills" kills=6; [ $long = 1 ] && kills=50
  mkdir -p "$dir"
  local log="$dir/autoplay.log" paid_twice=0 resumed=0 fresh=0 from=0
  for i in $(seq 1 "$kills"); do
    [ -f "$log" ] && from="$(stat -c %s "$log")"
    local saved
    saved="$(python3 - "$dir" <<'PY'
import json, os, sys
p = os.path.join(sys.argv[1], "RougelikeDate.json")
print(json.load(open(p, encoding="utf-8"))["rougelikeDate"][0].get("cunDang", 0) if os.path.exists(p) else 0)
PY
)"
    "${AP[@]}" runs --count 3 --seed "$i" --difficulty 1 --data-dir "$dir" >"$dir/out$i.txt" 2>&1 &
    local pid=$!
    sleep "$(python3 -c "import random; random.seed($i); print(round(random.uniform(0.4, 4.5), 2))")"
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    if [ "$saved" -gt 0 ]; then resumed=$((resumed + 1)); else fresh=$((fresh + 1)); fi
    # the profile loads, nothing half-written lies about, no error came before the kill, and a
    # run whose end was paid is not left to be resumed and paid again
    python3 - "$dir" "$from" "$i" <<'PY' || { fail "kills: after kill $i"; return; }
import json, os, re, sys
d, start, i = sys.argv[1], int(sys.argv[2]), sys.argv[3]
profile = json.load(open(os.path.join(d, "RougelikeDate.json"), encoding="utf-8"))["rougelikeDate"][0]
for f in os.listdir(d):
    if f.endswith(".json"):
        json.load(open(os.path.join(d, f), encoding="utf-8"))
with open(os.path.join(d, "autoplay.log"), encoding="utf-8", errors="replace") as fh:
    fh.seek(start)
    part = fh.read()
errors = [l for l in part.splitlines() if re.match(r"^\S+ \S+ Error ", l)]
if errors:
    print("kill %s: errors before the kill: %s" % (i, errors[:3]), file=sys.stderr); sys.exit(1)
pays = [m for m in re.finditer(r"GameManager\.food: (\d+)", part)]
if pays:
    last = pays[-1]
    later = part[last.end():]
    # the pay and the run's end are one profile write: a paid end with the run still saved is a double pay waiting
    if "当前波次为" not in later and profile["playerFood"] >= int(last.group(1)) and profile.get("cunDang", 0) > 0:
        print("kill %s: the end was paid and the run is still saved to resume" % i, file=sys.stderr); sys.exit(1)
PY
  done
  # and after all that, a session played to its end
  timeout 300 "${AP[@]}" runs --count 1 --seed 99 --difficulty 1 --data-dir "$dir" >"$dir/final.txt" 2>&1 || true
  local summary; summary="$(last_line "$dir/final.txt")"
  echo "killed $kills times ($resumed with a saved run, $fresh without); then: $summary"
  [[ "$summary" == "runs 1,"*", errors 0" ]] || fail "kills: the session after the kills: $summary"
  # (the kept pictures are no save: one cut short is painted again, and its leftover cleared, at the next start)
  local stray; stray="$(find "$dir" -maxdepth 1 -type f ! -name '*.json' ! -name '*.log' ! -name '*.txt' ! -name 'gameserver.*' ! -name '*.unreadable' ! -name 'pictures.bin*' | head -n 5)"
  [ -z "$stray" ] || fail "kills: files left half-written: $stray"
}

for w in "${what[@]}"; do "fault_$w"; done
if [ $failed = 0 ]; then echo "faults: all survived"; else exit 1; fi
