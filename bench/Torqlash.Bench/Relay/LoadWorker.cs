using System.Diagnostics;
using System.Net.Sockets;

namespace Torqlash.Bench.Relay;

/// <summary>One thread of the crowd: it drives its players' transports and keeps their counts and delays.</summary>
internal sealed class LoadWorker
{
    private const double SendInterval = 0.05, SweepInterval = 0.01;
    private const int PollMicroseconds = 1000;
    private readonly List<LoadPlayer> _players = [];
    private readonly Stopwatch _clock;
    private readonly Thread _thread;
    private volatile bool _stopping;

    public LoadWorker(Stopwatch clock, byte roomSize)
    {
        _clock = clock;
        RoomSize = roomSize;
        _thread = new Thread(Run) { IsBackground = true, Name = "load worker" };
    }

    public byte RoomSize { get; }

    public IReadOnlyList<LoadPlayer> Players => _players;

    private long _windowStart = long.MaxValue, _windowEnd = long.MaxValue;

    public long Sent { get; private set; }

    public long Received { get; private set; }

    public List<double> DelaysMs { get; } = [];

    private long _messages;

    /// <summary>Messages of any kind its players have been given so far; readable from any thread.</summary>
    public long Messages => Volatile.Read(ref _messages);

    public void MessageArrived() => Volatile.Write(ref _messages, _messages + 1);

    public void Add(LoadPlayer player) => _players.Add(player);

    public void Start() => _thread.Start();

    public void Stop()
    {
        if (_stopping) return;
        _stopping = true;
        _thread.Join();
        foreach (var p in _players) p.Stop();
    }

    public long NowTicks => _clock.Elapsed.Ticks / 1000;

    /// <summary>The measured window, in clock ticks of 100 µs: sends in it are counted, and deliveries of them.</summary>
    public void Measure(long start, long end)
    {
        Volatile.Write(ref _windowStart, start);
        Volatile.Write(ref _windowEnd, end);
    }

    public void Delivered(uint stamp)
    {
        long now = NowTicks;
        // Stamps are the clock's low 32 bits; the runs are far shorter than their turn (5 days).
        long sent = stamp;
        if (sent < Volatile.Read(ref _windowStart) || sent >= Volatile.Read(ref _windowEnd)) return;
        Received++;
        DelaysMs.Add((now - sent) / 10.0);
    }

    private void Run()
    {
        var random = new Random(_thread.ManagedThreadId);
        double first = _clock.Elapsed.TotalSeconds, nextSweep = first;
        foreach (var p in _players) p.NextSend = first + random.NextDouble() * SendInterval;
        var bySocket = _players.ToDictionary(p => p.Socket);
        var readable = new List<Socket>(_players.Count);
        while (!_stopping)
        {
            double passStart = _clock.Elapsed.TotalSeconds;
            readable.Clear();
            readable.AddRange(bySocket.Keys);
            // One system call asks all the sockets at once (and waits out a quiet millisecond).
            Socket.Select(readable, null, null, PollMicroseconds);
            foreach (var socket in readable) bySocket[socket].Poll();

            double now = _clock.Elapsed.TotalSeconds;
            // Every transport's timers (keep-alive, resends, the handshake) now and then; a player that
            // sends flushes at once.
            bool sweep = now >= nextSweep;
            if (sweep) nextSweep = now + SweepInterval;
            foreach (var p in _players)
            {
                bool due = now >= p.NextSend;
                if (due)
                {
                    // The send times keep their spread while a player waits for its room.
                    p.NextSend += SendInterval;
                    if (p.Ready)
                    {
                        long ticks = NowTicks;
                        p.SendState((uint)ticks);
                        if (ticks >= Volatile.Read(ref _windowStart) && ticks < Volatile.Read(ref _windowEnd)) Sent++;
                    }
                }
                if (due || sweep) p.Update(now);
            }
            // Asking hundreds of sockets costs the system a walk over all of them: at most once a
            // millisecond, or the asking would be most of the crowd's CPU.
            if (_clock.Elapsed.TotalSeconds - passStart < 0.001) Thread.Sleep(1);
        }
    }
}
