using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// One objective per run, drawn from those not yet won. Progress lives for one scene (one run);
/// completion flags live in the preferences store for ever.
/// </summary>
public sealed partial class ObjectiveManager1 : Component
{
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
    public void LoadData() { }

    public void ChoiceRandomObjective() { }

    /// <summary>Counts one step of the active objective.</summary>
    public void GetObjective() { }

    public void SetComplete(int objectiveIndex) { }

    public void SaveData() { }
}
