namespace Torqlash.Rooms.Interpolation;

/// <summary>
/// One remote object's view: states in the sender's time, shown along a local timeline that runs a
/// buffer behind the newest of them, interpolated between the two around it. The timeline's speed
/// follows an average of its drift, and it jumps when it is more than a buffer off (after a stall).
/// </summary>
public sealed class SnapshotInterpolator(InterpolationSettings settings)
{
    private readonly List<(double Time, Pose Pose)> _states = [];
    private double _timeline, _driftAverage, _speed = 1;

    public bool HasState => _states.Count > 0;

    /// <summary>The newest state's time in the sender's clock.</summary>
    public double NewestTime => _states[^1].Time;

    /// <summary>The local timeline, in the sender's clock: what is shown now.</summary>
    public double Timeline => _timeline;

    /// <summary>Adds a state; one older than the newest is stale and dropped.</summary>
    public void Add(double time, in Pose pose)
    {
        if (_states.Count > 0 && time <= NewestTime) return;
        _states.Add((time, pose));
        if (_states.Count == 1)
        {
            _timeline = time - settings.BufferTime;
            return;
        }
        double drift = time - settings.BufferTime - _timeline;
        double alpha = 2 / (settings.DriftWindowSeconds * settings.SendRateHz + 1);
        _driftAverage += alpha * (drift - _driftAverage);
        if (Math.Abs(drift) > settings.BufferTime)
        {
            _timeline = time - settings.BufferTime;
            _driftAverage = 0;
            _speed = 1;
        }
        else if (_driftAverage > settings.SendInterval) _speed = settings.CatchUpSpeed;
        else if (_driftAverage < -settings.SendInterval) _speed = settings.SlowDownSpeed;
        else _speed = 1;
    }

    /// <summary>Moves the timeline on by a frame and returns the pose to show, or false before any state.</summary>
    public bool Sample(double deltaSeconds, out Pose pose)
    {
        pose = default;
        if (_states.Count == 0) return false;
        _timeline += deltaSeconds * _speed;
        // Only the state just before the timeline and those after it are still needed.
        while (_states.Count > 2 && _states[1].Time <= _timeline) _states.RemoveAt(0);

        var (firstTime, first) = _states[0];
        if (_timeline <= firstTime || _states.Count == 1)
        {
            pose = _timeline <= firstTime ? first : Extrapolate(firstTime, first);
            return true;
        }
        var (nextTime, next) = _states[1];
        if (_timeline >= nextTime)
        {
            pose = Extrapolate(nextTime, next);
            return true;
        }
        if ((next.Position - first.Position).Length() > settings.JumpDistance)
        {
            pose = next;
            return true;
        }
        pose = Pose.Between(first, next, (float)((_timeline - firstTime) / (nextTime - firstTime)));
        return true;
    }

    /// <summary>Forgets every state: the next one starts a new timeline (a respawn or a new owner).</summary>
    public void Reset()
    {
        _states.Clear();
        _driftAverage = 0;
        _speed = 1;
    }

    private Pose Extrapolate(double time, in Pose newest)
    {
        double ahead = Math.Min(_timeline - time, settings.MaxExtrapolationSeconds);
        return newest with { Position = newest.Position + newest.Velocity * (float)ahead };
    }
}
