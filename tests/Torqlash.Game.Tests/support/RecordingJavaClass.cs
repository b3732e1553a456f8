using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>The Java bridge class as a test sees it: it answers only the methods it was given and records every call.</summary>
public sealed class RecordingJavaClass(FakeFailures failures) : IJavaClass
{
    private readonly Dictionary<string, Func<object?[], object?>> _answers = new(StringComparer.Ordinal);

    public List<(string Method, object?[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public RecordingJavaClass Answer(string method, object? result = null)
    {
        _answers[method] = _ => result;
        return this;
    }

    public RecordingJavaClass Answer(string method, Func<object?[], object?> result)
    {
        _answers[method] = result;
        return this;
    }

    /// <summary>The arguments of the last call of that method.</summary>
    public object?[] Last(string method) => Calls.Last(c => c.Method == method).Args;

    public void CallStatic(string method, params object?[] args) => Record(method, args);

    public T? CallStatic<T>(string method, params object?[] args) => (T?)Record(method, args);

    private object? Record(string method, object?[] args)
    {
        if (!_answers.TryGetValue(method, out var answer))
            throw failures.Refuse($"bridge {method}({string.Join(", ", args.Select(a => a ?? "null"))})");
        Calls.Add((method, args));
        return answer(args);
    }
}
