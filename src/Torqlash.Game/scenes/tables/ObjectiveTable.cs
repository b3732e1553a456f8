using Torqlash.Game.Assets;
using Torqlash.Game.Ui.Text;
using Torqlash.Game.Ui;
using Kind = Torqlash.Game.Ui.ObjectiveManager1.Objective.Type;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The six objectives, one of each kind, in the order of their medals. The Persian texts are written
/// here as they are read and typed and shaped for display once, when the table is built: the labels
/// they go to show their text as it is.
/// </summary>
public static class ObjectiveTable
{
    private sealed record Text(string Title, string Intro, string Small);

    public static ObjectiveManager1.Objective[] Build() =>
    [
        Objective(Kind.Torqlasher, 10, "torqlash_torqlasher", new Color(0.85f, 0.2f, 0.15f),
            new("TORQLASHER", "Destroy 10 enemy cars in one run", "Destroy 10 cars"),
            new("تورقلشر", "در یک دور 10 ماشین دشمن را نابود کن", "نابودی 10 ماشین")),
        Objective(Kind.Jumper, 5, "torqlash_jumper", new Color(0.2f, 0.6f, 0.95f),
            new("JUMPER", "Jump 5 times in one run", "Jump 5 times"),
            new("پرشگر", "در یک دور 5 بار بپر", "پرش 5 بار")),
        Objective(Kind.Boomber, 3, "torqlash_bomber", new Color(0.95f, 0.55f, 0.1f),
            new("BOMBER", "Set off 3 ultra explosions in one run", "3 ultra explosions"),
            new("بمب افکن", "در یک دور 3 انفجار بزرگ به راه بینداز", "3 انفجار بزرگ")),
        Objective(Kind.Flyer, 2, "torqlash_flyer", new Color(0.6f, 0.3f, 0.9f),
            new("FLYER", "Dive off the bridge ramps 2 times", "Dive 2 times"),
            new("پرنده", "2 بار از سکوی پل شیرجه بزن", "شیرجه 2 بار")),
        Objective(Kind.Speeder, 5, "torqlash_speeder", new Color(0.15f, 0.8f, 0.4f),
            new("SPEEDER", "Fire the speed burst 5 times in one run", "5 speed bursts"),
            new("سرعتی", "در یک دور 5 بار نیترو بزن", "نیترو 5 بار")),
        Objective(Kind.Destructiver, 5, "torqlash_destroyer", new Color(0.55f, 0.55f, 0.6f),
            new("DESTROYER", "Smash into 5 buildings in one run", "Smash 5 buildings"),
            new("ویرانگر", "در یک دور به 5 ساختمان بکوب", "کوبیدن 5 ساختمان")),
    ];

    private static ObjectiveManager1.Objective Objective(Kind type, int steps, string achievement, Color medal, Text en, Text fa) => new()
    {
        type = type,
        valueNum = steps,
        googleAchiveId = achievement,
        icon = Icons.Medal($"Medal {type}", new Color(0.95f, 0.78f, 0.25f), medal, 5),
        bTitle = en.Title,
        bIntro = en.Intro,
        sTitle = en.Small,
        bTitleFA = Fa.faConvert(fa.Title),
        bIntroFA = Fa.faConvert(fa.Intro),
        sTitleFA = Fa.faConvert(fa.Small),
    };
}
