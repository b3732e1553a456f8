namespace Torqlash.Game.Services;

public sealed partial class OrvaneServicesSetting
{
    public enum ServerType
    {
        offline = 0,
        online = 1,
    }

    /// <summary>Request log levels; the setting is a bit set of them (see <see cref="IsLog"/>).</summary>
    public enum LogLevel
    {
        none = 1,
        errors = 2,
        results = 3,
        all = 4,
    }

    public enum Publisher
    {
        cafebazaar = 0,
        myket = 1,
        iranapps = 2,
        charkhune = 3,
        parshub = 4,
        google = 5,
        apple = 6,
    }

    /// <summary>Kinds of server request; 8 and 13 are unused, and getEvents shares getMessages' number.</summary>
    public enum RequestType
    {
        register = 0,
        login = 1,
        getUserProfile = 2,
        setUserProfile = 3,
        getLeaderboard = 4,
        getFriends = 5,
        setFriend = 6,
        getConfig = 7,
        push = 9,
        remote = 10,
        gift = 11,
        collectReward = 12,
        getMessages = 14,
        getEvents = 14,
        joinEvent = 15,
        getEventData = 16,
        pushConfirm = 17,
        statistics = 18,
        investment = 19,
        referral = 20,
    }
}
