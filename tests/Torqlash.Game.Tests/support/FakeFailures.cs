namespace Torqlash.Game.Tests.Support;

/// <summary>
/// Where the doubles of one test note the unexpected calls they refused. The frame loop logs what a
/// component's call throws and goes on, so the host checks this list when the test ends.
/// </summary>
public sealed class FakeFailures
{
    private readonly List<string> _failures = new();

    public UnexpectedCallException Refuse(string what)
    {
        _failures.Add(what);
        return new UnexpectedCallException(what);
    }

    public void AssertNone()
    {
        if (_failures.Count > 0) throw new UnexpectedCallException("Unexpected calls: " + string.Join("; ", _failures));
    }
}
