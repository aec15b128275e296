/*
 * Keeps two lists, routines that advance step by step and calls that run once, and works through
 * whatever is due each time RunDue is called. Starting a routine takes an object from the spare
 * stack and runs its first step at once; later steps come from RunDue, which handles routines
 * before calls. Stopping, cancelling and finishing only mark an item. RunDue compacts the lists at
 * its end, emptying marked items and putting them back on the spare stacks, so running code can
 * start or stop others while a list is being walked.
 */
namespace Tabaq.Engine;

/// <summary>Runs routines and delayed calls in scaled time; both belong to a behaviour and end with it.</summary>
internal sealed class Scheduler
{
    // Room for more routines and calls than a scene runs at once, made up front.
    private const int Room = 64;

    /// <summary>
    /// Kept in start order, which is also the order of stepping. Ended routines stay listed until
    /// Compact, so a loop over the list must check Finished.
    /// </summary>
    private readonly List<Routine> routines = new(Room);
    private readonly List<DelayedCall> calls = new(Room);

    // Finished routines and done calls, kept to be used again: starting one allocates only its body.
    private readonly Stack<Routine> spareRoutines = new(Room);
    private readonly Stack<DelayedCall> spareCalls = new(Room);
    /// <summary>
    /// Set when an item ends, so RunDue walks a list to clean it only when there is something to
    /// remove.
    /// </summary>
    private bool routinesDirty;
    private bool callsDirty;

    // Made with the scheduler: a lambda's delegate would be made on the first clean-up, in play.
    private static readonly Func<Routine, bool> RoutineEnded = static r => r.Finished;
    private static readonly Func<DelayedCall, bool> CallDone = static c => c.Done;

    public Scheduler() => MakeSpares();

    /// <summary>
    /// Runs the body up to its first wait before returning. An exception from that first step
    /// reaches the caller, as catchErrors applies only to steps made by RunDue.
    /// </summary>
    public void Start(Behaviour owner, string name, IEnumerator<Wait> body)
    {
        var routine = spareRoutines.TryPop(out var spare) ? spare : new Routine();
        routine.Begin(owner, name, body);
        routines.Add(routine);
        Step(routine);
    }

    /// <summary>Starts a routine of one wait and then one step, called with the state; it needs no body of its own.</summary>
    public void Start(Behaviour owner, string name, Wait wait, Delegate step, Action<Delegate, object?> call, object? state)
    {
        var routine = spareRoutines.TryPop(out var spare) ? spare : new Routine();
        routine.Begin(owner, name, wait, step, call, state);
        routines.Add(routine);
        // This step only begins the wait. The delegate is called by RunDue, in a later frame at
        // the earliest, even for a wait of zero seconds.
        Step(routine);
    }

    /// <summary>
    /// Ends each running routine of the owner with this name, as several may share one. Finish only
    /// sets flags; removing from the list here would make the foreach throw.
    /// </summary>
    public void Stop(Behaviour owner, string name)
    {
        foreach (var routine in routines)
        {
            if (!routine.Finished && ReferenceEquals(routine.Owner, owner) && routine.Name == name)
            {
                Finish(routine);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (!routine.Finished && ReferenceEquals(routine.Owner, owner))
            {
                Finish(routine);
            }
        }
    }

    /// <summary>
    /// A routine asking about itself from inside its own step gets true, because it is marked
    /// finished only after the step returns.
    /// </summary>
    public bool IsRunning(Behaviour owner, string name)
    {
        foreach (var routine in routines)
        {
            if (!routine.Finished && ReferenceEquals(routine.Owner, owner) && routine.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public void CallAfter(Behaviour owner, float seconds, Action operation, string name)
    {
        var call = spareCalls.TryPop(out var spare) ? spare : new DelayedCall();
        // With zero or negative seconds the call is already due, but the queued frame still holds
        // it back until a later frame.
        call.Begin(owner, name, operation, Time.Seconds + seconds, Time.FrameCount);
        calls.Add(call);
    }

    /// <summary>
    /// A null name cancels all the owner's pending calls.
    /// </summary>
    public void CancelCalls(Behaviour owner, string? name)
    {
        foreach (var call in calls)
        {
            if (!call.Done && ReferenceEquals(call.Owner, owner) && (name is null || call.Name == name))
            {
                call.Done = true;
                callsDirty = true;
            }
        }
    }

    public bool IsCallPending(Behaviour owner, string name)
    {
        foreach (var call in calls)
        {
            if (!call.Done && ReferenceEquals(call.Owner, owner) && call.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every routine step and delayed call that is due this frame.</summary>
    public void RunDue(bool catchErrors)
    {
        var now = Time.Seconds;
        var frame = Time.FrameCount;

        // Items added while running wait for the next frame: their first step already ran.
        var routineCount = routines.Count;
        for (var i = 0; i < routineCount; i++)
        {
            var routine = routines[i];
            // Finished is read at the routine's turn, so one stopped by an earlier routine in this
            // same pass is not stepped.
            if (routine.Finished || routine.StartedFrame >= frame)
            {
                continue;
            }

            if (routine.ResumeOnFrame || now >= routine.ResumeAt)
            {
                RunGuarded(routine, catchErrors);
            }
        }

        // Counted after the routines ran, so calls they queued are included; the QueuedFrame test
        // below holds those back.
        var callCount = calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            var call = calls[i];
            if (call.Done || call.QueuedFrame >= frame || now < call.DueAt)
            {
                continue;
            }

            // Marked before it runs, so an operation that throws is not repeated, and one that
            // queues itself again gets a different object.
            call.Done = true;
            callsDirty = true;
            try
            {
                call.Operation();
            }
            catch (Exception exception) when (catchErrors)
            {
                Log.Error($"{call.Owner.GetType().Name}.{call.Name} on '{call.Owner.Node?.Path}': {exception}");
            }
        }

        // An exception let through above skips this clean-up; the flag stays set and the next
        // RunDue does it.
        if (routinesDirty)
        {
            Compact(routines, spareRoutines, RoutineEnded);
            routinesDirty = false;
        }

        if (callsDirty)
        {
            Compact(calls, spareCalls, CallDone);
            callsDirty = false;
        }
    }

    /// <summary>
    /// Drops running and pending items without marking them, and brings each spare stack back to
    /// Room objects even if it had grown.
    /// </summary>
    public void Clear()
    {
        routines.Clear();
        calls.Clear();
        spareRoutines.Clear();
        spareCalls.Clear();
        MakeSpares();
    }

    // A new peak of routines running at once would otherwise make one in the middle of play.
    private void MakeSpares()
    {
        for (var i = 0; i < Room; i++)
        {
            spareRoutines.Push(new Routine());
            spareCalls.Push(new DelayedCall());
        }
    }

    // Removes the ended items in order and keeps them, emptied, for later starts.
    private static void Compact<T>(List<T> items, Stack<T> spares, Func<T, bool> ended)
        where T : class, IReusable
    {
        // Kept items slide down over the gaps: for A, ended B, C, the C moves to index 1, write
        // ends at 2 and one item is cut from the tail.
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (ended(item))
            {
                item.Release();
                spares.Push(item);
            }
            else
            {
                items[write++] = item;
            }
        }

        items.RemoveRange(write, items.Count - write);
    }

    private void RunGuarded(Routine routine, bool catchErrors)
    {
        try
        {
            Step(routine);
        }
        catch (Exception exception) when (catchErrors)
        {
            // Owner and Name can still be read for the log, since Release empties a routine only
            // in Compact.
            Finish(routine);
            Log.Error($"{routine.Owner.GetType().Name} routine '{routine.Name}' on '{routine.Owner.Node?.Path}': {exception}");
        }
    }

    /// <summary>
    /// Advances the routine once and works out when it resumes. A routine that throws is finished
    /// before the exception goes on, so it is never stepped again.
    /// </summary>
    private void Step(Routine routine)
    {
        routine.StartedFrame = Time.FrameCount;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            Finish(routine);
            throw;
        }

        if (routine.Finished)
        {
            return; // stopped from inside its own step
        }

        if (!more)
        {
            Finish(routine);
            return;
        }

        var wait = routine.Current;
        routine.ResumeOnFrame = wait.IsFrame;
        // Counted from the current time: a wait of 0.5 begun at 10.0 resumes in the first later
        // frame whose time is at least 10.5.
        routine.ResumeAt = Time.Seconds + wait.SecondsToWait;
    }

    private void Finish(Routine routine)
    {
        routine.Finished = true;
        routinesDirty = true;
    }

    private interface IReusable
    {
        void Release();
    }

    private sealed class Routine : IReusable
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = string.Empty;

        // Either a body, or one wait and a step called with its state.
        private IEnumerator<Wait>? body;
        private Wait wait;
        private Delegate? step;
        private Action<Delegate, object?>? call;
        private object? state;
        private bool waited;

        public bool Finished { get; set; }

        public bool ResumeOnFrame { get; set; }

        public double ResumeAt { get; set; }

        /// <summary>
        /// The frame of the latest step, not just the first; it keeps a routine to one step per
        /// frame in RunDue.
        /// </summary>
        public long StartedFrame { get; set; }

        public Wait Current => body?.Current ?? wait;

        public void Begin(Behaviour owner, string name, IEnumerator<Wait> body)
        {
            Begin(owner, name);
            this.body = body;
        }

        public void Begin(Behaviour owner, string name, Wait wait, Delegate step, Action<Delegate, object?> call, object? state)
        {
            Begin(owner, name);
            (this.wait, this.step, this.call, this.state) = (wait, step, call, state);
        }

        /// <summary>
        /// Without a body, the first call returns true so that Current supplies the wait, and the
        /// second runs the delegate and returns false, which ends the routine.
        /// </summary>
        public bool MoveNext()
        {
            if (body is not null)
            {
                return body.MoveNext();
            }

            if (!waited)
            {
                waited = true;
                return true;
            }

            call!(step!, state);
            return false;
        }

        /// <summary>
        /// Drops the references so a spare does not keep its owner, body or state in memory.
        /// </summary>
        public void Release()
        {
            Owner = null!;
            Name = string.Empty;
            (body, step, call, state) = (null, null, null, null);
        }

        /// <summary>
        /// Must run before the public overloads set their fields, as it clears them. A leftover
        /// waited flag would make a reused routine skip its wait.
        /// </summary>
        private void Begin(Behaviour owner, string name)
        {
            Owner = owner;
            Name = name;
            Finished = false;
            ResumeOnFrame = false;
            ResumeAt = 0;
            StartedFrame = 0;
            (body, step, call, state, waited) = (null, null, null, null, false);
        }
    }

    private sealed class DelayedCall : IReusable
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = string.Empty;

        public Action Operation { get; private set; } = null!;

        public double DueAt { get; private set; }

        public long QueuedFrame { get; private set; }

        /// <summary>
        /// True once the call has been started or cancelled; either way Compact may take it back.
        /// </summary>
        public bool Done { get; set; }

        public void Begin(Behaviour owner, string name, Action operation, double dueAt, long queuedFrame)
        {
            Owner = owner;
            Name = name;
            Operation = operation;
            DueAt = dueAt;
            QueuedFrame = queuedFrame;
            Done = false;
        }

        public void Release()
        {
            Owner = null!;
            Operation = null!;
            Name = string.Empty;
        }
    }
}
