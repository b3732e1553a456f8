using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui;

/// <summary>
/// One objective per run, drawn from those not yet won. Progress lives for one scene (one run);
/// completion flags live in the preferences store for ever: "objectiveIsComplete" + i is 1 for a won
/// objective, and "objectiveComplete" names the one won in the last run until its win panel has shown.
/// </summary>
public sealed partial class ObjectiveManager1 : Component
{
    // A full objective draws a bar this many UI units wide.
    private const float BarWidth = 70f;
    private const float BarHeight = 8f;

    // Draws before a run goes without an objective, so a player with few left may get none.
    private const int MaxDraws = 5;

    /// <summary>Scene-set; the order gives the objective numbers used in the stored keys.</summary>
    public Objective[] objective = [];
    public UIObjectiveMainMenu? uiObjective;

    /// <summary>Its medal images follow the order of <see cref="objective"/>.</summary>
    public UiAchivments? uiAchivments;

    /// <summary>Shown in the medal image of an objective not yet won.</summary>
    public Sprite? nullSprite;

    /// <summary>Index of the objective drawn last.</summary>
    public int rnd;

    // Steps still missing for the active objective.
    private int _objectiveValue;

    /// <summary>Loads completion flags and medals; draws an objective unless one waits for its win panel.</summary>
    public void LoadData()
    {
        for (int i = 0; i < objective.Length; i++)
        {
            if (objective[i] is not { } o) continue;
            o.isComplete = Prefs.GetInt(PrefKeys.ObjectiveIsComplete + i) == 1;
            SetMedal(i, o.isComplete ? o.icon : nullSprite);
        }
        if (!(GameManager.Instance?.objectiveIsComplete ?? false)) ChoiceRandomObjective();
    }

    /// <summary>Draws the objective for this run, or none when the draws keep finding won ones.</summary>
    public void ChoiceRandomObjective()
    {
        var game = GameManager.Instance;
        bool found = false;
        for (int draw = 0; draw < MaxDraws && objective.Length > 0; draw++)
        {
            rnd = Random.Range(0, objective.Length);
            if (objective[rnd] is { isComplete: false })
            {
                found = true;
                break;
            }
            Prefs.SetInt(PrefKeys.ObjectiveComplete, -1);
            if (game is not null) game.objectiveIndex = -1;
        }
        if (!found)
        {
            _objectiveValue = 0;
            if (game is not null) game.objectiveIndex = -1;
            return;
        }
        var o = objective[rnd];
        UiManager.instance?.objectiveAnim?.SceneObject.SetActive(true);
        if (game is not null) game.objectiveIndex = rnd;
        uiObjective?.progressBar?.SetSize(0f, BarHeight);
        uiObjective?.UpdateUIEN(o.bTitle, o.bIntro, o.sTitle, o.icon);
        uiObjective?.UpdateUIFA(o.bTitleFA, o.bIntroFA, o.sTitleFA, o.icon);
        _objectiveValue = o.valueNum;
        o.isActive = true;
    }

    /// <summary>Counts one step of the active objective; the callers check that its kind matches.</summary>
    public void GetObjective()
    {
        var game = GameManager.Instance;
        if (game is { online: true } && !PlayerCarIsMine(game)) return;
        if (_objectiveValue <= 0 || rnd < 0 || rnd >= objective.Length || objective[rnd] is not { } o) return;
        if (uiObjective?.progressBar is { } bar) bar.Width += BarWidth / o.valueNum;
        _objectiveValue--;
        if (_objectiveValue != 0) return;

        if (AudioManager.instance is { fx.Length: > 12 } audio) StartRoutine(audio.PlaySpecialSoundEffect(audio.fx[12], 1f));
        if (game is { online: true }) GamePlatform.Current.GamesService.ReportProgress(o.googleAchiveId, 100, _ => { });
        o.isComplete = true;
        SetMedal(rnd, o.icon);
        SetComplete(rnd);
        SaveData();
    }

    /// <summary>Flags the completion for the win panel of the next scene.</summary>
    public void SetComplete(int objectiveIndex)
    {
        if (GameManager.Instance is { } game) game.objectiveIsComplete = true;
        Prefs.SetInt(PrefKeys.ObjectiveComplete, objectiveIndex);
    }

    public void SaveData()
    {
        Prefs.SetInt(PrefKeys.ObjectiveComplete, rnd);
        Log.Info("save");
        for (int i = 0; i < objective.Length; i++)
            Prefs.SetInt(PrefKeys.ObjectiveIsComplete + i, objective[i] is { isComplete: true } ? 1 : 0);
    }

    private void SetMedal(int index, Sprite? sprite)
    {
        var images = uiAchivments?.images;
        if (images is not null && index < images.Length && images[index] is { } image) image.Sprite = sprite;
    }

    private static bool PlayerCarIsMine(GameManager game) =>
        game.car.Exists() && (game.car!.GetComponent<CarController>()?.photonView?.IsMine ?? true);
}
