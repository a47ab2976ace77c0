#!/usr/bin/env bash
# Mutation scores per folder, with every reported timeout re-run alone.
#
#   bash tools/mutation.sh [--concurrency N] [--out DIR] [FOLDER...]
#   bash tools/mutation.sh --table --out DIR [FOLDER...]    # the table again from the reports in DIR
#
# FOLDER is one of the names in the table below (Auction, Flow, Progress, Home, Scenes/Home, Visitors,
# Services, Launch, Settings, Window, Core, Physics, Timing, Ui); without one every folder runs, one
# Stryker run each. A busy machine makes slow test runs look like timeouts, so each timeout is then run
# again on its own (just that mutant's text span, one test run at a time) and counts as a kill only if
# that run kills it or hangs again. The reports land in DIR (default /tmp/mutation-<time>); the table of
# scores is printed at the end and kept in DIR/scores.md. No threshold: the score is something to read.
# Stryker swaps its own build into the test project's bin/ folder: build nothing in this tree meanwhile
# (a copy, `git archive HEAD | tar -x -C DIR`, runs as well), and do not edit this script while it runs.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
root=$PWD

concurrency=3   # the machine is usually shared; raise it with --concurrency on one of your own
out=/tmp/mutation-$(date -u +%Y%m%d-%H%M%S)
only=()
table_only=
while (($#)); do
  case $1 in
    -c|--concurrency) concurrency=$2; shift 2 ;;
    -o|--out) out=$2; shift 2 ;;
    --table) table_only=1; shift ;;
    -h|--help) sed -n '2,14p' "${BASH_SOURCE[0]}" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "unknown option $1" >&2; exit 2 ;;
    *) only+=("$1"); shift ;;
  esac
done

# area | folder | test project | project under test | source folder
folders=(
  "src/Game Auction, Flow, Progress|Auction|tests/Game.Tests|Game.csproj|src/Game/Auction"
  "src/Game Auction, Flow, Progress|Flow|tests/Game.Tests|Game.csproj|src/Game/Flow"
  "src/Game Auction, Flow, Progress|Progress|tests/Game.Tests|Game.csproj|src/Game/Progress"
  "src/Game/Home|Home|tests/Game.Tests|Game.csproj|src/Game/Home"
  "src/Game/Scenes/Home|Scenes/Home|tests/Game.Tests|Game.csproj|src/Game/Scenes/Home"
  "src/Game Visitors, Services|Visitors|tests/Game.Tests|Game.csproj|src/Game/Visitors"
  "src/Game Visitors, Services|Services|tests/Game.Tests|Game.csproj|src/Game/Services"
  "src/Desktop|Launch|tests/Desktop.Tests|Desktop.csproj|src/Desktop/Launch"
  "src/Desktop|Settings|tests/Desktop.Tests|Desktop.csproj|src/Desktop/Settings"
  "src/Desktop|Window|tests/Desktop.Tests|Desktop.csproj|src/Desktop/Window"
  "src/Platform|Core|tests/Platform.Tests|Platform.csproj|src/Platform/Core"
  "src/Platform|Physics|tests/Platform.Tests|Platform.csproj|src/Platform/Physics"
  "src/Platform|Timing|tests/Platform.Tests|Platform.csproj|src/Platform/Timing"
  "src/Platform|Ui|tests/Platform.Tests|Platform.csproj|src/Platform/Ui"
)
if ((${#only[@]})); then
  picked=()
  for want in "${only[@]}"; do
    found=
    for row in "${folders[@]}"; do IFS='|' read -r _ name _ <<<"$row"; [[ $name == "$want" ]] && picked+=("$row") found=1; done
    [[ -n $found ]] || { echo "no folder named $want (see --help)" >&2; exit 2; }
  done
  folders=("${picked[@]}")
fi

mkdir -p "$out"
dotnet tool restore >/dev/null

# One Stryker run; its JSON report lands in $3/reports/mutation-report.json.
stryker() {
  local tests=$1 project=$2 dir=$3 level=$4; shift 4
  local args=() pattern
  for pattern in "$@"; do args+=(--mutate "$pattern"); done
  (cd "$root/$tests" && dotnet dotnet-stryker --project "$project" "${args[@]}" --concurrency "$level" \
     --reporter json --reporter progress --output "$dir" --skip-version-check) >"$dir.log" 2>&1 ||
    { echo "Stryker failed, see $dir.log" >&2; return 1; }
}

# The mutate patterns that pick out one mutant of a report: its own text span, less the spans of the
# smaller mutants inside it (a mutant of the same span, another operator on the same text, comes too).
solo_patterns() {
  python3 - "$1" "$2" "$root" <<'PY'
import json, os, sys
report, wanted, root = json.load(open(sys.argv[1])), int(sys.argv[2]), sys.argv[3]
def offsets(source):
    starts, at = [], 0
    for line in source.splitlines(keepends=True):
        starts.append(at); at += len(line)
    starts.append(at)
    return lambda pos: starts[pos["line"] - 1] + pos["column"] - 1
for path, entry in report["files"].items():
    offset = offsets(entry["source"])
    spans = {m["id"]: (offset(m["location"]["start"]), offset(m["location"]["end"])) for m in entry["mutants"]}
    target = next((m for m in entry["mutants"] if int(m["id"]) == wanted), None)
    if target is None:
        continue
    glob = "**/" + os.path.relpath(os.path.join(root, path), root).replace(os.sep, "/")
    start, end = spans[target["id"]]
    print(f"{glob}{{{start}..{end}}}")
    for other, (s, e) in spans.items():
        if other != target["id"] and start <= s and e <= end and (s, e) != (start, end):
            print(f"!{glob}{{{s}..{e}}}")
PY
}

timeouts_of() {
  python3 - "$1" <<'PY'
import json, sys
for entry in json.load(open(sys.argv[1]))["files"].values():
    for m in entry["mutants"]:
        if m["status"] == "Timeout":
            print(m["id"])
PY
}

for row in "${folders[@]}"; do
  [[ -n $table_only ]] && break
  IFS='|' read -r _ name tests project source <<<"$row"
  dir="$out/${name//\//-}"
  mkdir -p "$dir"
  echo "== $name ($source, $tests, concurrency $concurrency)"
  stryker "$tests" "$project" "$dir" "$concurrency" "**/$source/**/*.cs" || continue
  report="$dir/reports/mutation-report.json"
  for id in $(timeouts_of "$report"); do
    solo="$dir/solo-$id"
    mkdir -p "$solo"
    mapfile -t patterns < <(solo_patterns "$report" "$id")
    echo "   timeout $id again alone: ${patterns[0]}"
    stryker "$tests" "$project" "$solo" 1 "${patterns[@]}" || true
  done
done

# The table: killed + timeouts that the run alone killed or hung, over everything that was tested
# (Stryker's own score, less the timeouts a run alone let through).
python3 - "$out" "${folders[@]}" <<'PY' | tee "$out/scores.md"
import json, os, sys
out, rows = sys.argv[1], [r.split("|") for r in sys.argv[2:]]
def key(m):
    loc = m["location"]
    return (m["mutatorName"], m.get("replacement"), loc["start"]["line"], loc["start"]["column"],
            loc["end"]["line"], loc["end"]["column"])
def mutants(report):
    return [m for entry in json.load(open(report))["files"].values() for m in entry["mutants"]]
print("| Area | Folder | Killed | Timeouts (killed alone / run) | Survived | No coverage | Score |")
print("|---|---|---|---|---|---|---|")
areas = {}
for area, name, *_ in rows:
    dir = os.path.join(out, name.replace("/", "-"))
    report = os.path.join(dir, "reports", "mutation-report.json")
    if not os.path.exists(report):
        print(f"| {area} | {name} | - | - | - | - | no report |"); continue
    counts = dict(killed=0, timeout=0, timeout_killed=0, survived=0, nocov=0, unknown=0)
    for m in mutants(report):
        status = m["status"]
        if status == "Killed": counts["killed"] += 1
        elif status == "Survived": counts["survived"] += 1
        elif status == "NoCoverage": counts["nocov"] += 1
        elif status == "Timeout":
            counts["timeout"] += 1
            solo = os.path.join(dir, f"solo-{m['id']}", "reports", "mutation-report.json")
            again = {key(n): n["status"] for n in mutants(solo)} if os.path.exists(solo) else {}
            verdict = again.get(key(m))
            if verdict in ("Killed", "Timeout"): counts["timeout_killed"] += 1
            elif verdict is None: counts["unknown"] += 1
    tested = counts["killed"] + counts["timeout"] + counts["survived"] + counts["nocov"]
    kills = counts["killed"] + counts["timeout_killed"]
    total = areas.setdefault(area, [0, 0])
    total[0] += kills; total[1] += tested
    score = f"{100 * kills / tested:.1f}%" if tested else "-"
    unknown = f" ({counts['unknown']} not re-run)" if counts["unknown"] else ""
    print(f"| {area} | {name} | {counts['killed']} | {counts['timeout_killed']} / {counts['timeout']}{unknown} "
          f"| {counts['survived']} | {counts['nocov']} | {score} |")
if len(rows) > 1:
    print()
    print("| Area | Score |")
    print("|---|---|")
    for area, (kills, tested) in areas.items():
        print(f"| {area} | {100 * kills / tested:.1f}% |" if tested else f"| {area} | - |")
PY
echo "reports in $out"
