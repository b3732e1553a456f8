using Torqlash.Game.Platform;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Tests.Support;

/// <summary>An Android side with one class, the maker's bridge, and an activity that tests can recognise in argument lists.</summary>
public sealed class RecordingAndroidBridge(FakeFailures failures) : IAndroidBridge
{
    public static readonly object Activity = new ActivityToken();

    public RecordingJavaClass Bridge { get; } = new(failures);

    public object? CurrentActivity => Activity;

    public IJavaClass? FindClass(string className) =>
        className == AndroidServices.BridgeClass ? Bridge : throw failures.Refuse("FindClass " + className);

    private sealed class ActivityToken
    {
        public override string ToString() => "activity";
    }
}
