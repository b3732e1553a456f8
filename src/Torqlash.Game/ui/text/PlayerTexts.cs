namespace Torqlash.Game.Ui.Text;

/// <summary>
/// The texts the game's code writes at run time (messages, the overlays' lines), in the language that
/// is on: the English one as it stands, or its Persian one shaped for display. A text without a Persian
/// one here (a player's name, a number) shows as it is.
/// </summary>
public static class PlayerTexts
{
    private static readonly Dictionary<string, string> Persian = new(StringComparer.Ordinal)
    {
        ["CONNECTION ERROR PLEASE TRY LATER"] = "خطای اتصال، لطفا بعدا امتحان کن",
        ["NO ADS AVAILBLE PLEASE TRY LATER"] = "ویدیویی نیست، لطفا بعدا امتحان کن",
        ["CLOSE ADS"] = "ویدیو بسته شد",
        ["SHARE TEXT COPIED, PICTURE FOLDER OPENED"] = "متن اشتراک کپی شد، پوشه عکس ها باز شد",
        ["PICTURE FOLDER OPENED"] = "پوشه عکس ها باز شد",
        ["LEADERBOARD"] = "جدول امتیازات",
        ["ACHIEVEMENTS"] = "دستاوردها",
        ["UNLOCKED"] = "باز شد",
        ["Close"] = "بستن",
        ["Loading..."] = "در حال بارگذاری...",
        ["No scores yet: finish a run to set one"] = "هنوز امتیازی نیست: یک دور بازی کن",
        ["Sign in to the games service to see the leaderboard"] = "برای دیدن جدول وارد سرویس بازی شو",
        ["No achievements yet"] = "هنوز دستاوردی نیست",
        ["Reward earned: close the advert to go on"] = "جایزه گرفتی: برای ادامه ویدیو را ببند",
    };

    private static readonly Dictionary<string, string> Shaped = new(StringComparer.Ordinal);

    /// <summary>The text in the language that is on.</summary>
    public static string Local(string english)
    {
        if (LanguageManager.English || !Persian.TryGetValue(english, out var persian)) return english;
        lock (Shaped)
        {
            if (!Shaped.TryGetValue(english, out var shaped)) Shaped[english] = shaped = Fa.faConvert(persian);
            return shaped;
        }
    }

    /// <summary>One of two texts made at run time (with a number in them), by the language that is on.</summary>
    public static string Pick(string english, string persian) => LanguageManager.English ? english : Fa.faConvert(persian);
}
