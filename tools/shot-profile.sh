# Sourced by the screenshot scripts: a data folder of a player past the first steps, so a walk reaches
# what it means to shoot. A new profile's main card on the title stays locked until a party is won,
# and its first run finished on a day shows the daily streak before the finish screen.
#
# won_profile DIR GAME_DLL: makes DIR (a data folder) a profile that won a party (a headless party
# steered through its three courses with the generator's keys, the seed giving the same field every
# time) and has counted today on its streak. Fails, saying so, when the party was not won. Copy DIR for
# each run that plays on it: a run changes its folder.
won_profile() {
  local dir=$1 game=$2 gen=tools/Tumbleway.CourseGenerator/bin/Release/net10.0/Tumbleway.CourseGenerator.dll
  local home keys c log
  dotnet build tools/Tumbleway.CourseGenerator -c Release --nologo -v q >/dev/null
  # The party card (lower right of the title), then each course steered; the first two courses ever
  # each pay a reward, whose screen back leads on to the next course.
  keys="GUIScreen_TitleMain+1:click-970-530"
  for c in Featured01 Featured02 Featured03; do
    keys="$keys,$(dotnet "$gen" --steering "$c" | sed "s/@/$c@/g")"
    [ "$c" = Featured03 ] || keys="$keys,GUIScreen_ClaimReward+2:Escape"
  done
  home=$(mktemp -d)
  log=$(mktemp)
  # Booked as won once the podium shows.
  HOME="$home" dotnet "$game" --headless --seed 1 --seconds 600 --data-dir "$dir" \
    --keys "$keys,GUIScreen_PartyPodium+1:quit" >"$log" 2>&1 || true
  if ! grep -q '^party: .* wins 1 ' "$log"; then
    echo "won_profile: the party was not won: $(grep -E '^(active screen|party:)' "$log" | tr '\n' ' ')" >&2
    rm -rf "$home" "$log"
    return 1
  fi
  # The title's daily streak button opens the day's screen, which counts today.
  HOME="$home" dotnet "$game" --headless --seconds 30 --data-dir "$dir" \
    --keys "GUIScreen_TitleMain+1:click-970-658,GUIScreen_TitleDailyCourse+1:quit" >/dev/null 2>&1 || true
  rm -rf "$home" "$log"
}

# use_profile FROM DIR [PREFS]: DIR becomes a copy of the data folder FROM (without its lock), with the
# JSON object PREFS laid over its settings.
use_profile() {
  local from=$1 dir=$2 prefs=${3:-'{}'}
  mkdir -p "$dir"
  cp -r "$from/." "$dir/"
  rm -f "$dir/tumbleway.lock"
  python3 -c "import json,sys; p=sys.argv[1]; d=json.load(open(p)); d.update(json.loads(sys.argv[2])); json.dump(d, open(p, 'w'))" "$dir/prefs.json" "$prefs"
}
