using Torqlash.Engine.UI;
using Torqlash.Game.Services;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tournament;

/// <summary>
/// What the tournament screens tell the player, in both languages. The Persian is in reading order and
/// shaped when shown; the shaping keeps a run of Latin letters, digits and punctuation as it is, so the
/// sentences join their clauses with the Persian comma and keep any other punctuation at their end.
/// </summary>
internal static class TournamentMessages
{
    public readonly record struct Text(string En, string Fa);

    public static readonly Text None = new("", "");
    public static readonly Text Offline = new("You are offline. Connect to the internet and try again.",
        "به اینترنت وصل نیستی، وصل شو و دوباره امتحان کن.");
    public static readonly Text Unreachable = new("The tournament server cannot be reached. Try again.",
        "سرور مسابقه در دسترس نیست، دوباره امتحان کن.");
    public static readonly Text NoAnswer = new("The server did not answer in time. Try again.",
        "سرور به موقع جواب نداد، دوباره امتحان کن.");
    public static readonly Text SignIn = new("Could not sign in to the tournament. Try again.",
        "ورود به مسابقه انجام نشد، دوباره امتحان کن.");
    public static readonly Text TooMany = new("Too many requests. Wait a moment and try again.",
        "درخواست ها زیاد بود، کمی صبر کن و دوباره امتحان کن.");
    public static readonly Text Refused = new("The server could not handle the request. Try again later.",
        "سرور نتوانست درخواست را انجام دهد، بعدا دوباره امتحان کن.");
    public static readonly Text Unreadable = new("The board could not be loaded. Try again.",
        "جدول بارگذاری نشد، دوباره امتحان کن.");
    public static readonly Text EnterName = new("Enter a name.", "یک نام وارد کن.");
    public static readonly Text NoSpaces = new("A name cannot contain spaces.", "نام نباید فاصله داشته باشد.");
    public static readonly Text NameRejected = new("That name is not allowed: 2 to 20 letters or digits (and _ - .), no spaces.",
        "این نام پذیرفته نشد، نام باید 2 تا 20 حرف یا عدد و بدون فاصله باشد.");

    /// <summary>What a failed request means to the player, from the reply the services library handed back.</summary>
    public static Text For(Post.Respond reply) => reply.response_type switch
    {
        "408" => NoAnswer,
        "500" => Unreachable,
        "400" when reply.data == NameRule.Rejected => NameRejected,
        "401" or "403" => SignIn,
        "429" => TooMany,
        _ => Refused,
    };

    public static void Show(Label? en, Label? fa, Text text)
    {
        if (en is not null) en.Text = text.En;
        if (fa is not null) ShapedText.Set(fa, text.Fa);
    }
}
