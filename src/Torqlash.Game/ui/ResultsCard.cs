using System.Globalization;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// The card that ends a run: its time and kills, whether it is the new best, how far it got towards the
/// next car, and the way on: PLAY AGAIN or the menu. The scene lays it out and binds the two choices and
/// their keys.
/// </summary>
public sealed partial class ResultsCard : Component
{
    /// <summary>Width of the next-car bar at a full run, UI units.</summary>
    public const float ProgressWidth = 360f, ProgressHeight = 10f;

    public SceneObject? overTitle;
    public SceneObject? recordTitle;
    public Label? timeText;
    public Label? killsText;
    public Label? bestText;

    /// <summary>Shown for the next car to earn, with its name, the run's progress towards it and a bar.</summary>
    public SceneObject? nextCarRow;
    /// <summary>Shown when the run earned a car, with its name.</summary>
    public SceneObject? earnedRow;
    /// <summary>Shown once every record car is owned.</summary>
    public SceneObject? allOwnedRow;
    public Label? nextCarName;
    public Label? earnedCarName;
    public Label? progressText;
    public RectTransform? progressBar;

    public Button? playAgainButton;
    public Button? menuButton;

    public bool Shown => SceneObject.ActiveInHierarchy;

    /// <summary>Fills the card for a run of <paramref name="time"/> seconds and shows it.</summary>
    public void Show(float time, int kills, bool newRecord, NextCar next)
    {
        int seconds = (int)time;
        recordTitle?.SetActive(newRecord);
        overTitle?.SetActive(!newRecord);
        Write(timeText, seconds);
        Write(killsText, kills);
        Write(bestText, Math.Max(seconds, UiManager.instance?.bestRec ?? 0));
        nextCarRow?.SetActive(next is { Name: not null, Earned: false });
        earnedRow?.SetActive(next.Earned);
        allOwnedRow?.SetActive(next.Name is null);
        if (nextCarName is not null) nextCarName.Text = next.Name ?? "";
        if (earnedCarName is not null) earnedCarName.Text = next.Name ?? "";
        if (next.Target > 0)
        {
            if (progressText is not null) progressText.Text = $"{Math.Min(seconds, next.Target)} / {next.Target} s";
            progressBar?.SetSize(ProgressWidth * Math.Clamp(seconds / (float)next.Target, 0f, 1f), ProgressHeight);
        }
        SceneObject.SetActive(true);
    }

    private static void Write(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
