# Runs the jobs of .ci/run side by side. Sourced, not run.
#
# add_job NAME WEIGHT COMMAND [ARGUMENTS...] queues a job that keeps WEIGHT processors busy; run_jobs DIR SLOTS starts
# them in the order queued while their weights fit in SLOTS (a job heavier than all the slots runs alone), writes each
# one's output to DIR/NAME.log, shows that log whole as the job ends, and fails when any job failed.
# Every job has a data folder of its own in DIR/NAME.data, as VELMORIA_DATA.

job_names=()
job_weights=()
job_commands=()

add_job() {
  local name=$1 weight=$2
  shift 2
  job_names+=("$name")
  job_weights+=("$weight")
  job_commands+=("$(printf '%q ' "$@")")
}

run_jobs() {
  local dir=$1 slots=$2
  local next=0 used=0 failed=() finished=0
  local -A pid_job=()
  local -a started_at=() outcome=()
  while [ "$finished" -lt "${#job_names[@]}" ]; do
    # Start what fits; when nothing runs, the next job starts whatever its weight.
    while [ "$next" -lt "${#job_names[@]}" ] && { [ "$used" -eq 0 ] || [ $((used + job_weights[next])) -le "$slots" ]; }; do
      local name=${job_names[next]}
      mkdir -p "$dir/$name.data"
      (
        export VELMORIA_DATA="$PWD/$dir/$name.data"
        eval "${job_commands[next]}"
      ) >"$dir/$name.log" 2>&1 </dev/null &
      pid_job[$!]=$next
      started_at[$next]=$SECONDS
      used=$((used + job_weights[next]))
      printf -- '-- started %s (%ss)\n' "$name" "$SECONDS"
      next=$((next + 1))
    done

    local done_pid code=0
    wait -n -p done_pid "${!pid_job[@]}" || code=$?
    local index=${pid_job[$done_pid]}
    unset "pid_job[$done_pid]"
    used=$((used - job_weights[index]))
    finished=$((finished + 1))
    local name=${job_names[index]} took=$((SECONDS - started_at[index]))
    if [ "$code" -eq 0 ]; then
      outcome[index]="passed in ${took}s"
    else
      outcome[index]="FAILED with exit code $code after ${took}s"
      failed+=("$name")
    fi
    printf '\n== %s: %s\n' "$name" "${outcome[index]}"
    cat "$dir/$name.log"
  done

  printf '\n== jobs\n'
  for index in "${!job_names[@]}"; do
    printf '%-26s %s\n' "${job_names[index]}" "${outcome[index]}"
  done
  if [ ${#failed[@]} -gt 0 ]; then
    echo "failed: ${failed[*]}" >&2
    return 1
  fi
}

# The servers started from the checkout in $1 that still run, after a few seconds' grace for those whose parent
# has just ended and which are stopping.
servers_left() {
  local checkout=$1 left=
  # A test runner that ends a test host with its whole tree stops every process of it before killing them; a server it
  # stopped but did not kill cannot read the end of its input until it is let go on.
  local pid
  for pid in $(pgrep -af "Velmoria\.Server\.dll" | grep -F "$checkout/" | cut -d' ' -f1); do
    kill -CONT "$pid" 2>/dev/null || true
  done
  for _ in $(seq 50); do
    left=$(pgrep -af "Velmoria\.Server\.dll" | grep -F "$checkout/" || true)
    [ -z "$left" ] && return 0
    sleep 0.2
  done
  echo "$left"
}

# Sets the variable named $1 to a display no X server holds and no earlier call handed out, so two checks that open
# their own X server never pick the same one: from the numbers CI_DISPLAYS lists when set, else from :99 down.
handed_displays=" "
take_display() {
  local n
  for n in ${CI_DISPLAYS:-$(seq 99 -1 20)}; do
    [ -e "/tmp/.X$n-lock" ] && continue
    [[ $handed_displays == *" $n "* ]] && continue
    handed_displays+="$n "
    printf -v "$1" ':%s' "$n"
    return 0
  done
  echo "no free X display left for a check" >&2
  return 1
}
