namespace Torqlash.Game.Services;

/// <summary>
/// The services library's settings. The authors set the values in the settings asset
/// ("OrvaneServicesSetting.asset", read into this record) and regenerate the settings text
/// ("OrvaneServicesSetting.txt", this record as JSON, one key per field, enumerations as numbers)
/// with the SaveSetting command; both ship as named resources. The fields below keep their
/// declaration order, which is the order of the keys in the settings text.
/// </summary>
public sealed partial class OrvaneServicesSetting
{
    public const string ResourceName = "OrvaneServicesSetting";

    /// <summary>Version label shown at start-up.</summary>
    public string? version;
    public ServerType serverUse = ServerType.offline;
    /// <summary>Bit set of <see cref="LogLevel"/> values; 0 logs nothing (see <see cref="IsLog"/>).</summary>
    public LogLevel logLevel = 0;
    /// <summary>Base URL when <see cref="serverUse"/> is offline: a development server on this machine or network; ends in "/".</summary>
    public string offlineUrl = DevelopmentServer;
    public string onlineUrl = DevelopmentServer;
    /// <summary>AES key text of the payload cipher. It ships in the settings files, not in code; read through Get.</summary>
    public string cryptKey = "";
    /// <summary>Time-out of one request, seconds.</summary>
    public float timeout = 6f;
    public ApiLink[] api = DefaultApi();
    public Publisher publisher = Publisher.cafebazaar;
    public string[] developerIDs = [];
    public string bazaarVotePageUri = "bazaar://details?id=";
    public string bazaarProductUri = "bazaar://details?id=";
    public string bazaarDeveloprtUri = "bazaar://collection?slug=by_author&aid=orvane";
    public string googleVotePageUri = "";
    public string googleProductUri = "";
    public string googleDeveloprtUri = "";
    /// <summary>Picture attached when sharing; the screenshot gallery replaces it at run time.</summary>
    public ShareImage? shareImage;
    public string? shareMessage;
    /// <summary>Push polling interval, seconds.</summary>
    public int notificationTimeInterval = 5;
    public string dailyCrosswordNotifTitle = "جدول روزانه";
    public string dailyCrosswordNotifMsg = "جدول روزانه شما آمادست";
    public string Day1_Title = "";
    public string Day1_Msg = "";
    public string Day7_Title = "";
    public string Day7_Msg = "";
    public string Day30_Title = "";
    public string Day30_Msg = "";

    // Notification texts and durations (seconds) the library carries for other games.
    public string giftNotifTitle = "";
    public string giftNotifMsg = "";
    public long giftTimerDuration = 86400;
    public string showAdLimitNotifTitle = "";
    public string showAdLimitNotifMsg = "";
    public long showAdLimitTimerDuration = 86400;
    public long dailyCrosswordTimerDuration = 86400;
    public string lastHourNotifTitle = "";
    public string lastHourNotifMsg = "";
    public string HelpNotifTitle = "";
    public string HelpNotifMsg = "";
    public long helpTimerDuration = 10800;
    public string StartChallenge_Title = "";
    public string StartChallenge_Msg = "";
    public string scoreBlockerNotifTitle = "";
    public string scoreBlockerNotifMsg = "";
    public long scoreBlockerTimerDuration = 1800;

    private const string DevelopmentServer = "http://127.0.0.1:5080/";

    private static ApiLink[] DefaultApi() =>
    [
        new(RequestType.register, "", "register/"),
        new(RequestType.login, "", "login/"),
        new(RequestType.getLeaderboard, "", "leaderboard/"),
        new(RequestType.getUserProfile, "", "profile/"),
        new(RequestType.setUserProfile, "", "profile/"),
        new(RequestType.getFriends, "", "relationship/"),
        new(RequestType.setFriend, "", "relationship/"),
        new(RequestType.getConfig, "", "sync/"),
        new(RequestType.push, "", "push/"),
    ];
}
