namespace ZombieRails.Engine.Persistence;

/// <summary>
/// The one background writer of the preference store and the save files. The game thread hands
/// it whole files as bytes; it writes them one at a time, atomically (<see cref="AtomicFile"/>),
/// in the order they came, and a newer file for a path that is still waiting takes the older
/// one's place, so the last write of a path wins. How each write ended goes back to its owner on
/// the game thread at the next save point (<see cref="ReportFinished"/> at the end of a frame, or
/// <see cref="Flush"/>), so nothing the game decides hangs on when a disk finishes.
/// </summary>
internal static class SaveWriter
{
    private sealed record Job(string Path, byte[] Bytes, Action<Exception?> Done);

    // How long the process's exit waits for writes still queued when nobody flushed them.
    private static readonly TimeSpan EXIT_WAIT = TimeSpan.FromSeconds(10);

    private static readonly object _lock = new();
    private static readonly List<Job> _queue = new();
    private static readonly List<(Job Job, Exception? Failure)> _finished = new();
    private static readonly List<(Job Job, Exception? Failure)> _reporting = new();
    private static Job? _writing;
    private static bool _isReporting;
    private static Thread? _thread;

    static SaveWriter() => AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitUntilIdle(EXIT_WAIT);

    /// <summary>Writes on the writer thread whose writes have not ended yet, queued or under way.</summary>
    public static int Waiting
    {
        get
        {
            lock (_lock) return _queue.Count + (_writing != null ? 1 : 0);
        }
    }

    /// <summary>Queues a whole file; <paramref name="done"/> hears how it ended (null: written), on the game thread.</summary>
    public static void Submit(string path, byte[] bytes, Action<Exception?> done)
    {
        var job = new Job(path, bytes, done);
        lock (_lock)
        {
            var i = _queue.FindIndex(j => j.Path == path);
            if (i >= 0) _queue[i] = job;
            else _queue.Add(job);
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until every queued write has ended, then reports them all.</summary>
    public static void Flush()
    {
        WaitUntilIdle(Timeout.InfiniteTimeSpan);
        ReportFinished();
    }

    /// <summary>Tells the owners of the writes that ended since the last report; on the game thread.</summary>
    public static void ReportFinished()
    {
        // An owner that saves again while hearing of a failure must not report inside this report.
        if (_isReporting) return;
        _isReporting = true;
        try
        {
            while (true)
            {
                lock (_lock)
                {
                    if (_finished.Count == 0) return;
                    _reporting.AddRange(_finished);
                    _finished.Clear();
                }
                foreach (var (job, failure) in _reporting)
                {
                    try { job.Done(failure); }
                    catch (Exception e) { GameHost.ReportException(e, $"Reporting the write of '{job.Path}'"); }
                }
                _reporting.Clear();
            }
        }
        finally
        {
            _reporting.Clear();
            _isReporting = false;
        }
    }

    /// <summary>For a new host: lets the writes of the old one end, and forgets how they ended.</summary>
    public static void Reset()
    {
        WaitUntilIdle(Timeout.InfiniteTimeSpan);
        lock (_lock) _finished.Clear();
    }

    private static void WaitUntilIdle(TimeSpan limit)
    {
        var until = limit == Timeout.InfiniteTimeSpan ? DateTime.MaxValue : DateTime.UtcNow + limit;
        lock (_lock)
        {
            while (_queue.Count > 0 || _writing != null)
            {
                var left = until == DateTime.MaxValue ? Timeout.InfiniteTimeSpan : until - DateTime.UtcNow;
                if (left != Timeout.InfiniteTimeSpan && left <= TimeSpan.Zero) return;
                Monitor.Wait(_lock, left);
            }
        }
    }

    private static void Run()
    {
        while (true)
        {
            Job job;
            lock (_lock)
            {
                while (_queue.Count == 0) Monitor.Wait(_lock);
                job = _queue[0];
                _queue.RemoveAt(0);
                _writing = job;
            }
            Exception? failure = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(job.Path))!);
                AtomicFile.Write(job.Path, job.Bytes);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the writer lives on; the owner keeps the bytes and hears why.
                failure = e;
            }
            lock (_lock)
            {
                _finished.Add((job, failure));
                _writing = null;
                Monitor.PulseAll(_lock);
            }
        }
    }
}
