using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>The objective banner of the main menu, in English and Persian, with its progress bar.</summary>
public sealed class UIObjectiveMainMenu : Component
{
    public Label? bigTitle;
    public Label? bigInto;
    public Label? smallTitle;
    public Label? bigTitleFA;
    public Label? bigIntoFA;
    public Label? smallTitleFA;

    /// <summary>Width in UI units (70 when full), height 8.</summary>
    public RectTransform? progressBar;
    public Image? icon;

    public void UpdateUIEN(string bTitle, string bIntro, string sTitle, Sprite? icon) { }

    public void UpdateUIFA(string bTitle, string bIntro, string sTitle, Sprite? icon) { }
}
