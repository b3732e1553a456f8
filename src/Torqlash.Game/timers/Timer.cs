namespace Torqlash.Game.Timers;

/// <summary>
/// A named countdown in whole seconds. Timers are equal when their names are: a list never holds
/// two of one name, and look-ups compare names.
/// </summary>
public sealed class Timer : IEquatable<Timer>
{
    /// <summary>Unique name; also the operation called on the listeners when it expires.</summary>
    public string timerName = "";
    /// <summary>Full length, seconds.</summary>
    public int timerDuration;
    /// <summary>Seconds left.</summary>
    public int timeRemain;
    public string notifTitle = "";
    public string notifMsg = "";
    /// <summary>Restart with the full length on expiry instead of leaving the list.</summary>
    public bool loop;
    /// <summary>Notification kind for the Java timer service; the game's own timers use "def".</summary>
    public string notifType = "";

    public Timer()
    {
    }

    /// <summary>A fresh timer: its remaining time is its full length.</summary>
    public Timer(string timerName, int timerDuration, string notifTitle, string notifMsg, bool loop, string notifType)
    {
        this.timerName = timerName;
        this.timerDuration = timerDuration;
        timeRemain = timerDuration;
        this.notifTitle = notifTitle;
        this.notifMsg = notifMsg;
        this.loop = loop;
        this.notifType = notifType;
    }

    public Timer Copy() => (Timer)MemberwiseClone();

    public bool Equals(Timer? other) => other is not null && string.Equals(timerName, other.timerName, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as Timer);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(timerName ?? "");

    public override string ToString() => $"{timerName} ({timeRemain}/{timerDuration} s{(loop ? ", loop" : "")})";
}
