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

    public void UpdateUIEN(string bTitle, string bIntro, string sTitle, Sprite? icon) => Show(bigTitle, bigInto, smallTitle, bTitle, bIntro, sTitle, icon);

    /// <summary>The Persian texts arrive ready for display.</summary>
    public void UpdateUIFA(string bTitle, string bIntro, string sTitle, Sprite? icon) => Show(bigTitleFA, bigIntoFA, smallTitleFA, bTitle, bIntro, sTitle, icon);

    private void Show(Label? big, Label? intro, Label? small, string bTitle, string bIntro, string sTitle, Sprite? sprite)
    {
        SceneObject.SetActive(true);
        if (big is not null) big.Text = bTitle ?? "";
        if (intro is not null) intro.Text = bIntro ?? "";
        if (small is not null) small.Text = sTitle ?? "";
        if (this.icon is not null) this.icon.Sprite = sprite;
    }
}
